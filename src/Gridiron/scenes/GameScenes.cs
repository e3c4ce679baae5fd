using Gridiron.Platform;
using Gridiron.Sim;

namespace Gridiron.Scenes;

/// <summary>Every scene of the game, registered by name on a new game.</summary>
public static class GameScenes
{
    /// <param name="autoplay">Both clubs are run by the computer and the match's cards pressed, for watching.</param>
    /// <param name="replays">Matches record their plays for the instant replay (the window does, headless runs do not).</param>
    public static void RegisterAll(Game game, bool autoplay = false, bool replays = false)
    {
        // The match's sounds are made while the menus are up rather than when the match loads.
        SoundBank.WarmShared();
        Kits.ShirtNumberCache.Warm(GlyphAtlas.FindSystemFont());
        // The menu's backdrop and the clubs' pictures are painted while the window opens.
        MenuScene.WarmBackdrop();
        Season.allCLB.Warm(game);
        ProvingGround.Register(game);
        SeasonScene.Register(game);
        PickerScene.Register(game);
        game.RegisterScene(MatchScene.Name, scene =>
        {
            var match = MatchScene.Build(scene);
            TeamSceneData.AddTo(scene, match);
            MatchScene.AddReplay(scene, match, record: replays);
            if (autoplay)
                scene.Create("autoplay").AddComponent(new AutoPlay());
        });
        MenuScene.Register(game);
    }
}
