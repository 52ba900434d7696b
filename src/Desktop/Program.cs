using Duskfall.Desktop.Headless;
using Duskfall.Desktop.Options;
using Duskfall.Desktop.Window;

namespace Duskfall.Desktop;

public static class Program
{
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        if (!OptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(OptionsParser.Usage);
            return ExitUsage;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(OptionsParser.Usage);
            return 0;
        }
        return options.Headless ? HeadlessRunner.Run(options) : WindowHost.Run(options);
    }
}
