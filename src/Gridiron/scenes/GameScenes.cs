using Gridiron.Platform;

namespace Gridiron.Scenes;

/// <summary>Every scene of the game, registered by name on a new game.</summary>
public static class GameScenes
{
    public static void RegisterAll(Game game)
    {
        ProvingGround.Register(game);
        SeasonScene.Register(game);
        PickerScene.Register(game);
        MatchScene.Register(game);
    }
}
