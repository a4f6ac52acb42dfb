/*
 * Loads the prototype scene as a whole and checks that its pieces work together. Two tests load it
 * directly and step it by hand: one puts a wanderer in the puck's way, the other compares signs
 * and name plate with the camera and clicks the shake button. The third goes through the command
 * line and game host with a recorded input file, then judges the run by its exit code and the
 * counters in the JSON dump.
 */
using System.Numerics;
using System.Text.Json;
using Dustlore.Desktop;
using Dustlore.Engine;
using Dustlore.Game.Prototypes;

namespace Dustlore.Game.Tests.Prototypes;

/// <summary>The developer scene "Prototypes", loaded headless, and played from the command line with its walkthrough.</summary>
public sealed class PrototypeSceneTests
{
    const float Dt = 1 / 60f;

    static Runtime Load()
    {
        var runtime = new Runtime(new RuntimeOptions { RandomSeed = 26 });
        PrototypeScene.Register(runtime);
        // The scene must be registered before it can be loaded by name, and the load runs with the
        // runtime entered.
        using (runtime.Enter()) runtime.Scenes.LoadNow(PrototypeScene.SceneName);
        return runtime;
    }

    static GameObject Find(Runtime runtime, string name) => runtime.Find(name) ?? throw new InvalidOperationException("no " + name);

    [Fact]
    public void A_wanderer_meeting_the_puck_turns_round_once_the_puck_and_its_mouth_being_one_player()
    {
        var runtime = Load();
        runtime.Step(Dt);
        var puck = Find(runtime, "Puck");
        var wanderer = runtime.FindObjectsOfType<RandomMovement>()[0];
        // Keeps random turns out of the test, so that a change of heading can only come from the
        // puck.
        wanderer.chargeTime = 1000;
        var tally = wanderer.GetComponent<WandererTally>()!;
        wanderer.Transform.SetPositionAndRotation(puck.Transform.Position + new Vector3(0, 0, 0.5f), Mathx.Euler(0, 40, 0));

        runtime.Step(Dt);

        // 40 + 180. The puck's body and its vacuum mouth both belong to the player, and a turn for
        // each would have ended at 40 again.
        Assert.Equal(220, wanderer.Transform.EulerAngles.Y, 2);
        Assert.Equal((1, 0), (tally.TurnsAway, tally.RandomTurns));
        Assert.Equal(RandomMovement.PLAYER_TAG, puck.Tag);
        // The mouth's own tag is what keeps it from counting as a second player.
        Assert.Equal("Untagged", puck.GetComponentInChildren<VacuumCenter>()!.Tag);
    }

    [Fact]
    public void The_scene_faces_its_signs_and_plate_to_the_camera_bakes_the_figure_and_the_button_shakes_the_camera()
    {
        var runtime = Load();
        runtime.Step(Dt);
        var camera = Find(runtime, BillboardCode.BILLBOARD_CAMERA).Transform;
        Assert.Same(camera.GameObject, Camera.MainOf(runtime)!.GameObject);
        foreach (var board in runtime.FindObjectsOfType<BillboardCode>())
            Assert.True(Mathx.Angle(camera.Rotation, board.Transform.Rotation) < 0.01f, board.Transform.Parent!.Name);
        var plate = runtime.FindObjectsOfType<OperationName>().Single().namePlate!;
        Assert.True(Mathx.Angle(camera.Rotation, plate.Transform.Rotation) < 0.01f);
        Assert.NotEmpty(Find(runtime, "Wavy").GetComponent<MeshCollider>()!.Mesh!.Parts);

        // Taken before the click, as the shake is measured from this position.
        var rest = camera.LocalPosition;
        Assert.True(runtime.Ui.Click(Find(runtime, PrototypeHud.SHAKE_BUTTON)));
        runtime.Step(Dt);
        Assert.NotEqual(rest, camera.LocalPosition);
        // The offset may reach the shake size on each of three axes at once, so the longest is the
        // diagonal of that cube, the size times the root of 3. The small extra allows for
        // rounding.
        Assert.True(Vector3.Distance(rest, camera.LocalPosition) <= PrototypeHud.ShakeSize * MathF.Sqrt(3) + 1e-4f);
    }

    [Fact]
    public void The_walkthrough_pulls_dust_in_and_bumps_a_block_away_with_no_error()
    {
        string dir = TempFolder.Create();
        string input = Path.Combine(Repository.Root, "content", "walkthroughs", "prototypes.txt");
        string dump = Path.Combine(dir, "dump.json");
        var options = CommandLine.Parse(["--headless", "--scene", PrototypeScene.SceneName, "--input", input, "--seconds", "10", "--data-dir", dir, "--dump", dump]);

        // The callback registers the requested scene with the host's runtime; console output is
        // thrown away.
        int code = GameHost.Run(options, TextWriter.Null, r => GameHost.RegisterDevScene(r, options.Scene!));

        Assert.Equal(0, code);
        using var json = JsonDocument.Parse(File.ReadAllText(dump));
        var root = json.RootElement;
        Assert.Equal(0, root.GetProperty("errorCount").GetInt32());
        Assert.Equal(PrototypeScene.SceneName, root.GetProperty("activeScene").GetString());
        var counts = root.GetProperty("diagnostics").GetProperty(PrototypeScene.DiagnosticsSection);
        // A missing counter throws, so a renamed one fails the test instead of passing as zero.
        int Count(string name) => counts.GetProperty(name).GetInt32();
        // At least four pieces must have been pulled in: from 30 at the start, no more than 26 may
        // remain.
        Assert.InRange(Count("dust"), 0, Count("dustAtStart") - 4);
        // Exactly one block goes; a second one bumped by the recorded route would fail this too.
        Assert.Equal(Count("blocksAtStart") - 1, Count("blocks"));
        Assert.Equal(3, Count("wanderers"));
        Assert.True(Count("randomTurns") > 0);
    }
}
