/*
 * Picks one run mode from the command line: the hand-timed reports, or BenchmarkDotNet's switcher,
 * which receives the arguments untouched.
 */
using BenchmarkDotNet.Running;
using Dustlore.Bench;

// List patterns match on exact length, so "--profile 46 10" and "--profile 46 10 agents" take
// different branches, and a wrong count falls through to the switcher.
if (args is ["--ratios"]) ScaleRatios.Run();
else if (args is ["--profile", var day, var seconds]) ScaleRatios.Profile(int.Parse(day), float.Parse(seconds));
else if (args is ["--profile-slots", var slots, var slotSeconds]) ScaleRatios.ProfileSlots(int.Parse(slots), float.Parse(slotSeconds));
else if (args is ["--profile", var agentDay, var agentSeconds, "agents"]) ScaleRatios.Profile(int.Parse(agentDay), float.Parse(agentSeconds), everyAgent: true);
else if (args is ["--render", .. var rest]) RenderBaseline.Run(rest.Length > 0 ? float.Parse(rest[0]) : 10f, rest.Length > 1 ? int.Parse(rest[1]) : null);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
