using BenchmarkDotNet.Running;
using Dustlore.Bench;

if (args is ["--ratios"]) ScaleRatios.Run();
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
