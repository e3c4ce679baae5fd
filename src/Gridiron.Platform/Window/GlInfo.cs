using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridiron.Platform;

/// <summary>
/// What the window's OpenGL context says it is, read once it is current. The library exposes no
/// call for it, so the string comes from the function pointer its loader keeps, or else from the
/// system's GL library.
/// </summary>
static unsafe class GlInfo
{
    const uint GlRenderer = 0x1F01;

    /// <summary>The renderer string (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be read.</summary>
    public static string Renderer()
    {
        var getString = FindGetString();
        if (getString == null)
            return "";
        var text = ((delegate* unmanaged<uint, byte*>)getString)(GlRenderer);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    static void* FindGetString()
    {
        // The library's loader keeps every GL entry it resolved in an exported variable.
        if (NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)
            && NativeLibrary.TryGetExport(raylib, "glad_glGetString", out var slot)
            && *(void**)slot != null)
            return *(void**)slot;
        string[] system = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in system)
            if (NativeLibrary.TryLoad(name, out var gl) && NativeLibrary.TryGetExport(gl, "glGetString", out var f))
                return (void*)f;
        return null;
    }
}
