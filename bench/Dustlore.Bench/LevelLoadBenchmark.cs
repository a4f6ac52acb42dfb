using BenchmarkDotNet.Attributes;
using Dustlore.Engine;
using Dustlore.Game;

namespace Dustlore.Bench;

/// <summary>Loading the largest level headless: reading and checking its file, building its scene, and building its
/// navigation mesh as the game does when the day starts.</summary>
[MemoryDiagnoser]
public class LevelLoadBenchmark
{
    const int Day = LevelFile.LastDay;
    Runtime runtime = null!;
    string text = "";

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime();
        LevelScenes.Register(runtime);
        text = File.ReadAllText(Path.Combine(ContentPaths.Levels, LevelFile.FileName(Day)));
        runtime.Scenes.LoadNow(LevelScenes.SceneName(Day));
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public LevelData ReadFile() => LevelFile.Read(text, Day);

    [Benchmark]
    public Scene LoadScene() => runtime.Scenes.LoadNow(LevelScenes.SceneName(Day));

    [Benchmark]
    public NavMesh BuildNavMesh() => runtime.Find("NavMeshBase")!.GetComponent<NavMeshSurface>()!.BuildNavMesh();
}
