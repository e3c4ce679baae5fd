namespace Gridiron.Platform;

/// <summary>
/// Freezes game time and holds the sounds while the window has lost the focus, and gives back the
/// time scale the game had when the focus comes back.
/// </summary>
public sealed class FocusPause
{
    /// <summary>What the window shows over the frozen game, so a still picture never looks like a hang.</summary>
    public const string Message = "PAUSED";

    public const string Detail = "The game goes on when its window has the focus again";

    float scaleBefore = 1;

    public bool Paused { get; private set; }

    public void Update(bool focused, GameTime time, IAudioOutput audio)
    {
        if (!focused && !Paused)
        {
            scaleBefore = time.TimeScale;
            time.TimeScale = 0;
            audio.Paused = true;
            Paused = true;
        }
        else if (focused && Paused)
        {
            // The game may have changed the time meanwhile (its own pause menu); then that stands.
            if (time.TimeScale == 0)
                time.TimeScale = scaleBefore;
            audio.Paused = false;
            Paused = false;
        }
    }
}
