using Marksman.Engine.Diagnostics;
using Marksman.Engine.Storage;

namespace Marksman.StoreWriter;

/// <summary>
/// Usage: <c>Marksman.StoreWriter FOLDER MAX</c>. Opens the store in FOLDER, then sets "n" to the next value
/// and prints it once it is written, up to MAX writes (a cap so a child the test loses ends by itself).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 2 || !int.TryParse(args[1], out var max))
        {
            Console.Error.WriteLine("usage: Marksman.StoreWriter FOLDER MAX");
            return 2;
        }

        var log = new EngineLog();
        log.AddSink(new ConsoleLogSink(Console.Error, Console.Error));
        var store = new FileIntStore(args[0], log);
        var output = Console.Out;
        var n = store.GetInt("n");
        for (var i = 0; i < max; i++)
        {
            n++;
            store.SetInt("n", n);

            // One write call per line, so a kill never leaves half a number in the pipe.
            output.Write($"{n}\n");
            output.Flush();
        }

        return 0;
    }
}
