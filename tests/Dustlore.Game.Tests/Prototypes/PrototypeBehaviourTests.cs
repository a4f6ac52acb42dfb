/*
 * Runs three small behaviours in bare runtimes, with objects built by hand and frames stepped one
 * at a time. The wanderer is measured frame by frame for speed, heading and time between turns,
 * and then met by a visitor. The block is approached by bodies, controllers and a trigger, with a
 * logging behaviour on the mover to prove that contact took place. The name plate is compared with
 * the main camera after each step, and must keep its rotation when something it depends on is
 * absent.
 */
using System.Numerics;
using Dustlore.Engine;
using Dustlore.Game.Prototypes;

namespace Dustlore.Game.Tests.Prototypes;

/// <summary>The wanderer, the block that the player bumps away and the name plate.</summary>
public sealed class PrototypeBehaviourTests
{
    /// <summary>
    /// A fixed seed makes the random speeds, turn times and headings the same in each run, so the
    /// statistical limits below cannot fail by chance.
    /// </summary>
    static Runtime Seeded() => new(new RuntimeOptions { RandomSeed = 102 });

    static RandomMovement Wanderer(Runtime runtime, float chargeTime = 1f)
    {
        RandomMovement walker = null!;
        runtime.Construct(() =>
        {
            var go = new GameObject(runtime, "wanderer");
            go.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
            walker = go.AddComponent(new RandomMovement { chargeTime = chargeTime });
        });
        return walker;
    }

    [Fact]
    public void A_wanderer_steps_forward_at_four_to_seven_units_a_second_and_turns_to_a_whole_heading_every_half_to_whole_charge()
    {
        // At this frame length a step must measure between 0.12 and 0.21 units, and 3000 frames
        // make 90 s.
        const float dt = 0.03f;
        var runtime = Seeded();
        var walker = Wanderer(runtime);
        var t = walker.Transform;
        var intervals = new List<float>();
        var headings = new HashSet<int>();
        float sinceTurn = 0;
        for (int frame = 0; frame < 3000; frame++)
        {
            // Read before the step: in a frame that turns, the move still goes along the old
            // heading, because the turn comes after it.
            var (from, forward) = (t.Position, t.Forward);
            runtime.Step(dt);
            var step = t.Position - from;
            float length = step.Length();
            Assert.InRange(length, 4 * dt - 1e-5f, 7 * dt + 1e-5f);
            Assert.True(Vector3.Distance(step / length, forward) < 1e-4f, $"frame {frame}: stepped {step} facing {forward}");
            sinceTurn += dt;
            // The clock is back at exactly zero only in a frame that turned; in other frames it
            // has grown by the frame time.
            if (walker.timeCount != 0) continue;
            intervals.Add(sinceTurn);
            sinceTurn = 0;
            var euler = t.EulerAngles;
            Assert.Equal(0, euler.X, 3);
            Assert.Equal(0, euler.Z, 3);
            int heading = (int)MathF.Round(euler.Y) % 360;
            Assert.Equal(heading, euler.Y, 2);
            headings.Add(heading);
        }

        // A turn can only fall on a frame, hence the extra frame at the top. In multiples of 0.03
        // s the range admits 17 frames (0.51 s) up to 34 frames (1.02 s).
        Assert.All(intervals, i => Assert.InRange(i, 0.5f + 1e-4f, 1 + dt + 1e-4f));
        // The factor is drawn afresh every frame, so most turns come soon after half the charge time.
        Assert.True(intervals.Distinct().Count() > 3, "the turn comes after the same time every time");
        // A factor drawn once for each turn would average about 0.75 s and fail here.
        Assert.InRange(intervals.Average(), 0.5f, 0.7f);
        // At 0.5 to 0.7 s a turn, 90 s hold roughly 130 to 180 turns, so over a hundred different
        // headings needs a wide spread.
        Assert.True(headings.Count > 100, $"only {headings.Count} headings");
    }

