using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The person's club's numbers over the season: each player's passing, rushing, receiving and
/// kicking by roster slot, and the club's totals, from the matches it played on the field. Kept in
/// a store of named integers of its own (a file beside the settings in the window), and a match is
/// added in one batch, so a crash keeps either all of a match's numbers or none.
/// </summary>
/// <remarks>
/// The numbers belong to one season: they only ever hold weeks the saved season has recorded.
/// The week's result reaches the settings after its numbers reach this store, so each match also
/// keeps the numbers as they were before it (under "was."): a week added whose result never landed
/// is taken out again when the season screen opens, and a week added again replaces its own
/// numbers. A file that holds numbers no season can reach is set aside whole, never read in part.
/// </remarks>
public sealed class SeasonStats
{
    /// <summary>The file of the window's store, in the data folder.</summary>
    public const string FileName = "season-stats.json";

    /// <summary>A whole season's file is some tens of kilobytes; one far larger was never written here.</summary>
    public const long MaxFileBytes = 1 << 20;

    /// <summary>The numbers kept per player and per club, under these names.</summary>
    public static readonly string[] PlayerFields =
    {
        "shirt", "passAtt", "passComp", "passYds", "passTd", "rushCar", "rushYds", "rushTd",
        "rec", "recYds", "recTd", "tackles", "fgMade", "fgAtt", "fgLong", "xpMade", "xpAtt", "punts", "puntYds",
    };

    public static readonly string[] ClubFields =
    {
        "games", "points", "against", "firstDowns", "yards", "passYds", "rushYds", "passTd", "rushTd",
        "fgMade", "fgAtt", "punts", "turnoversOnDowns",
    };

    // Far more than one match ever gives, however long its quarters: a file beyond it was not written by a season.
    const int MaxCountPerMatch = 500;
    const int MaxYardsPerMatch = 5000;
    const int MaxShirt = 99;
    const int MaxKickYards = 120;

    // Counts that can never exceed another count of the same player or club.
    static readonly (string Part, string Whole)[] Within = { ("passComp", "passAtt"), ("fgMade", "fgAtt"), ("xpMade", "xpAtt") };

    const string ClubKey = "club";
    const string WeekKey = "week";
    const string Was = "was.";
    const string WasWeekKey = Was + WeekKey;

    // Key names made once, so reading the leaders allocates only the rows it returns.
    static readonly string[,] PlayerKeys = MakePlayerKeys();
    static readonly string[] ClubKeys = Array.ConvertAll(ClubFields, f => "club." + f);
    static readonly string[] Totals = [.. PlayerKeys.Cast<string>(), .. ClubKeys];
    static readonly string[] WasTotals = Array.ConvertAll(Totals, k => Was + k);
    static readonly HashSet<string> Known = [ClubKey, WeekKey, WasWeekKey, .. Totals, .. WasTotals];

    readonly ILog log;

    /// <param name="log">Where it says what it set aside or took out; nowhere when null.</param>
    public SeasonStats(ISettingsStore store, ILog? log = null)
    {
        Store = store;
        this.log = log ?? NullLog.Instance;
        if (Impossible() is string why)
            SetAside(why);
    }

    /// <summary>The statistics file of data folder <paramref name="folder"/>, read whole or not at all.</summary>
    public static SeasonStats InFolder(string folder, ILog log) =>
        new(new JsonFileStore(folder, log, fileName: FileName, wholeFile: true, maxBytes: MaxFileBytes, neighbours: [JsonFileStore.FileName]), log);

    public ISettingsStore Store { get; }

    /// <summary>The run's season statistics: kept on the game, in memory unless the window put a file store there.</summary>
    public static SeasonStats For(Game game) => game.Kept<SeasonStats>() ?? game.Keep(new SeasonStats(new MemorySettingsStore(), game.Log));

    /// <summary>The club (0-based) the numbers belong to; -1 when none are kept.</summary>
    public int Club => Store.HasKey(ClubKey) ? Store.GetInt(ClubKey) : -1;

