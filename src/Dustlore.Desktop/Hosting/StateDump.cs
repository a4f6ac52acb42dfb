using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Dustlore.Engine;

namespace Dustlore.Desktop;

/// <summary>The <c>--dump</c> file: what a developer or test wants to know about a run when it ends.</summary>
public static class StateDump
{
    /// <summary>NaN and the infinities, which JSON numbers cannot hold, are written as the strings "NaN",
    /// "Infinity" and "-Infinity".</summary>
    static readonly JsonSerializerOptions Options = new() { WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    public static JsonObject Build(Runtime runtime)
    {
        var scenes = new JsonArray();
        foreach (var scene in runtime.Scenes.LoadedScenes) scenes.Add(scene.Name);
        var prefs = new JsonObject();
        foreach (var (key, value) in runtime.Prefs.Entries()) prefs[key] = value switch
        {
            int i => JsonValue.Create(i),
            float f => JsonValue.Create(f),
            _ => JsonValue.Create(value.ToString()),
        };
        var diagnostics = new JsonObject();
        foreach (var (name, value) in runtime.Diagnostics.Snapshot())
        {
            JsonNode? node;
            try { node = JsonSerializer.SerializeToNode(value, Options); }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or JsonException) { node = $"error: cannot write this section: {e.Message}"; }
            diagnostics[name] = node;
        }
        return new JsonObject
        {
            ["scenes"] = scenes,
            ["activeScene"] = runtime.Scenes.ActiveScene?.Name,
            ["frames"] = runtime.Clock.FrameCount,
            ["time"] = runtime.Clock.UnscaledTime,
            ["errorCount"] = runtime.ErrorCount,
            ["prefs"] = prefs,
            ["diagnostics"] = diagnostics,
        };
    }

    /// <summary>Writes the dump through a temporary file, so a reader never sees half of it.</summary>
    public static void Write(Runtime runtime, string path) => AtomicFile.WriteAllText(path, Build(runtime).ToJsonString(Options));
}
