using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>The ball's and the players' sounds: a kick, a throw, a bounce, a catch and a hit.</summary>
sealed class TeamSounds
{
    public TeamSounds(SoundBank bank)
    {
        Kick = bank[GameSounds.Kick];
        Throw = bank[GameSounds.Throw];
        Bounce = bank[GameSounds.Bounce];
        Catch = bank[GameSounds.Catch];
        Hit = bank[GameSounds.Hit];
    }

    public readonly SoundClip Kick;
    public readonly SoundClip Throw;
    public readonly SoundClip Bounce;
    public readonly SoundClip Catch;
    public readonly SoundClip Hit;
}
