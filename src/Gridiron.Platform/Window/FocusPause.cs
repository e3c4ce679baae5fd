using Gridiron.Platform.Audio;

namespace Gridiron.Platform.Window;

/// <summary>
/// Holds the game while the window has lost the focus: no tick runs and the sounds wait, so the
/// match stands exactly where it was and goes on from there when the focus comes back.
/// </summary>
public sealed class FocusPause
{
    /// <summary>What the window shows over the held game, so a still picture never looks like a hang.</summary>
    public const string Message = "PAUSED";

    public const string Detail = "The game goes on when its window has the focus again";

    public bool Paused { get; private set; }

    /// <summary>True on the frame the focus came back (the time spent away is not owed to the game).</summary>
    public bool Resumed { get; private set; }

    public void Update(bool focused, IAudioOutput audio)
    {
        Resumed = false;
        if (!focused && !Paused)
        {
            audio.Paused = true;
            Paused = true;
        }
        else if (focused && Paused)
        {
            audio.Paused = false;
            Paused = false;
            Resumed = true;
        }
    }
}
