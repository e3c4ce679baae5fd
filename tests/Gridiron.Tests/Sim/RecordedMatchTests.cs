/*
 * Plays a scripted person's match and checks that its recording can be trusted to repeat. Play
 * drives a ScriptedPerson for a fixed number of ticks and returns the record with a one-line
 * summary; the frame-rate classes compare summaries, while the other tests take the shared record
 * from AtSixty and send it through bytes, a MatchReplay or a MatchArchive. Flip and Resealed make
 * the faulty files: one leaves the checksum wrong, the other makes it right again so that a later
 * check has to refuse.
 */
using System.Buffers.Binary;
using Gridiron.Platform;
using Gridiron.Records;
using Gridiron.Sim;
using Xunit;

namespace Gridiron.Tests.Sim;

/// <summary>
/// A person's match is the same at any drawn frame rate, and its saved file plays it again to the
/// same state; a file that is damaged, from another version or that would play out otherwise is refused.
/// </summary>
[Heavy]
public sealed class RecordedMatchTests
{
    const ulong Seed = 7;

    // Two and a half game minutes: kick-offs, called plays, pad throws and kicks.
    const long Ticks = 9000;

    /// <summary>
    /// Played on first use and then shared, because each match costs thousands of ticks. Lazy also
    /// keeps classes running side by side from playing it twice.
    /// </summary>
    static readonly Lazy<(MatchRecord Record, string Summary)> AtSixty = new(() => Play(0));

    static (MatchRecord Record, string Summary) Play(double frameHz, float jitter = 0)
    {
        using var person = new ScriptedPerson(Seed, frameHz, jitter);
        person.Play(Ticks);
        // Equal results would prove little if the script had hardly touched the controls, so a
        // match without a throw, a kick and two called plays fails here.
        Assert.True(person.PadThrows >= 1 && person.Kicks >= 1 && person.KeyCalls >= 2,
            $"the script should have thrown off the pad, kicked and called plays by key: {person.PadThrows} throws, {person.Kicks} kicks, {person.KeyCalls} calls");
        return (person.Record, person.Summary);
    }

    /// <summary>A person's match at one drawn frame rate; each rate is a class of its own, so the three run side by side.</summary>
    public abstract class AtAFrameRate(double hz, float jitter)
    {
        /// <summary>
        /// The summary includes the score, quarter, down, state hash and tick count, so a
        /// difference in the hashed state shows even when the score agrees.
        /// </summary>
        [Fact]
        public void A_persons_match_comes_to_the_same_state_at_any_frame_rate()
        {
            Assert.Equal(AtSixty.Value.Summary, Play(hz, jitter).Summary);
        }
    }

    /// <summary>
    /// 9000 ticks for two and a half minutes is 60 a second, so a frame here has to cover about
    /// four ticks.
    /// </summary>
    [Heavy]
    public sealed class AtFifteenFrames() : AtAFrameRate(15, 0);

    /// <summary>
    /// More frames than ticks, about 2.4 to one, so some frames pass without a tick.
    /// </summary>
    [Heavy]
    public sealed class AtHundredFortyFourFrames() : AtAFrameRate(144, 0);

    [Heavy]
    public sealed class AtFiftyFramesJittered() : AtAFrameRate(50, 0.6f);

    [Fact]
    public void A_saved_match_replays_headless_to_its_final_hash_through_its_file()
    {
        var (record, _) = AtSixty.Value;
        // Reads back the bytes instead of using the record at hand, so anything the format failed
        // to store would make the replay differ.
        var read = MatchRecord.Read(record.ToBytes());
        using var replay = MatchReplay.Of(read);
        Assert.True(replay.Run(), replay.Playback.Problem);
        Assert.Equal(record.FinalHash, replay.Game.StateHash());
        Assert.Equal(record.Ticks, replay.Playback.Played);
        Assert.Equal((record.ScoreHome, record.ScoreAway), (replay.Match.HomeScore, replay.Match.AwayScore));
    }

    public static TheoryData<string, string> Refusals => new()
    {
        { "flipped byte", "damaged" },
        { "cut short", "damaged" },
        { "other format", "another version" },
        { "other build", "another build" },
        { "not ours", "not a saved match" },
    };

