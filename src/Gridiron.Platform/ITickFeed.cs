namespace Gridiron.Platform;

/// <summary>
/// Supplies each tick's input in place of the devices: a recorded match played back, and later the
/// inputs exchanged between two machines.
/// </summary>
public interface ITickFeed
{
    /// <summary>Writes the next tick's input into <paramref name="input"/>; false once there is none.</summary>
    bool Feed(Game game, Input input);
}
