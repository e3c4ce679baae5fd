namespace Gridiron.Platform;

/// <summary>
/// A behaviour whose own fields decide the game (the clock, the score, the downs) adds them to the
/// scene's state hash, beside what the engine hashes itself (bodies, random streams, routines).
/// </summary>
public interface IHashedState
{
    void AddTo(ref StateHasher hash);
}
