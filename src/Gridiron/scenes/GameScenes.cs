using Gridiron.Platform;
using Gridiron.Records;
using Gridiron.Sim;

namespace Gridiron.Scenes;

/// <summary>Every scene of the game, registered by name on a new game.</summary>
public static class GameScenes
{
    /// <param name="autoplay">Both clubs are run by the computer and the match's cards pressed, for watching.</param>
    /// <param name="replays">Matches record their plays for the instant replay (the window does, headless runs do not).</param>
    /// <param name="archive">Where the matches a person plays are saved; none are when null.</param>
    public static void RegisterAll(Game game, bool autoplay = false, bool replays = false, MatchArchive? archive = null)
    {
        // The match's sounds and shirt numbers are made while the menus are up rather than when the
        // match loads, but only once the first menu frame is on screen: the menu needs neither, and
        // they would compete with the window's start for the processor. Watching starts on the match.
        void WarmMatch()
        {
            GameSounds.WarmShared();
            Kits.ShirtNumberCache.Warm(GlyphAtlas.FindSystemFont());
        }
        if (autoplay)
            WarmMatch();
        else
            game.AfterFirstFrame(WarmMatch);
        // The menu's backdrop and the clubs' pictures are painted while the window opens.
        MenuScene.WarmBackdrop();
        Season.allCLB.Warm(game);
        ProvingGround.Register(game);
        SeasonScene.Register(game);
        PickerScene.Register(game);
        game.RegisterScene(MatchScene.Name, scene =>
        {
            // A match watched again starts from its recorded state; one a person plays is recorded.
            var watch = game.Kept<MatchWatch>();
            if (watch is { Starting: true })
                watch.Begin(game);
            else
                watch = null;
            var recorder = watch == null && !autoplay && archive != null ? new MatchRecorder(game, archive) : null;
            // A season match a person plays can be simulated from the state it is built from.
            var start = watch == null && !autoplay && game.Store.GetInt(Match.SavedKeys.SeasonM) == 1 ? MatchStart.Take(game) : null;
            var parts = BuildMatch(scene, replays);
            var match = parts.Match;
            if (start != null)
                MatchScene.AddSimulation(scene, start, parts);
            if (autoplay)
                scene.Create("autoplay").AddComponent(new AutoPlay { Menu = parts.Menu });
            recorder?.Attach(scene, match);
            watch?.Attach(scene, match);
        });
        MenuScene.Register(game);
    }

    /// <summary>
    /// The match scene exactly as the window plays it (a saved match is played again through this
    /// too, so that it comes to the same states).
    /// </summary>
    public static MatchScene.Parts BuildMatch(Scene scene, bool replays)
    {
        var parts = MatchScene.BuildParts(scene);
        TeamSceneData.AddTo(scene, parts.Match);
        MatchScene.AddReplay(scene, parts.Match, record: replays);
        return parts;
    }
}
