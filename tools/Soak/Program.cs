/*
 * Runs one soak from the command line, exiting 0 when it passed, 1 when it failed, 2 on bad
 * arguments.
 */
using Dustlore.Soak;

SoakOptions options;
try { options = SoakOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine($"soak: {e.Message}");
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}
return new SoakRunner(options, Console.Out).Run() ? 0 : 1;
