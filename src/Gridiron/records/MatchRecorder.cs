using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Records;

/// <summary>
/// Records the match a person plays, tick by tick, from the moment its scene is built, and saves it
/// when the match scene goes (the match ended and the person moved on, or left it half way) or the
/// game closes. A match that never kicked off is not worth keeping.
/// </summary>
public sealed class MatchRecorder : ITickListener
{
    readonly Game game;
    readonly MatchArchive? archive;
    readonly TickInputLog.Recorder input;
    Scene? scene;
    ManeMatch? match;
    bool kickedOff;
    bool done;

    /// <summary>Takes the starting state; make it before the match scene is filled, so it is the state the scene is built from.</summary>
    public MatchRecorder(Game game, MatchArchive? archive)
    {
        this.game = game;
        this.archive = archive;
        Record = new MatchRecord
        {
            Seed = game.Random.State.S0 | ((ulong)game.Random.State.S1 << 32),
            RulesRandom = game.Random.State,
            LookRandom = game.LookRandom.State,
            Settings = game.Store.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList(),
        };
        input = new TickInputLog.Recorder(Record.Input);
    }

    public MatchRecord Record { get; }

    /// <summary>Where the match was saved, once it was.</summary>
    public string? SavedTo { get; private set; }

    /// <summary>Starts recording the match of <paramref name="matchScene"/>.</summary>
    public void Attach(Scene matchScene, ManeMatch matchController)
    {
        scene = matchScene;
        match = matchController;
        match.PlayStarted += _ => kickedOff = true;
        game.AddTickListener(this);
        game.Ending += _ => Finish();
    }

    void ITickListener.TickStarted(Game g)
    {
        if (done || g.Scene != scene)
            return;
        input.Take(g.Input, scene!.Overlay.Size);
    }

    void ITickListener.TickEnded(Game g)
    {
        if (done)
            return;
        if (g.Scene != scene)
        {
            // The scene went without a tick of ours seeing it go; what was recorded still stands.
            Finish();
            return;
        }
        Record.Ticks = Record.Input.Ticks;
        if (Record.Ticks % MatchRecord.CheckpointTicks == 0)
            Record.Checkpoints.Add(g.StateHash());
        if (g.SceneChanging)
            Finish();
    }

    /// <summary>Ends the recording with the state as it stands after the last tick and saves it.</summary>
    public void Finish()
    {
        if (done)
            return;
        done = true;
        game.RemoveTickListener(this);
        if (match == null || scene == null)
            return;
        if (game.Scene == scene)
            Record.FinalHash = game.StateHash();
        else
            return;
        Record.Ticks = Record.Input.Ticks;
        Record.Home = match.HomeClub;
        Record.Away = match.AwayClub;
        Record.HomeKit = match.HomeKit;
        Record.AwayKit = match.AwayKit;
        Record.ScoreHome = match.HomeScore;
        Record.ScoreAway = match.AwayScore;
        Record.Season = match.season == 1;
        Record.Ended = match.Over;
        if (kickedOff && archive != null)
            SavedTo = archive.Save(Record);
    }
}
