using Gridiron.Platform;

namespace Gridiron.Records;

/// <summary>
/// Feeds a recorded match's ticks back into a game and checks, as it goes, that the game comes to
/// the same states: every checkpoint and the end must hash as they did when it was played.
/// </summary>
public sealed class MatchPlayback : ITickFeed, ITickListener
{
    readonly TickInputLog.Player player;

    public MatchPlayback(MatchRecord record)
    {
        Record = record;
        player = new TickInputLog.Player(record.Input);
    }

    public MatchRecord Record { get; }

    /// <summary>Ticks played back so far.</summary>
    public long Played => player.Played;

    /// <summary>Every recorded tick has been played.</summary>
    public bool Done => player.Done;

    /// <summary>The first tick whose state differs from the recording's (a checkpoint or the end), or null.</summary>
    public long? DivergedAt { get; private set; }

    /// <summary>Set once the last tick has run: its state hash matched the recording's.</summary>
    public bool? Matched { get; private set; }

    /// <summary>A line for the person when the recording cannot be trusted; null while it holds.</summary>
    public string? Problem { get; private set; }

    /// <summary>Puts the random streams where the recorded match started; call just before its scene is built.</summary>
    public void PrepareStart(Game game)
    {
        game.Random.State = Record.RulesRandom;
        game.LookRandom.State = Record.LookRandom;
    }

    /// <summary>A memory store holding the settings the match was played with.</summary>
    public MemorySettingsStore Settings()
    {
        var store = new MemorySettingsStore();
        foreach (var (key, value) in Record.Settings)
            store.SetInt(key, value);
        return store;
    }

    bool ITickFeed.Feed(Game game, Input input)
    {
        try
        {
            return player.Next(input, game.Scene.Overlay);
        }
        catch (InvalidDataException e)
        {
            Fail(player.Played, "the recording is damaged (" + e.Message + ")");
            return false;
        }
    }

    void ITickListener.TickStarted(Game game) { }

    void ITickListener.TickEnded(Game game)
    {
        if (Matched != null || Problem != null)
            return;
        long tick = player.Played;
        if (tick > 0 && tick % MatchRecord.CheckpointTicks == 0)
        {
            int i = (int)(tick / MatchRecord.CheckpointTicks) - 1;
            if (i < Record.Checkpoints.Count && Record.Checkpoints[i] != game.StateHash())
            {
                Fail(tick, $"the match plays out otherwise than it was saved, from about tick {tick - MatchRecord.CheckpointTicks + 1}-{tick}");
                return;
            }
        }
        if (player.Done)
        {
            Matched = game.StateHash() == Record.FinalHash;
            if (Matched == false)
                Fail(tick, $"the match plays out otherwise than it was saved (its last state, tick {tick}, differs)");
        }
    }

    void Fail(long tick, string why)
    {
        DivergedAt ??= tick;
        Problem ??= why;
        Matched = false;
    }
}
