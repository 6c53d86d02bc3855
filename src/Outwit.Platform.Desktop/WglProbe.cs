/*
 * Reads OpenGL's version string through user32, gdi32 and opengl32 alone. OfferedVersion runs one
 * fixed chain in which each step needs the one before: window, device context, pixel format, GL
 * context, current context, string. A step that reports failure ends in null, and what was made by
 * then is undone in reverse order. No state is kept between calls.
 */
using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The OpenGL version Windows offers when no particular one is asked for: a plain context on a hidden
/// 1 x 1 window. Only made after the window library failed to get the version it needs.
/// </summary>
internal static unsafe partial class WglProbe
{
    private const uint Popup = 0x80000000;
    private const uint DrawToWindow = 0x4;
    private const uint SupportOpenGL = 0x20;
    private const uint DoubleBuffer = 0x1;
    private const uint Version = 0x1F02;

    public static string? OfferedVersion()
    {
        // "STATIC" is a class Windows itself registers, so none has to be registered here; Popup
        // without the visible style keeps the window off the screen.
        IntPtr window = CreateWindowExW(0, "STATIC", "", Popup, 0, 0, 1, 1, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        if (window == IntPtr.Zero)
        {
            return null;
        }

        IntPtr dc = GetDC(window);
        string? version = null;
        try
        {
            // PIXELFORMATDESCRIPTOR: 40 bytes; size, version 1, flags, RGBA, 32 colour bits, 24 depth bits.
            byte* format = stackalloc byte[40];
            // stackalloc memory may hold leftovers; the zero this leaves in byte 8 selects RGBA.
            new Span<byte>(format, 40).Clear();
            *(ushort*)format = 40;
            *(ushort*)(format + 2) = 1;
            *(uint*)(format + 4) = DrawToWindow | SupportOpenGL | DoubleBuffer;
            format[9] = 32;
            format[23] = 24;
            int chosen = ChoosePixelFormat(dc, format);
            // The pixel format must be set before wglCreateContext can succeed; this early return
            // still runs the finally block.
            if (chosen == 0 || SetPixelFormat(dc, chosen, format) == 0)
            {
                return null;
            }

            IntPtr context = wglCreateContext(dc);
            if (context != IntPtr.Zero && wglMakeCurrent(dc, context) != 0)
            {
                // glGetString answers only while a context is current; the text is copied to a
                // managed string, so it outlives the context.
                version = Marshal.PtrToStringUTF8(glGetString(Version));
                _ = wglMakeCurrent(IntPtr.Zero, IntPtr.Zero);
            }

            // Tested apart from wglMakeCurrent, so a context that could not be made current is
            // deleted too.
            if (context != IntPtr.Zero)
            {
                _ = wglDeleteContext(context);
            }
        }
        finally
        {
            _ = ReleaseDC(window, dc);
            _ = DestroyWindow(window);
        }

        return version;
    }

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial IntPtr CreateWindowExW(uint exStyle, string className, string title, uint style, int x, int y, int width, int height, IntPtr parent, IntPtr menu, IntPtr instance, IntPtr param);

    [LibraryImport("user32.dll")]
    private static partial int DestroyWindow(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial IntPtr GetDC(IntPtr window);

    [LibraryImport("user32.dll")]
    private static partial int ReleaseDC(IntPtr window, IntPtr dc);

    [LibraryImport("gdi32.dll")]
    private static partial int ChoosePixelFormat(IntPtr dc, byte* format);

    [LibraryImport("gdi32.dll")]
    private static partial int SetPixelFormat(IntPtr dc, int format, byte* descriptor);

    [LibraryImport("opengl32.dll")]
    private static partial IntPtr wglCreateContext(IntPtr dc);

    [LibraryImport("opengl32.dll")]
    private static partial int wglMakeCurrent(IntPtr dc, IntPtr context);

    [LibraryImport("opengl32.dll")]
    private static partial int wglDeleteContext(IntPtr context);

    [LibraryImport("opengl32.dll")]
    private static partial IntPtr glGetString(uint name);
}