    /// <summary>The last week whose match was added; 0 for none.</summary>
    public int LastWeek => Store.GetInt(WeekKey);

    public bool IsEmpty => Club < 0;

    /// <summary>Forgets the season's numbers.</summary>
    public void Clear() => Store.DeleteAll();

    /// <summary>
    /// Holds the numbers to the saved season as the season screen opens on week <paramref name="week"/>
    /// of club <paramref name="club"/>: they may only hold weeks before it, so at week 1 there are
    /// none, however the season was started. A week added whose result never reached the settings
    /// (the game stopped between the two) is taken out, to count once when it is played again;
    /// numbers of another club or of weeks this season has not reached are set aside.
    /// </summary>
    public void Settle(int club, int week)
    {
        if (IsEmpty || club < 0)
            return;
        if (Club != club)
        {
            SetAside($"holds the statistics of club {Club} but the saved season is club {club}'s");
            return;
        }
        if (LastWeek < week)
            return;
        if (LastWeek == week && Store.HasKey(WasWeekKey))
        {
            using (Store.Batch())
                RollBack();
            log.Line($"season statistics: week {week}'s match was counted but its result was never saved; taken out, so the week counts once when it is played");
            return;
        }
        SetAside(LastWeek == week
            ? $"holds week {week}, whose result was never saved, without the numbers from before it"
            : $"holds week {LastWeek} but the saved season is at week {week}");
    }

    /// <summary>
    /// Adds the match of week <paramref name="week"/> for club <paramref name="club"/>, whose side of the
    /// box score is <paramref name="mine"/>. The week added last, added again, replaces its own
    /// numbers. Numbers of another club, or of a week after this one, are another season's: they
    /// are set aside first.
    /// </summary>
    public void Record(int club, int week, ClubBox mine, ClubBox theirs)
    {
        // Numbers of a week no season has would only be set aside when next read.
        if (week < SeasonRules.FirstWeek || week >= SeasonRules.SeasonOver || !allCLB.IsClub(club))
            return;
        using var batch = Store.Batch();
        if (!IsEmpty && Club != club)
            SetAside($"holds the statistics of club {Club}, not of club {club} whose week {week} was played");
        else if (!IsEmpty && week < LastWeek)
            SetAside($"holds week {LastWeek}, after week {week} that was played");
        else if (!IsEmpty && week == LastWeek)
        {
            if (Store.HasKey(WasWeekKey))
                RollBack();
            else
                SetAside($"holds week {week} already, without the numbers from before it");
        }
        for (int i = 0; i < Totals.Length; i++)
            Store.SetInt(WasTotals[i], Store.GetInt(Totals[i]));
        Store.SetInt(WasWeekKey, LastWeek);
        Store.SetInt(ClubKey, club);
        Store.SetInt(WeekKey, week);
        for (int slot = 0; slot < mine.Players.Length; slot++)
        {
            var p = mine.Players[slot];
            if (p.Shirt != 0 || !Store.HasKey(PlayerKeys[slot, 0]))
                Store.SetInt(PlayerKeys[slot, 0], p.Shirt);
            Add(slot, 1, p.PassAttempts);
            Add(slot, 2, p.Completions);
            Add(slot, 3, Yards(p.PassYards));
            Add(slot, 4, p.PassTouchdowns);
            Add(slot, 5, p.Carries);
            Add(slot, 6, Yards(p.RushYards));
            Add(slot, 7, p.RushTouchdowns);
            Add(slot, 8, p.Catches);
            Add(slot, 9, Yards(p.ReceivingYards));
            Add(slot, 10, p.ReceivingTouchdowns);
            Add(slot, 11, p.Tackles);
            Add(slot, 12, p.FieldGoalsMade);
            Add(slot, 13, p.FieldGoalsAttempted);
            if (p.LongFieldGoal > Store.GetInt(PlayerKeys[slot, 14]))
                Store.SetInt(PlayerKeys[slot, 14], p.LongFieldGoal);
            Add(slot, 15, p.KickTriesMade);
            Add(slot, 16, p.KickTries);
            Add(slot, 17, p.Punts);
            Add(slot, 18, Yards(p.PuntYards));
        }
        AddClub(0, 1);
        AddClub(1, mine.Points);
        AddClub(2, theirs.Points);
        AddClub(3, mine.FirstDowns);
        AddClub(4, Yards(mine.TotalYards));
        AddClub(5, Yards(mine.PassYards));
        AddClub(6, Yards(mine.RushYards));
        AddClub(7, mine.PassTouchdowns);
        AddClub(8, mine.RushTouchdowns);
        AddClub(9, mine.FieldGoalsMade);
        AddClub(10, mine.FieldGoalsAttempted);
        AddClub(11, mine.Punts);
        AddClub(12, mine.TurnoversOnDowns);
    }