    /// <summary>
    /// The first two faults break the checksum. The next two are sealed again after the change, so
    /// the checksum passes and the version or build check must give the reason. The last is JSON
    /// text, which is not this format at all.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_file_that_is_not_a_sound_match_of_this_build_is_refused_with_a_reason(string fault, string said)
    {
        var bytes = AtSixty.Value.Record.ToBytes();
        byte[] bad = fault switch
        {
            "flipped byte" => Flip(bytes, bytes.Length / 2),
            "cut short" => bytes[..(bytes.Length - 20)],
            "other format" => Resealed(bytes, b => BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(8), 99)),
            "other build" => Resealed(bytes, b => b[16] ^= 1),
            _ => "{\"settings\":1}"u8.ToArray(),
        };
        var e = Assert.Throws<MatchFileException>(() => MatchRecord.Read(bad));
        Assert.Contains(said, e.Message);
    }

    [Fact]
    public void A_match_that_plays_out_otherwise_is_refused_and_names_where()
    {
        var (record, _) = AtSixty.Value;
        var read = MatchRecord.Read(record.ToBytes());
        // Another start of the rules' stream: the same presses meet another match.
        var moved = new MatchRecord
        {
            RulesRandom = (read.RulesRandom.Item1 ^ 1, read.RulesRandom.Item2, read.RulesRandom.Item3, read.RulesRandom.Item4),
            LookRandom = read.LookRandom,
            Seed = read.Seed,
            Settings = read.Settings,
            Ticks = read.Ticks,
            FinalHash = read.FinalHash,
            Checkpoints = read.Checkpoints,
            Input = read.Input,
        };
        // Passing through bytes gives the altered record a valid seal, so it reads without error
        // and the fault appears only in play.
        using var replay = MatchReplay.Of(MatchRecord.Read(moved.ToBytes()));
        Assert.False(replay.Run());
        Assert.Contains("otherwise", replay.Playback.Problem);
        // The hashes are still those of the first match, so the altered random state must be
        // noticed at the first checkpoint, not just at the end.
        Assert.Equal(MatchRecord.CheckpointTicks, replay.Playback.DivergedAt);
    }

    [Fact]
    public void The_archive_keeps_the_newest_twenty_matches_and_lists_them_newest_first()
    {
        var dir = Path.Combine(Path.GetTempPath(), "gridiron-archive-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The archive reads the time through the lambda, so moving this variable on a minute
            // per save gives each match its own, later time.
            var clock = new DateTime(2026, 12, 31, 10, 0, 0, DateTimeKind.Utc);
            var archive = new MatchArchive(dir, NullLog.Instance, () => clock);
            var record = AtSixty.Value.Record;
            for (int i = 0; i < MatchArchive.Keep + 3; i++)
            {
                // The score serves as a serial number. Saves run from 0 to Keep + 2, so dropping
                // the oldest three leaves 3 as the last in the list and Keep + 2 as the newest.
                record.ScoreHome = i;
                Assert.NotNull(archive.Save(record));
                clock = clock.AddMinutes(1);
            }
            // Dated far ahead so that it sorts first, and written after the last save so that no
            // save prunes around it. The list must show it with a problem instead of failing.
            File.WriteAllText(Path.Combine(archive.Folder, "match-29991231-000000-000" + MatchArchive.Extension), "junk");
            var list = archive.List();
            Assert.Equal(MatchArchive.Keep + 1, list.Count);
            Assert.Null(list[0].Record);
            Assert.Contains("not a saved match", list[0].Problem);
            Assert.Equal(MatchArchive.Keep + 2, list[1].Record!.ScoreHome);
            Assert.Equal(3, list[^1].Record!.ScoreHome);
            Assert.Empty(Directory.GetFiles(archive.Folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Works on a copy; XOR with a non-zero value is certain to change the byte.
    /// </summary>
    static byte[] Flip(byte[] bytes, int at)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    // Changes the body and seals it again, as a file written by another game would be.
    static byte[] Resealed(byte[] bytes, Action<byte[]> change)
    {
        var copy = (byte[])bytes.Clone();
        change(copy);
        // FNV-1a in 64 bits: the standard starting value, then XOR and multiply for each byte, in
        // that order, with overflow wrapping. The last 8 bytes are left out because they hold the
        // result.
        ulong h = 0xCBF29CE484222325UL;
        foreach (var b in copy.AsSpan(0, copy.Length - 8))
        {
            h ^= b;
            h *= 0x100000001B3UL;
        }
        BinaryPrimitives.WriteUInt64LittleEndian(copy.AsSpan(copy.Length - 8), h);
        return copy;
    }
}
