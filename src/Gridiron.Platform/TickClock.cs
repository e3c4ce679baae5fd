namespace Gridiron.Platform;

/// <summary>
/// Turns drawn frames of any length into whole ticks of the game, each exactly
/// <see cref="GameTime.FixedStep"/> of real time. The rules only ever see ticks, so a match plays
/// the same at 15, 60 or 144 drawn frames a second. A machine that falls behind by more than
/// <see cref="MaxTicksPerFrame"/> ticks in one frame forgets the rest: the game slows down rather
/// than skipping any of its rules.
/// </summary>
public sealed class TickClock
{
    /// <summary>The most ticks one drawn frame runs at normal speed (down to 10 drawn frames a second).</summary>
    public const int MaxTicksPerFrame = 6;

    // A tick's real length, exactly (the float step is a hair longer, which would drift a tick a second).
    const double Step = 1.0 / 60.0;

    // Frames of exactly one tick's length must give exactly one tick, whatever the rounding.
    const double Slack = 1e-6;

    double owed;
    float speed = 1;

    /// <summary>How many ticks a second of real time calls for, as a multiple of 60 (a replay at 2x, 4x); 0 holds the game.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) && value > 0 ? value : 0;
    }

    /// <summary>Real time owed to the game but not yet run, in ticks (less than one after each frame, unless held back).</summary>
    public double Owed => owed / Step;

    /// <summary>The ticks a drawn frame of <paramref name="realSeconds"/> calls for.</summary>
    public int Advance(double realSeconds)
    {
        if (!double.IsFinite(realSeconds) || realSeconds <= 0 || speed == 0)
            return 0;
        owed += realSeconds * speed;
        int ticks = (int)Math.Floor(owed / Step + Slack);
        int cap = MaxTicksPerFrame * Math.Max(1, (int)MathF.Ceiling(speed));
        if (ticks > cap)
        {
            owed = 0;
            return cap;
        }
        owed -= ticks * Step;
        return ticks;
    }

    /// <summary>Forgets the time owed (a new scene, the focus coming back).</summary>
    public void Reset() => owed = 0;
}
