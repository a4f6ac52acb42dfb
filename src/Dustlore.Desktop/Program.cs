/*
 * Parses the command line, then prints help, reports a usage error on stderr, or runs the game and
 * returns its result as exit code.
 */
namespace Dustlore.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        CommandLineOptions options;
        try { options = CommandLine.Parse(args); }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"dustlore: {e.Message}");
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.HelpText);
            return 0;
        }
        return GameHost.Run(options);
    }
}
