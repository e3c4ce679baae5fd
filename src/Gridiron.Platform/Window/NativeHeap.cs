using System.Runtime.InteropServices;

namespace Gridiron.Platform.Window;

/// <summary>
/// The C heap of a window run. The software renderer's threads each get a malloc arena of their
/// own, and glibc raises its mmap threshold every time a big block is freed, after which buffers of
/// that size (frame buffers, textures) come from arenas that keep their pages after they are freed.
/// A fixed threshold sends every big buffer to mmap, back to the system when it is freed, and two
/// arenas keep a dozen renderer threads from each holding freed pages of their own.
/// </summary>
static partial class NativeHeap
{
    const int ArenaMax = -8, MmapThreshold = -3, TrimThreshold = -1;
    const int BigBlock = 128 * 1024;
    // A fixed mmap threshold fixes the trim threshold too, at 128 KB by default: the renderer's
    // per-frame blocks (a few MB) would then make the heap give its top back and take it again,
    // hundreds of system calls a second.
    const int KeptFree = 16 * 1024 * 1024;

    /// <summary>Sets the heap up; call before the window and its renderer's threads exist. A no-op off glibc.</summary>
    public static void Tune()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            mallopt(MmapThreshold, BigBlock);
            mallopt(TrimThreshold, KeptFree);
            mallopt(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
