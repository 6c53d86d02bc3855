/*
 * Chooses what the benchmark executable does from its first argument. A recognised flag runs its
 * probe or report instead of the benchmarks, and a command line that matches no branch goes
 * unchanged to BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

namespace Outwit.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The length must match exactly, so "--alloc" with a further argument falls through to the
        // switcher.
        if (args.Length == 1 && args[0] == "--alloc")
        {
            AllocProbe.Run();
            return;
        }

        if (args.Length >= 1 && args[0] == "--memory")
        {
            // Without a second argument the count is 1000; text that is not an integer throws
            // before the probe starts.
            MemoryProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1000);
            return;
        }

        if (args.Length >= 1 && args[0] == "--physics")
        {
            PhysicsProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20);
            return;
        }

        if (args.Length >= 1 && args[0] == "--dispatch")
        {
            DispatchProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4000);
            return;
        }

        if (args.Length is 3 or 4 && args[0] == "--image-diff")
        {
            // Exit ends the process with the comparison's result as its exit code, so no return
            // follows.
            Environment.Exit(ImageDiff.Run(args[1], args[2], args.Length == 4 ? args[3] : null));
        }

        if (args.Length >= 1 && args[0] == "--levels")
        {
            LevelFrameProbe.Run(args.Skip(1));
            return;
        }

        if (args.Length == 1 && args[0] == "--sounds")
        {
            SoundReport.Run();
            return;
        }

        if (args.Length >= 1 && args[0] == "--drag")
        {
            DragLevelProbe.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 4000);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
