using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// On Linux without a sound card, ALSA prints a page of errors to stderr while the audio device is tried.
/// The game says it once in its own log ("running silent"), so ALSA's own messages are switched off.
/// </summary>
internal static unsafe class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set))
        {
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)set)(&Ignore);
        }
    }

    // ALSA's handler takes more (variadic) arguments; the caller clears them, so ignoring them is safe.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
