/*
 * Hands the arguments to GameCommandLine, whose callback runs GameHost with a headless or windowed
 * loop as the options ask; an exception that escapes is printed to stderr and becomes the exit
 * code GameHost.Crashed.
 */
using Hilalora.Desktop.Cli;
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Window;

namespace Hilalora.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        try
        {
            return GameCommandLine.Invoke(args, options => GameHost.Run(options, Console.Error, (session, stop) =>
                options.Headless ? HeadlessLoop.Run(session, stop) : WindowLoop.Run(session, stop, Console.Error)));
        }
        catch (Exception e)
        {
            // Only reached when logging itself could not be set up.
            Console.Error.WriteLine($"hilalora: unexpected error: {e}");
            return GameHost.Crashed;
        }
    }
}