    [Theory]
    [InlineData("Player", 180f)]
    [InlineData("Untagged", 0f)]
    public void Only_a_player_entering_its_trigger_turns_a_wanderer_round_and_its_turn_clock_runs_on(string tag, float turn)
    {
        var runtime = Seeded();
        // Half of this charge is 50 s and the test lasts 0.4 s, so no random turn can disturb the
        // heading.
        var walker = Wanderer(runtime, chargeTime: 100);
        var t = walker.Transform;
        t.Rotation = Mathx.Euler(0, 30, 0);
        runtime.Step(0.1f);
        var visitor = new GameObject(runtime, "visitor") { Tag = tag };
        // Starts far off, so that the overlap begins only when the visitor is moved later on.
        visitor.Transform.Position = new Vector3(0, 0, 10);
        visitor.AddComponent(new SphereCollider { Radius = 0.3f });
        runtime.Step(0.1f);

        // One step carries the wanderer at most 0.7, less than the two radii together (0.8), so
        // they overlap whether the move or the trigger check comes first.
        visitor.Transform.Position = t.Position;
        runtime.Step(0.1f);
        runtime.Step(0.1f);

        // A player gives 30 + 180 = 210. A second half turn in the last step would have brought it
        // back to 30.
        Assert.Equal(Mathx.Wrap360(30 + turn), t.EulerAngles.Y, 2);
        // Four steps of 0.1 s: meeting the visitor did not reset the clock.
        Assert.Equal(0.4f, walker.timeCount, 4);
    }

    public enum Bumper { PlayerBody, PlayerController, OtherBody, OtherController, PlayerTrigger }

    [Theory]
    [InlineData(Bumper.PlayerBody, true)]
    [InlineData(Bumper.PlayerController, true)]
    [InlineData(Bumper.OtherBody, false)]
    [InlineData(Bumper.OtherController, false)]
    [InlineData(Bumper.PlayerTrigger, false)]
    public void A_block_is_gone_in_the_frame_a_player_first_collides_with_it(Bumper bumper, bool gone)
    {
        var runtime = new Runtime();
        GameObject block = null!, mover = null!;
        CharacterController? controller = null;
        runtime.Construct(() =>
        {
            // Centred half a unit down and one unit thick, so the floor's top is at height 0.
            new GameObject(runtime, "floor") { Transform = { Position = new Vector3(0, -0.5f, 0) } }.AddComponent(new BoxCollider { Size = new Vector3(20, 1, 20) });
            block = new GameObject(runtime, "block");
            block.Transform.Position = new Vector3(0, 0.5f, 0);
            block.AddComponent<BoxCollider>();
            block.AddComponent<Destroy>();
            mover = new GameObject(runtime, "mover") { Tag = bumper is Bumper.OtherBody or Bumper.OtherController ? "Untagged" : "Player" };
            switch (bumper)
            {
                case Bumper.PlayerBody or Bumper.OtherBody:
                    // Left to fall onto the block from above.
                    mover.Transform.Position = new Vector3(0, 3, 0);
                    mover.AddComponent(new SphereCollider { Radius = 0.3f });
                    mover.AddComponent<Rigidbody>();
                    break;
                case Bumper.PlayerTrigger:
                    // Overlaps the block from the start: its centre is 0.4 from the block's,
                    // within its own radius of 0.5.
                    mover.Transform.Position = new Vector3(0, 0.5f, 0.4f);
                    mover.AddComponent(new SphereCollider { Radius = 0.5f, IsTrigger = true });
                    break;
                default:
                    // At 0.05 a frame it would cover the 3 units to the block's centre in 60
                    // frames, within the 90 allowed. The downward part of each move presses it
                    // onto the floor.
                    mover.Transform.Position = new Vector3(-3, 0, 0);
                    controller = mover.AddComponent(new CharacterController { Center = new Vector3(0, 1, 0) });
                    break;
            }
        });
        var bumps = mover.AddComponent<BumpLog>();

        for (int frame = 0; frame < 90; frame++)
        {
            controller?.Move(new Vector3(0.05f, -0.08f, 0));
            // A controller's contact is reported during the move itself. Leaving before the step
            // shows that the block went in that call and not in a later frame.
            if (controller != null && bumps.HitBlock) break;
            runtime.Step(1 / 60f);
            if (bumps.HitBlock) break;
        }

        // Controller or body, the block is destroyed within the call that reported the contact.
        bool trigger = bumper == Bumper.PlayerTrigger;
        // Checks that the contact happened, and of which kind, so a block that survives has really
        // been touched.
        Assert.Equal((!trigger, trigger), (bumps.HitBlock, bumps.EnteredBlock));
        Assert.Equal(gone, block.IsDestroyed);
    }

