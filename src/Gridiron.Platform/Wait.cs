namespace Gridiron.Platform;

/// <summary>What a timed routine yields: a wait in scaled game seconds (0 resumes next frame).</summary>
public readonly struct Wait
{
    public readonly float Seconds;

    Wait(float seconds) => Seconds = seconds;

    /// <summary>Waits <paramref name="seconds"/> of scaled game time.</summary>
    public static Wait For(float seconds) => new(seconds);

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame => default;
}
