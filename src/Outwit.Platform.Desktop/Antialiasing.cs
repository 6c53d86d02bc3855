namespace Outwit.Platform.Desktop;

/// <summary>Whether the window asks for 4x multisampling, which smooths every edge of the vector drawing.</summary>
public enum AntialiasMode
{
    /// <summary>On, except where OpenGL runs in software: there it costs a quarter of the frame rate.</summary>
    Auto,
    On,
    Off,
}

public static class Antialiasing
{
    public static bool Wanted(AntialiasMode mode) => mode switch
    {
        AntialiasMode.On => true,
        AntialiasMode.Off => false,
        _ => !RendersInSoftware(),
    };

    /// <summary>
    /// On Linux a machine without a render node (a server, a CI runner under Xvfb) draws with Mesa's software
    /// rasteriser; so does any machine told to by LIBGL_ALWAYS_SOFTWARE.
    /// </summary>
    public static bool RendersInSoftware()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
        {
            return true;
        }

        return OperatingSystem.IsLinux()
            && (!Directory.Exists("/dev/dri") || Directory.GetFiles("/dev/dri", "renderD*").Length == 0);
    }
}
