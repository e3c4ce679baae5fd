namespace Gridiron.Platform;

/// <summary>The game's clock: the frame's scaled step, the time scale and the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>Physics steps at 60 Hz of game time.</summary>
    public const float FixedStep = 1f / 60f;

    /// <summary>At most this many physics steps run in one frame; a longer stall loses game time instead.</summary>
    public const int MaxStepsPerFrame = 5;

    float timeScale = 1f;

    /// <summary>Scale applied to real time; 0 freezes physics, routines, clips and the match clock.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value > 0 ? value : 0f;
    }

    /// <summary>This frame's step in scaled game seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's step in real seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game seconds since the game started.</summary>
    public double Time { get; private set; }

    /// <summary>Frames run since the game started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while per-step work runs inside a physics step.</summary>
    public bool InFixedStep { get; internal set; }

    internal float Accumulator;

    internal void BeginFrame(float realDelta)
    {
        UnscaledDeltaTime = realDelta < 0 || !float.IsFinite(realDelta) ? 0 : realDelta;
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
