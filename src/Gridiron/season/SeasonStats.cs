using Gridiron.Match;
using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The person's club's numbers over the season: each player's passing, rushing, receiving and
/// kicking by roster slot, and the club's totals, from the matches it played on the field. Kept in
/// a store of named integers of its own (a file beside the settings in the window), and a match is
/// added in one batch, so a crash keeps either all of a match's numbers or none; a week already
/// added is never added twice. A new season clears it.
/// </summary>
public sealed class SeasonStats
{
    /// <summary>The file of the window's store, in the data folder.</summary>
    public const string FileName = "season-stats.json";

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

    const string ClubKey = "club";
    const string WeekKey = "week";

    // Key names made once, so reading the leaders allocates only the rows it returns.
    static readonly string[,] PlayerKeys = MakePlayerKeys();
    static readonly string[] ClubKeys = Array.ConvertAll(ClubFields, f => "club." + f);

    public SeasonStats(ISettingsStore store)
    {
        Store = store;
    }

    public ISettingsStore Store { get; }

    /// <summary>The run's season statistics: kept on the game, in memory unless the window put a file store there.</summary>
    public static SeasonStats For(Game game) => game.Kept<SeasonStats>() ?? game.Keep(new SeasonStats(new MemorySettingsStore()));

    /// <summary>The club (0-based) the numbers belong to; -1 when none are kept.</summary>
    public int Club => Store.HasKey(ClubKey) ? Store.GetInt(ClubKey) : -1;

    /// <summary>The last week whose match was added; 0 for none.</summary>
    public int LastWeek => Store.GetInt(WeekKey);

    public bool IsEmpty => Club < 0;

    /// <summary>Forgets the season's numbers.</summary>
    public void Clear() => Store.DeleteAll();

    /// <summary>
    /// Adds the match of week <paramref name="week"/> for club <paramref name="club"/>, whose side of the
    /// box score is <paramref name="mine"/>. A week at or before the last one added is skipped (the
    /// match was already counted), and numbers of another club are dropped first.
    /// </summary>
    public void Record(int club, int week, ClubBox mine, ClubBox theirs)
    {
        using var batch = Store.Batch();
        if (Club != club)
            Store.DeleteAll();
        if (Store.HasKey(WeekKey) && week <= LastWeek)
            return;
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

    static int Yards(float yards) => (int)MathF.Round(yards);

    void Add(int slot, int field, int amount)
    {
        if (amount != 0)
            Store.SetInt(PlayerKeys[slot, field], Store.GetInt(PlayerKeys[slot, field]) + amount);
    }

    void AddClub(int field, int amount) => Store.SetInt(ClubKeys[field], Store.GetInt(ClubKeys[field]) + amount);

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
