namespace Gridiron.Platform.Graphics;

/// <summary>
/// What the window drew in its last frame and how long its frames took, kept on the game by the
/// window host (<c>game.Kept&lt;RenderStats&gt;()</c>) for the frame-time overlay and the benchmarks.
/// Headless games have none.
/// </summary>
public sealed class RenderStats
{
    const int Capacity = 512;

    readonly double[] stamps = new double[Capacity];
    readonly float[] times = new float[Capacity];
    readonly float[] scratch = new float[Capacity];
    int head, count;
    double now;

    /// <summary>The window's GL renderer as its driver names it ("llvmpipe (LLVM 15.0.6, 256 bits)"); empty before it opens.</summary>
    public string Renderer { get; internal set; } = "";

    /// <summary>The video settings the window draws with now, and why (the renderer's defaults or the person's choice).</summary>
    public string Video { get; internal set; } = "";

    /// <summary>Draw calls of the last frame's 3D scene.</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Triangles of the last frame's 3D scene.</summary>
    public int Triangles { get; internal set; }

    /// <summary>The game's tick count after the last drawn frame's ticks (shown with the frame readout).</summary>
    public long Tick { get; internal set; }

    /// <summary>The game's state hash after those ticks; worked out only while the frame readout is shown.</summary>
    public ulong StateHash { get; internal set; }

    /// <summary>Ticks of the game the last drawn frame ran (none, one, or several when the frames come slowly).</summary>
    public int Ticks { get; internal set; }

    /// <summary>Milliseconds of the last frame spent in the game's own frame (input, physics, behaviours).</summary>
    public float GameMs { get; internal set; }

    /// <summary>Milliseconds of the last frame spent gathering, culling and batching the scene.</summary>
    public float PrepareMs { get; internal set; }

    /// <summary>Milliseconds of the last frame spent issuing the scene's draws.</summary>
    public float SubmitMs { get; internal set; }

    /// <summary>Milliseconds of the last frame spent drawing the overlay (buttons, labels, pictures).</summary>
    public float OverlayMs { get; internal set; }

    /// <summary>Milliseconds of the last frame spent presenting (where a software renderer finishes its pixels).</summary>
    public float PresentMs { get; internal set; }

    /// <summary>Milliseconds the window has spent rasterising fonts since it opened.</summary>
    public double FontMs { get; internal set; }

    /// <summary>Frames shown in the last second.</summary>
    public int FramesPerSecond { get; private set; }

    /// <summary>The 99th-percentile frame time of the last second, in milliseconds.</summary>
    public float P99Ms { get; private set; }

    /// <summary>Records one shown frame that took <paramref name="milliseconds"/>, ending at <paramref name="atSeconds"/> of real time.</summary>
    public void AddFrame(double atSeconds, float milliseconds)
    {
        now = atSeconds;
        stamps[head] = atSeconds;
        times[head] = milliseconds;
        head = (head + 1) % Capacity;
        if (count < Capacity)
            count++;
        Refresh();
    }

    void Refresh()
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            int at = (head - 1 - i + Capacity) % Capacity;
            if (now - stamps[at] >= 1.0)
                break;
            scratch[n++] = times[at];
        }
        FramesPerSecond = n;
        if (n == 0)
        {
            P99Ms = 0;
            return;
        }
        Array.Sort(scratch, 0, n);
        P99Ms = scratch[Math.Min(n - 1, (int)(n * 0.99))];
    }
}
