/*
 * Holds a match in memory and converts it to and from one little-endian byte layout. MatchRecorder
 * fills a record while a match runs, ToBytes writes it through Writer, and Read checks the bytes
 * and rebuilds a record through Reader for MatchPlayback. ToBytes and Read must name the same
 * fields in the same order with the same widths, because the layout carries no field tags. Read
 * reports a refusal as a MatchFileException, which MatchArchive.Open turns into a line for the
 * list.
 */
using System.Buffers.Binary;
using System.Reflection;
using System.Text;
using Gridiron.Platform;

namespace Gridiron.Records;

/// <summary>
/// One match as a small file: what it started from (the random streams' state, every setting), what
/// the person pressed on each tick, and what it came to (the score, the ticks, the state hash at
/// the end and every few seconds on the way). Nothing else is needed to play it again.
/// <para>Layout: "GRIDMTCH", the format's version (u16), the game's build, the start, the result,
/// the checkpoints, the input log, then an FNV-1a hash of all the bytes before it.</para>
/// </summary>
public sealed class MatchRecord
{
    /// <summary>
    /// Written as a u16 and compared for equality in Read, so a change to the field order or widths
    /// needs a new number; otherwise old files would be parsed with the wrong layout.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>A state hash is kept every this many ticks (5 s), so a divergence can be placed.</summary>
    public const int CheckpointTicks = 300;

    /// <summary>No saved match is larger than this; a bigger file is not one of ours.</summary>
    public const int MaxBytes = 16 << 20;

    static readonly byte[] Magic = "GRIDMTCH"u8.ToArray();

