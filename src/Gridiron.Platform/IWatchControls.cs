namespace Gridiron.Platform;

/// <summary>
/// The controls of a recorded match being watched: they see the person's own input once every
/// drawn frame (the game's ticks take theirs from the recording) and set the playback speed.
/// </summary>
public interface IWatchControls
{
    void DrawnFrame(Game game, Input live);
}
