using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dustlore.Game;
using Dustlore.Hosting;

namespace Dustlore.Bench;

/// <summary>What the loopback table host adds to the program's start: Kestrel bound to a free port on 127.0.0.1 and
/// ready to answer, then stopped. The cold job runs it once in each fresh process, as the program does (loading and
/// compiling the server's code included); the warm one is the steady cost.</summary>
[MemoryDiagnoser]
public class HostStartBenchmark
{
    [Benchmark(Description = "start + stop the table host (warm)")]
    public void StartAndStop() => Cycle();

    internal static void Cycle()
    {
        using var tables = new StaticFileServer(ContentPaths.Tables, DesignTableLayout.ProductPath);
        tables.Start();
    }
}

/// <summary>The first start of the table host in a process, as at the program's start.</summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1)]
public class HostColdStartBenchmark
{
    [Benchmark(Description = "first start + stop of the table host in a process (cold)")]
    public void FirstStart() => HostStartBenchmark.Cycle();
}