    // Back to the numbers before the last week was added; to none at all when it was the first.
    // The numbers from before those are not kept, so the file is written afresh without any.
    void RollBack()
    {
        int before = Store.GetInt(WasWeekKey);
        int owner = Club;
        var totals = new int[Totals.Length];
        for (int i = 0; i < Totals.Length; i++)
            totals[i] = Store.GetInt(WasTotals[i]);
        Store.DeleteAll();
        if (before <= 0)
            return;
        Store.SetInt(ClubKey, owner);
        Store.SetInt(WeekKey, before);
        for (int i = 0; i < Totals.Length; i++)
            Store.SetInt(Totals[i], totals[i]);
    }

    void SetAside(string why)
    {
        if (Store is JsonFileStore file)
        {
            file.SetAside(why);
            return;
        }
        Store.DeleteAll();
        log.Line("season statistics " + why + "; started empty");
    }

    /// <summary>Why the numbers cannot be a season's (a week no season has, more matches than weeks, counts one match never gives); null when they can.</summary>
    string? Impossible()
    {
        bool any = false;
        foreach (var (key, _) in Store.Entries)
        {
            any = true;
            if (!Known.Contains(key))
                return $"holds the key \"{key}\", which is no season number";
        }
        if (!any)
            return null;
        if (!allCLB.IsClub(Club))
            return Store.HasKey(ClubKey) ? $"names club {Club}, which does not exist" : "names no club";
        int week = LastWeek;
        if (week < SeasonRules.FirstWeek || week >= SeasonRules.SeasonOver)
            return $"holds week {week}, which no season has";
        int games = ClubValue("games");
        if (games < 1 || games > week)
            return $"holds {games} matches in {week} weeks";
        if (Impossible("", games) is string now)
            return now;
        if (!Store.HasKey(WasWeekKey))
            return null;
        int before = Store.GetInt(WasWeekKey);
        int gamesBefore = Store.GetInt(Was + ClubKeys[0]);
        if (before < 0 || before >= week || gamesBefore != games - 1 || gamesBefore > before)
            return $"holds week {week} after week {before} with {games} matches after {gamesBefore}";
        return Impossible(Was, gamesBefore);
    }

    string? Impossible(string prefix, int games)
    {
        for (int i = 0; i < Totals.Length; i++)
        {
            string key = Totals[i];
            int value = Store.GetInt(prefix + key);
            string field = key[(key.IndexOf('.') + 1)..];
            var (low, high) = field switch
            {
                "shirt" => (0L, MaxShirt),
                "fgLong" => (0L, games > 0 ? MaxKickYards : 0),
                _ when field.EndsWith("Yds", StringComparison.Ordinal) || field == "yards" =>
                    (-(long)MaxYardsPerMatch * games, (long)MaxYardsPerMatch * games),
                _ => (0L, (long)MaxCountPerMatch * games),
            };
            if (value < low || value > high)
                return $"holds {prefix}{key} {value}, which {games} {(games == 1 ? "match" : "matches")} cannot give";
        }
        foreach (var (part, whole) in Within)
        {
            for (int slot = 0; slot <= PlayerKeys.GetLength(0); slot++)
            {
                string owner = slot < PlayerKeys.GetLength(0) ? "p" + slot + "." : "club.";
                if (!Store.HasKey(prefix + owner + part) && !Store.HasKey(prefix + owner + whole))
                    continue;
                if (Store.GetInt(prefix + owner + part) > Store.GetInt(prefix + owner + whole))
                    return $"holds more {prefix}{owner}{part} than {owner}{whole}";
            }
        }
        return null;
    }

