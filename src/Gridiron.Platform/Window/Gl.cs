using System.Runtime.InteropServices;
using Raylib_cs;

namespace Gridiron.Platform.Window;

/// <summary>
/// The few OpenGL calls the library does not wrap, looked up once the window's context is current:
/// from the entry points the library's own loader resolved (it exports them), or else from the
/// system's GL library. A call that cannot be found leaves its feature off.
/// </summary>
static unsafe class Gl
{
    const uint Renderer_ = 0x1F01;
    const uint RenderbufferTarget = 0x8D41;
    const uint MaxSamples = 0x8D57;

    static nint raylib;
    static nint system;
    static nint? bindFramebuffer, blitFramebuffer;

    /// <summary>The renderer string (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)"), or "" when it cannot be read.</summary>
    public static string Renderer()
    {
        var getString = (delegate* unmanaged<uint, byte*>)Find("glGetString");
        if (getString == null)
            return "";
        var text = getString(Renderer_);
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <summary>
    /// A framebuffer with <paramref name="samples"/>-sample colour and depth storage of the given
    /// size, or 0 when the driver cannot make one.
    /// </summary>
    public static uint MultisampleFramebuffer(int width, int height, int samples, out uint colour, out uint depth)
    {
        colour = depth = 0;
        var gen = (delegate* unmanaged<int, uint*, void>)Find("glGenRenderbuffers");
        var bind = (delegate* unmanaged<uint, uint, void>)Find("glBindRenderbuffer");
        var storage = (delegate* unmanaged<uint, int, uint, int, int, void>)Find("glRenderbufferStorageMultisample");
        var getInt = (delegate* unmanaged<uint, int*, void>)Find("glGetIntegerv");
        if (gen == null || bind == null || storage == null || getInt == null || Find("glDeleteRenderbuffers") == null
            || Find("glBlitFramebuffer") == null || Find("glBindFramebuffer") == null)
            return 0;
        int most = 0;
        getInt(MaxSamples, &most);
        if (most < samples)
            return 0;
        uint c, d;
        gen(1, &c);
        gen(1, &d);
        bind(RenderbufferTarget, c);
        storage(RenderbufferTarget, samples, 0x8058 /* RGBA8 */, width, height);
        bind(RenderbufferTarget, d);
        storage(RenderbufferTarget, samples, 0x81A6 /* DEPTH_COMPONENT24 */, width, height);
        bind(RenderbufferTarget, 0);
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(fbo, c, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(fbo, d, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        colour = c;
        depth = d;
        if (fbo != 0 && Rlgl.FramebufferComplete(fbo))
            return fbo;
        DeleteFramebuffer(fbo, c, d);
        colour = depth = 0;
        return 0;
    }

    /// <summary>
    /// Resolves the samples of <paramref name="fbo"/> into the window's own framebuffer, the same
    /// size; false when the driver has no call for it.
    /// </summary>
    public static bool ResolveToWindow(uint fbo, int width, int height)
    {
        bindFramebuffer ??= (nint)Find("glBindFramebuffer");
        blitFramebuffer ??= (nint)Find("glBlitFramebuffer");
        var bindFbo = (delegate* unmanaged<uint, uint, void>)bindFramebuffer.Value;
        var blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blitFramebuffer.Value;
        if (bindFbo == null || blit == null)
            return false;
        bindFbo(0x8CA8 /* READ_FRAMEBUFFER */, fbo);
        bindFbo(0x8CA9 /* DRAW_FRAMEBUFFER */, 0);
        blit(0, 0, width, height, 0, 0, width, height, 0x4000 /* COLOR_BUFFER_BIT */, 0x2600 /* NEAREST */);
        bindFbo(0x8D40 /* FRAMEBUFFER */, 0);
        return true;
    }

    /// <summary>Frees a framebuffer made by <see cref="MultisampleFramebuffer"/> and its storage.</summary>
    public static void DeleteFramebuffer(uint fbo, uint colour, uint depth)
    {
        var delete = (delegate* unmanaged<int, uint*, void>)Find("glDeleteRenderbuffers");
        var deleteFbo = (delegate* unmanaged<int, uint*, void>)Find("glDeleteFramebuffers");
        if (fbo != 0 && deleteFbo != null)
            deleteFbo(1, &fbo);
        if (delete != null)
        {
            if (colour != 0)
                delete(1, &colour);
            if (depth != 0)
                delete(1, &depth);
        }
    }

    static nint? flush;

    /// <summary>Sends what was drawn so far on to the renderer without waiting for it.</summary>
    public static void Flush()
    {
        flush ??= (nint)Find("glFlush");
        if (flush.Value != 0)
            ((delegate* unmanaged<void>)flush.Value)();
    }

    static void* Find(string name)
    {
        // The library's loader keeps every GL entry it resolved in an exported variable.
        if (raylib == 0)
            NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out raylib);
        if (raylib != 0 && NativeLibrary.TryGetExport(raylib, "glad_" + name, out var slot) && *(void**)slot != null)
            return *(void**)slot;
        if (system == 0)
        {
            string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libGL.so"];
            foreach (var n in names)
                if (NativeLibrary.TryLoad(n, out system))
                    break;
        }
        return system != 0 && NativeLibrary.TryGetExport(system, name, out var f) ? (void*)f : null;
    }
}
