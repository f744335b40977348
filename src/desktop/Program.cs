using Gridfire.Desktop.Cli;

namespace Gridfire.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (parsed.Options == null)
        {
            Console.Error.WriteLine($"gridfire: {parsed.Error}");
            Console.Error.WriteLine("Try 'gridfire --help'.");
            return 2;
        }

        if (parsed.Options.Help)
        {
            Console.WriteLine(CommandLineParser.Usage);
            return 0;
        }

        return 0;
    }
}