    static int Yards(float yards) => (int)MathF.Round(yards);

    void Add(int slot, int field, int amount)
    {
        if (amount != 0)
            Store.SetInt(PlayerKeys[slot, field], Sum(Store.GetInt(PlayerKeys[slot, field]), amount));
    }

    void AddClub(int field, int amount) => Store.SetInt(ClubKeys[field], Sum(Store.GetInt(ClubKeys[field]), amount));

    // A total never wraps round to the other sign.
    static int Sum(int total, int amount) => (int)Math.Clamp((long)total + amount, int.MinValue, int.MaxValue);

    /// <summary>Player <paramref name="slot"/>'s season number <paramref name="field"/> (a name of <see cref="PlayerFields"/>).</summary>
    public int PlayerValue(int slot, string field) => Store.GetInt(PlayerKeys[slot, Array.IndexOf(PlayerFields, field)]);

    /// <summary>The club's season number <paramref name="field"/> (a name of <see cref="ClubFields"/>).</summary>
    public int ClubValue(string field) => Store.GetInt(ClubKeys[Array.IndexOf(ClubFields, field)]);

    /// <summary>The categories of the leaders page.</summary>
    public enum Category { Passing, Rushing, Receiving, Kicking }

    /// <summary>One line of a leaders list.</summary>
    public readonly record struct Leader(int Slot, int Shirt, string Role, int Value, string Detail);

    /// <summary>Up to <paramref name="count"/> players who did something in <paramref name="category"/>, best first.</summary>
    public List<Leader> Leaders(Category category, int count = 5)
    {
        var all = new List<Leader>();
        if (IsEmpty)
            return all;
        for (int slot = 0; slot < PlayerKeys.GetLength(0); slot++)
        {
            int V(string f) => PlayerValue(slot, f);
            int shirt = V("shirt");
            string role = new PlayerBox(slot).Role;
            Leader? line = category switch
            {
                Category.Passing when V("passAtt") > 0 =>
                    new Leader(slot, shirt, role, V("passYds"), $"{V("passComp")}/{V("passAtt")}, {V("passTd")} TD"),
                Category.Rushing when V("rushCar") > 0 =>
                    new Leader(slot, shirt, role, V("rushYds"), $"{V("rushCar")} {(V("rushCar") == 1 ? "carry" : "carries")}, {V("rushTd")} TD"),
                Category.Receiving when V("rec") > 0 =>
                    new Leader(slot, shirt, role, V("recYds"), $"{V("rec")} {(V("rec") == 1 ? "catch" : "catches")}, {V("recTd")} TD"),
                Category.Kicking when V("fgAtt") + V("xpAtt") + V("punts") > 0 =>
                    new Leader(slot, shirt, role, 3 * V("fgMade") + V("xpMade"),
                        $"FG {V("fgMade")}/{V("fgAtt")}, XP {V("xpMade")}/{V("xpAtt")}, {V("punts")} {(V("punts") == 1 ? "punt" : "punts")}"),
                _ => null,
            };
            if (line is { } l)
                all.Add(l);
        }
        all.Sort((x, y) => y.Value != x.Value ? y.Value.CompareTo(x.Value) : x.Slot.CompareTo(y.Slot));
        if (all.Count > count)
            all.RemoveRange(count, all.Count - count);
        return all;
    }

    static string[,] MakePlayerKeys()
    {
        var keys = new string[Play.Roster.Size, PlayerFields.Length];
        for (int slot = 0; slot < keys.GetLength(0); slot++)
            for (int f = 0; f < PlayerFields.Length; f++)
                keys[slot, f] = "p" + slot + "." + PlayerFields[f];
        return keys;
    }
}
