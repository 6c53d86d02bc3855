/*
 * Gets the OpenGL version string that GraphicsCheck puts in the line that ends the game.
 * OfferedVersion opens its own display connection, picks a framebuffer config, builds the surface
 * and context from that one config, makes them current and reads the string, then releases
 * everything in reverse order. A step that yields zero or null leads to a null result, while a
 * missing library or entry point throws and is caught by the caller in GraphicsCheck.
 */
using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The OpenGL version an X display offers when no particular one is asked for: a plain context on a
/// 1 x 1 offscreen surface. Only made after the window library failed to get the version it needs.
/// </summary>
internal static unsafe partial class GlxProbe
{
    private const int DrawableType = 0x8010;
    private const int PbufferBit = 0x4;
    private const int RenderType = 0x8011;
    private const int RgbaBit = 0x1;
    private const int RgbaType = 0x8014;
    private const int PbufferWidth = 0x8041;
    private const int PbufferHeight = 0x8040;
    private const uint Version = 0x1F02;

    public static string? OfferedVersion()
    {
        // A null name makes Xlib take the display from the DISPLAY environment variable.
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero)
        {
            return null;
        }

        try
        {
            // Attributes go in name and value pairs, and the closing 0 tells GLX where the list
            // ends.
            int* wanted = stackalloc int[] { DrawableType, PbufferBit, RenderType, RgbaBit, 0 };
            IntPtr* configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out int count);
            if (configs == null || count == 0)
            {
                return null;
            }

            int* size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
            IntPtr surface = glXCreatePbuffer(display, configs[0], size);
            IntPtr context = glXCreateNewContext(display, configs[0], RgbaType, IntPtr.Zero, 1);
            string? version = null;
            // glGetString answers only while a context is current on this thread, so all three
            // steps must succeed first.
            if (context != IntPtr.Zero && surface != IntPtr.Zero && glXMakeContextCurrent(display, surface, surface, context) != 0)
            {
                // The text belongs to the driver, so it is copied into a managed string while the
                // context still lives.
                version = Marshal.PtrToStringUTF8(glGetString(Version));
                // A context that is still current is not really destroyed until it is released, so
                // it is unbound first.
                _ = glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
            }

            if (context != IntPtr.Zero)
            {
                glXDestroyContext(display, context);
            }

            if (surface != IntPtr.Zero)
            {
                glXDestroyPbuffer(display, surface);
            }

            _ = XFree((IntPtr)configs);
            return version;
        }
        finally
        {
            // Runs on the early null return as well.
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(IntPtr data);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyPbuffer(IntPtr display, IntPtr surface);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);

    [LibraryImport("libGL.so.1")]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport("libGL.so.1")]
    private static partial IntPtr glGetString(uint name);
}
