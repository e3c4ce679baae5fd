using System.Runtime.InteropServices;

namespace Gridiron.Platform;

/// <summary>
/// The C heap of a window run. The software renderer's threads each get a malloc arena of their
/// own, and glibc raises its mmap threshold every time a big block is freed, after which buffers of
/// that size (frame buffers, textures) come from arenas that keep their pages after they are freed.
/// A fixed threshold sends every big buffer to mmap, back to the system when it is freed, and two
/// arenas are plenty for a game whose frame path does not allocate.
/// </summary>
static partial class NativeHeap
{
    const int ArenaMax = -8, MmapThreshold = -3;
    const int BigBlock = 128 * 1024;

    /// <summary>Sets the heap up; call before the window and its renderer's threads exist. A no-op off glibc.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, BigBlock);
            mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
