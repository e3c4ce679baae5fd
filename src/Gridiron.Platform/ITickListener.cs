namespace Gridiron.Platform;

/// <summary>
/// Sees every tick of a game: its input once the tick has taken it, and the game once the tick is
/// over (a recorder of a match, a state-hash trace).
/// </summary>
public interface ITickListener
{
    void TickStarted(Game game);

    void TickEnded(Game game);
}
