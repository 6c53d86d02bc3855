using System.Runtime.InteropServices;

namespace Outwit.Platform.Desktop;

/// <summary>
/// glibc gives every thread that allocates its own heap arena, and memory freed in one stays with that
/// thread: the font workers' rasterising and the renderer's threads left about 7 MiB resident for nothing.
/// Two shared arenas hold the same work; the game's allocations are few and not contended. The heap's top
/// is also given back past a fixed 128 KiB: glibc otherwise raises that mark after each large block freed
/// (the font atlases' images), and keeps the freed memory resident.
/// </summary>
public static partial class MallocArenas
{
    private const int ArenaMax = -8;
    private const int Arenas = 2;
    private const int TrimThreshold = -1;
    private const int TrimAbove = 128 * 1024;

    /// <summary>Call first thing, before the threads that allocate natively start.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(ArenaMax, Arenas);
            _ = mallopt(TrimThreshold, TrimAbove);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator has its own ways, and nothing to set here.
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int param, int value);
}
