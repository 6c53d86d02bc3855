using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// A logout (SIGHUP), a `kill` (SIGTERM) or Ctrl+C (SIGINT) ends the game as closing its window does: the
/// frame loop stops, and the store is written before the process ends.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();

    private QuitSignals()
    {
    }

    public static QuitSignals Listen(Engine engine)
    {
        var signals = new QuitSignals();
        if (OperatingSystem.IsWindows())
        {
            return signals;
        }

        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGINT })
        {
            signals._registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                engine.Log.Info($"{context.Signal} received; saving and quitting.");
                engine.AskLoopToQuit();
            }));
        }

        return signals;
    }

    public void Dispose()
    {
        foreach (var r in _registrations)
        {
            r.Dispose();
        }
    }
}
