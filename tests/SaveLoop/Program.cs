using Hilalora.Desktop.Persistence;
using Microsoft.Extensions.Logging.Abstractions;

namespace Hilalora.SaveLoop;

/// <summary>
/// Opens the save store at the path given and saves a rising counter (with a payload big enough that a
/// write takes a while) as fast as it can, printing "saved N" after each save returns, until it is killed.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Hilalora.SaveLoop PREFERENCES.json");
            return 2;
        }

        var store = new FilePreferenceStore(args[0], NullLogger.Instance);
        var counter = store.GetInt("Counter");
        var stdout = Console.Out;
        while (true)
        {
            counter++;
            store.SetInt("Counter", counter);
            store.SetString("Payload", new string((char)('a' + counter % 26), 64 * 1024));
            store.Save();
            if (store.HasUnsavedChanges)
            {
                Console.Error.WriteLine("save failed: " + store.LastSaveProblem);
                return 1;
            }

            stdout.WriteLine("saved " + counter);
            stdout.Flush();
        }
    }
}