    /// <summary>
    /// The game's own build: a match replays only on the code that played it, since any change to
    /// the rules would play it differently. The compiler derives these ids from the code itself.
    /// </summary>
    public static string CurrentBuild { get; } =
        typeof(MatchRecord).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12] + "-" + typeof(Game).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    /// <summary>
    /// A new recording is stamped with the running build by default; Read sets it from the file,
    /// after checking that the two are equal.
    /// </summary>
    public string Build { get; init; } = CurrentBuild;
    /// <summary>
    /// Packed by MatchRecorder from the first two words of the rules stream: S0 = 1 and S1 = 2 give
    /// 0x200000001. Playback restores the full states below and does not use this value.
    /// </summary>
    public ulong Seed { get; init; }
    public (uint, uint, uint, uint) RulesRandom { get; init; }
    public (uint, uint, uint, uint) LookRandom { get; init; }
    /// <summary>
    /// Written in list order; MatchRecorder sorts by ordinal key, so equal settings give equal
    /// bytes.
    /// </summary>
    public IReadOnlyList<KeyValuePair<string, int>> Settings { get; init; } = Array.Empty<KeyValuePair<string, int>>();
    /// <summary>
    /// Settable from here on because MatchRecorder learns the clubs, score and outcome only when it
    /// finishes, long after it created the record.
    /// </summary>
    public int Home { get; set; }
    public int Away { get; set; }
    public int HomeKit { get; set; }
    public int AwayKit { get; set; }
    public bool Season { get; set; }
    public int ScoreHome { get; set; }
    public int ScoreAway { get; set; }
    public bool Ended { get; set; }
    public long Ticks { get; set; }
    public ulong FinalHash { get; set; }
    /// <summary>
    /// Entry i is the state hash after tick (i + 1) * CheckpointTicks, so entry 1 belongs to tick
    /// 600. MatchPlayback finds its entry by that position alone, so none may be skipped or
    /// reordered.
    /// </summary>
    public List<ulong> Checkpoints { get; init; } = new();
    public TickInputLog Input { get; init; } = new();

    public byte[] ToBytes()
    {
        var b = new Writer();
        b.Bytes(Magic);
        b.U16(FormatVersion);
        b.Text(Build);
        b.U64(Seed);
        b.State(RulesRandom);
        b.State(LookRandom);
        b.U32((uint)Settings.Count);
        foreach (var (key, value) in Settings)
        {
            b.Text(key);
            b.I32(value);
        }
        b.I32(Home);
        b.I32(Away);
        b.I32(HomeKit);
        b.I32(AwayKit);
        // Flags take one byte; Read takes any nonzero value as true.
        b.U8(Season ? (byte)1 : (byte)0);
        b.I32(ScoreHome);
        b.I32(ScoreAway);
        b.U8(Ended ? (byte)1 : (byte)0);
        b.U64((ulong)Ticks);
        b.U64(FinalHash);
        b.U32((uint)Checkpoints.Count);
        foreach (var h in Checkpoints)
            b.U64(h);
        // The log goes last among the fields, with its byte length in front, so Read knows where
        // it must stop.
        var log = Input.Bytes;
        b.U32((uint)log.Length);
        b.Bytes(log);
        // The hash is computed before U64 makes room for itself, so it covers exactly the bytes
        // already written, magic included.
        b.U64(Fnv(b.Written));
        return b.Written.ToArray();
    }

    /// <summary>Reads a file's bytes; <see cref="MatchFileException"/> says in a line why they are refused.</summary>
    public static MatchRecord Read(ReadOnlySpan<byte> data)
    {
        // The minimum is 8 bytes of magic, 2 of version and 8 of hash, 18 in all. This keeps the
        // slices and the version read below within bounds, although they run outside the try
        // block.
        if (data.Length < Magic.Length + 2 + 8 || !data[..Magic.Length].SequenceEqual(Magic))
            throw new MatchFileException("not a saved match of this game");
        // The reader sees everything but the trailing hash, so its AtEnd means that the fields
        // stop exactly where the hash begins.
        var r = new Reader(data[..^8]);
        r.Skip(Magic.Length);
        int version = r.U16();
        // Checked before the hash, so a file with another format number is reported as such and
        // not as damaged.
        if (version != FormatVersion)
            throw new MatchFileException($"saved by another version of the game (format {version}; this one reads {FormatVersion})");
        if (BinaryPrimitives.ReadUInt64LittleEndian(data[^8..]) != Fnv(data[..^8]))
            throw new MatchFileException("the file is damaged (its check does not match)");
        // From here on a short read or an oversized count throws InvalidDataException, which
        // becomes a MatchFileException below. The refusals thrown directly inside the block are
        // not of that type and pass through unchanged.
        try
        {
            string build = r.Text();
            if (build != CurrentBuild)
                throw new MatchFileException($"saved by another build of the game ({build}; this is {CurrentBuild}), which plays the rules differently");
            ulong seed = r.U64();
            var rules = r.State();
            var look = r.State();
            // The limit is checked before the count is used as a list capacity, so a wild number
            // cannot cause a huge allocation.
            int count = r.Count(100_000);
            var settings = new List<KeyValuePair<string, int>>(count);
            for (int i = 0; i < count; i++)
            {
                var key = r.Text();
                settings.Add(new(key, r.I32()));
            }
            // Initializers run in the order they are written, so these reads follow the file
            // order; moving a line would swap values without an error.
            var record = new MatchRecord
            {
                Build = build,
                Seed = seed,
                RulesRandom = rules,
                LookRandom = look,
                Settings = settings,
                Home = r.I32(),
                Away = r.I32(),
                HomeKit = r.I32(),
                AwayKit = r.I32(),
                Season = r.U8() != 0,
                ScoreHome = r.I32(),
                ScoreAway = r.I32(),
                Ended = r.U8() != 0,
            };
            // Clamped so that a stored value above long.MaxValue does not turn into a negative
            // tick count.
            record.Ticks = (long)Math.Min(r.U64(), long.MaxValue);
            record.FinalHash = r.U64();
            int checkpoints = r.Count(10_000_000);
            for (int i = 0; i < checkpoints; i++)
                record.Checkpoints.Add(r.U64());
            int logLength = r.Count(MaxBytes);
            var input = new TickInputLog(r.Take(logLength));
            // The tick count is stored apart from the log bytes, so the log has to be given it.
            input.SetTicks(record.Ticks);
            if (!r.AtEnd)
                throw new MatchFileException("the file has bytes after its end");
            // Input is init-only and its bytes come last in the file, so a second record takes
            // over the values read so far together with the finished log.
            return new MatchRecord
            {
                Build = record.Build,
                Seed = record.Seed,
                RulesRandom = record.RulesRandom,
                LookRandom = record.LookRandom,
                Settings = record.Settings,
                Home = record.Home,
                Away = record.Away,
                HomeKit = record.HomeKit,
                AwayKit = record.AwayKit,
                Season = record.Season,
                ScoreHome = record.ScoreHome,
                ScoreAway = record.ScoreAway,
                Ended = record.Ended,
                Ticks = record.Ticks,
                FinalHash = record.FinalHash,
                Checkpoints = record.Checkpoints,
                Input = input,
            };
        }
        catch (InvalidDataException e)
        {
            throw new MatchFileException("the file is damaged (" + e.Message + ")");
        }
    }

    /// <summary>
    /// 64-bit FNV-1a: xor the byte in first, then multiply, letting the product wrap around. Empty
    /// input returns the starting constant.
    /// </summary>
    static ulong Fnv(ReadOnlySpan<byte> data)
    {
        ulong h = 0xCBF29CE484222325UL;
        foreach (var b in data)
        {
            h ^= b;
            h *= 0x100000001B3UL;
        }
        return h;
    }

    /// <summary>
    /// Growing byte buffer; each method appends at the end, and Reader has a counterpart for each
    /// value type.
    /// </summary>
    sealed class Writer
    {
        byte[] buffer = new byte[4096];
        int length;

        public ReadOnlySpan<byte> Written => buffer.AsSpan(0, length);

        /// <summary>
        /// Reserves n bytes and returns them for the caller to fill at once, since a later call may
        /// replace the array. Growth doubles or jumps to the need: at length 100, a 20,000-byte log
        /// gives max(8192, 20100) = 20100.
        /// </summary>
        Span<byte> Room(int n)
        {
            if (length + n > buffer.Length)
                Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + n));
            var span = buffer.AsSpan(length, n);
            length += n;
            return span;
        }

        public void Bytes(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Room(bytes.Length));
        public void U8(byte v) => Room(1)[0] = v;
        public void U16(int v) => BinaryPrimitives.WriteUInt16LittleEndian(Room(2), (ushort)v);
        public void U32(uint v) => BinaryPrimitives.WriteUInt32LittleEndian(Room(4), v);
        public void I32(int v) => BinaryPrimitives.WriteInt32LittleEndian(Room(4), v);
        public void U64(ulong v) => BinaryPrimitives.WriteUInt64LittleEndian(Room(8), v);

        public void State((uint A, uint B, uint C, uint D) s)
        {
            U32(s.A);
            U32(s.B);
            U32(s.C);
            U32(s.D);
        }

        /// <summary>
        /// The prefix counts UTF-8 bytes, not characters; Reader.Text accepts up to 4096 of them.
        /// </summary>
        public void Text(string text)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            U32((uint)bytes.Length);
            Bytes(bytes);
        }
    }

    /// <summary>
    /// Forward-only cursor over the file's span. A copy would advance its own position, so one
    /// instance must be used throughout a read.
    /// </summary>
    ref struct Reader
    {
        readonly ReadOnlySpan<byte> data;
        int at;

        public Reader(ReadOnlySpan<byte> data)
        {
            this.data = data;
            at = 0;
        }

        public readonly bool AtEnd => at == data.Length;

        /// <summary>
        /// The only place that advances the cursor, so the other reads inherit its bounds check.
        /// With 17 bytes and the cursor at 10, asking for 8 throws and leaves the cursor where it
        /// was.
        /// </summary>
        ReadOnlySpan<byte> Next(int n)
        {
            if (n < 0 || at + n > data.Length)
                throw new InvalidDataException("it ends too soon");
            var span = data.Slice(at, n);
            at += n;
            return span;
        }

        public void Skip(int n) => Next(n);
        public ReadOnlySpan<byte> Take(int n) => Next(n);
        public byte U8() => Next(1)[0];
        public int U16() => BinaryPrimitives.ReadUInt16LittleEndian(Next(2));
        public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Next(4));
        public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Next(4));
        public ulong U64() => BinaryPrimitives.ReadUInt64LittleEndian(Next(8));
        /// <summary>
        /// Tuple elements are evaluated left to right, matching the A, B, C, D order of
        /// Writer.State.
        /// </summary>
        public (uint, uint, uint, uint) State() => (U32(), U32(), U32(), U32());

        /// <summary>
        /// Reads a length prefix and refuses it above max, which also keeps the cast to int from
        /// going negative.
        /// </summary>
        public int Count(int max)
        {
            uint n = U32();
            if (n > max)
                throw new InvalidDataException($"a count of {n}");
            return (int)n;
        }

        public string Text() => Encoding.UTF8.GetString(Next(Count(4096)));
    }
}