    /// <summary>
    /// Remembers contacts with the block by name, so landing on the floor does not count. Once set,
    /// a flag stays set.
    /// </summary>
    sealed class BumpLog : Behaviour
    {
        public bool HitBlock, EnteredBlock;

        protected override void OnCollisionEnter(Collision collision) => HitBlock |= collision.GameObject.Name == "block";
        protected override void OnTriggerEnter(Collider other) => EnteredBlock |= other.Name == "block";
    }

    [Fact]
    public void A_name_plate_holds_the_main_cameras_rotation_after_each_late_update()
    {
        var runtime = new Runtime();
        Transform plate = null!, camera = null!;
        OperationName name = null!;
        WorldText text = null!;
        runtime.Construct(() =>
        {
            camera = new GameObject(runtime, "camera") { Tag = Camera.MainCameraTag }.Transform;
            camera.GameObject.AddComponent<Camera>();
            // Has no main camera tag, so a plate that followed just any camera could be caught
            // out.
            new GameObject(runtime, "other camera").AddComponent<Camera>();
            var figure = new GameObject(runtime, "figure");
            plate = PlayerParts.Node(figure.Transform, "plate", new Vector3(0, 2, 0));
            text = PlayerParts.Node(plate, "name", Vector3.Zero).GameObject.AddComponent(new WorldText { Text = "Wavy" });
            // Only the text is handed over; the plate is found as the text's parent.
            name = figure.AddComponent(new OperationName { nameText = text.GameObject });
            figure.AddComponent<Spin>();
        });

        for (int frame = 0; frame < 5; frame++)
        {
            camera.Rotation = Mathx.Euler(50, frame * 20, 0);
            runtime.Step(1 / 60f);
            Assert.Same(plate.GameObject, name.namePlate);
            // The spin turns the figure by 33 degrees in the same frame, so the plate matches only
            // if it is set after the updates.
            Assert.True(Mathx.Angle(camera.Rotation, plate.Rotation) < 0.01f, $"frame {frame}: plate {plate.EulerAngles}");
        }

        name.SetName("Dusty");
        runtime.Step(1 / 60f);
        Assert.Equal("Wavy", text.Text);
        Assert.Same(plate.GameObject, name.namePlate);
    }

    /// <summary>Turns the figure, plate and all, in its update, before the late step.</summary>
    sealed class Spin : Behaviour
    {
        protected override void Update() => Transform.Rotate(new Vector3(0, 33, 0));
    }

    public enum Missing { NameText, Parent, Camera }

    [Theory]
    [InlineData(Missing.NameText)]
    [InlineData(Missing.Parent)]
    [InlineData(Missing.Camera)]
    public void A_name_plate_without_its_text_its_plate_or_a_camera_is_left_alone(Missing missing)
    {
        var runtime = new Runtime();
        Transform plate = null!;
        runtime.Construct(() =>
        {
            // Pitched by 50 degrees with no yaw, so a plate wrongly turned to it would read 50 and
            // 0 instead of 0 and 10.
            if (missing != Missing.Camera) new GameObject(runtime, "camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Transform.Rotation = Mathx.Euler(50, 0, 0);
            plate = new GameObject(runtime, "plate").Transform;
            plate.Rotation = Mathx.Euler(0, 10, 0);
            // With no parent wanted, the plate itself serves as the text: it is a root object, so
            // there is nothing above it to turn.
            var text = missing == Missing.Parent ? plate : PlayerParts.Node(plate, "name", Vector3.Zero);
            new GameObject(runtime, "owner").AddComponent(new OperationName { nameText = missing == Missing.NameText ? null : text.GameObject });
        });
        runtime.Step(1 / 60f);
        Assert.Equal(10, plate.EulerAngles.Y, 2);
        Assert.Equal(0, plate.EulerAngles.X, 2);
    }
}
