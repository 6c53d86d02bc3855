using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// The console and the message box of a Windows window program. Such a program opens no console of its
/// own, so what it prints is lost unless it joins the console it was typed into; and a player who started
/// it from the desktop sees a failure only in a message box.
/// </summary>
public static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint ErrorIcon = 0x10;

    /// <summary>
    /// Joins the console of the program that started this one (a Command Prompt), when there is one and
    /// the output is not already sent elsewhere. Call it before anything is printed.
    /// </summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || (Usable(GetStdHandle(StandardOutput)) && Usable(GetStdHandle(StandardError))))
        {
            return;
        }

        _ = AttachConsole(ParentProcess);
    }

    /// <summary>Shows a message box with an error icon and waits for the player to close it (Windows only).</summary>
    public static void ShowError(string title, string text)
    {
        if (OperatingSystem.IsWindows())
        {
            _ = MessageBoxW(IntPtr.Zero, text, title, ErrorIcon);
        }
    }

    private static bool Usable(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("user32.dll", StringMarshalling = StringMarshalling.Utf16)]
    private static partial int MessageBoxW(IntPtr owner, string text, string caption, uint type);
}
