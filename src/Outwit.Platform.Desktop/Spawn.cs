using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Outwit.Platform.Desktop;

/// <summary>
/// Runs a program with an argument list (never through a shell) and returns what it wrote to its standard
/// output, on Linux through the C library's posix_spawn. The runtime's Process class would load its pipe
/// and socket assemblies and their thread (about 2 MiB resident) for the one short question the start asks.
/// </summary>
internal static unsafe partial class Spawn
{
    private const int FileActionsSize = 256;
    private const int NoHang = 1;
    private const int KillSignal = 9;
    private const int WriteOnly = 1;

    /// <summary>The program's output, or null when it could not be run, failed or took too long.</summary>
    public static string? Output(string program, string[] args, int timeoutMs)
    {
        Span<int> fds = stackalloc int[2];
        if (pipe(fds) != 0)
        {
            return null;
        }

        byte* actions = stackalloc byte[FileActionsSize];
        var argv = new IntPtr[args.Length + 2];
        int pid = 0;
        int spawned = -1;
        try
        {
            argv[0] = Marshal.StringToCoTaskMemUTF8(program);
            for (int i = 0; i < args.Length; i++)
            {
                argv[i + 1] = Marshal.StringToCoTaskMemUTF8(args[i]);
            }

            // The child writes into the pipe, its errors go nowhere, and it has the game's environment.
            _ = posix_spawn_file_actions_init(actions);
            _ = posix_spawn_file_actions_adddup2(actions, fds[1], 1);
            _ = posix_spawn_file_actions_addclose(actions, fds[0]);
            _ = posix_spawn_file_actions_addclose(actions, fds[1]);
            _ = posix_spawn_file_actions_addopen(actions, 2, "/dev/null", WriteOnly, 0);
            var environ = *(IntPtr**)NativeLibrary.GetExport(NativeLibrary.Load("libc.so.6"), "environ");
            fixed (IntPtr* av = argv)
            {
                spawned = posix_spawnp(&pid, argv[0], actions, null, av, environ);
            }

            _ = posix_spawn_file_actions_destroy(actions);
        }
        finally
        {
            _ = close(fds[1]);
            foreach (var a in argv)
            {
                Marshal.FreeCoTaskMem(a);
            }
        }

        using var read = new FileStream(new SafeFileHandle(fds[0], ownsHandle: true), FileAccess.Read);
        if (spawned != 0)
        {
            return null;
        }

        // The output ends when the child does; one that hangs is ended, so nothing waits on it for ever.
        var reading = new StreamReader(read).ReadToEndAsync();
        if (!reading.Wait(timeoutMs))
        {
            // With the child gone the pipe closes and the read ends, before its stream is closed here.
            End(pid);
            reading.ContinueWith(static t => t.Exception, TaskScheduler.Default).Wait(timeoutMs);
            return null;
        }

        int code = Exited(pid, timeoutMs);
        if (code == Late)
        {
            End(pid);
        }

        return code == 0 ? reading.Result : null;
    }

    private const int Late = -2;

    private static void End(int pid)
    {
        int status = 0;
        _ = kill(pid, KillSignal);
        _ = waitpid(pid, &status, 0);
    }

    /// <summary>The exit code once the child ended; -1 when it was killed or lost, <see cref="Late"/> when it did not end in time.</summary>
    private static int Exited(int pid, int timeoutMs)
    {
        int status = 0;
        for (int waited = 0; waited <= timeoutMs; waited++)
        {
            int r = waitpid(pid, &status, NoHang);
            if (r == pid)
            {
                return (status & 0x7F) == 0 ? (status >> 8) & 0xFF : -1;
            }

            if (r < 0)
            {
                return -1;
            }

            Thread.Sleep(1);
        }

        return Late;
    }

    [LibraryImport("libc.so.6")]
    private static partial int pipe(Span<int> fds);

    [LibraryImport("libc.so.6")]
    private static partial int kill(int pid, int signal);

    [LibraryImport("libc.so.6")]
    private static partial int close(int fd);

    [LibraryImport("libc.so.6")]
    private static partial int posix_spawn_file_actions_init(byte* actions);

    [LibraryImport("libc.so.6")]
    private static partial int posix_spawn_file_actions_adddup2(byte* actions, int fd, int newFd);

    [LibraryImport("libc.so.6")]
    private static partial int posix_spawn_file_actions_addclose(byte* actions, int fd);

    [LibraryImport("libc.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int posix_spawn_file_actions_addopen(byte* actions, int fd, string path, int flags, int mode);

    [LibraryImport("libc.so.6")]
    private static partial int posix_spawn_file_actions_destroy(byte* actions);

    [LibraryImport("libc.so.6")]
    private static partial int posix_spawnp(int* pid, IntPtr file, byte* actions, void* attributes, IntPtr* argv, IntPtr* envp);

    [LibraryImport("libc.so.6")]
    private static partial int waitpid(int pid, int* status, int options);
}
