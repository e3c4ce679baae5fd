namespace Gridiron.Team;

/// <summary>The levels a person may face; the numbers are the saved ones, so a key never written (0) is PRO.</summary>
public enum DifficultyLevel
{
    Pro = 0,
    Rookie = 1,
    AllPro = 2,
}

/// <summary>
/// How the computer plays its side against a person: a few levers read where its defence and its
/// passer decide. PRO is the rules exactly (every lever at its identity, and each place that reads
/// one skips it then); the other levels never touch a person's players, the clock or the score, and
/// never look at the score. With nobody playing, or two people, every side plays PRO
/// (<see cref="teamAa.Level"/>).
/// </summary>
public sealed class Difficulty
{
    // The table. PRO's row is the rules' own numbers, and each place that reads a lever skips it
    // at its identity, so a PRO match is bit for bit the rules'.

    /// <summary>Slower rushers, looser cover that is late to chase the ball, a passer slow to let go.</summary>
    public static readonly Difficulty Rookie = new(DifficultyLevel.Rookie, "ROOKIE",
        rushPace: 0.85f, coverCushion: 3.5f, coverReaction: 0.4f, passerHold: 0.5f, passerReads: false);

    /// <summary>The rules.</summary>
    public static readonly Difficulty Pro = new(DifficultyLevel.Pro, "PRO",
        rushPace: 1, coverCushion: 3, coverReaction: 0, passerHold: 0, passerReads: false);

    /// <summary>Quicker rushers, tighter cover, a passer who throws to his most open man.</summary>
    public static readonly Difficulty AllPro = new(DifficultyLevel.AllPro, "ALL-PRO",
        rushPace: 1.15f, coverCushion: 2.85f, coverReaction: 0, passerHold: 0, passerReads: true);

    /// <summary>The three levels in the order a person steps through them.</summary>
    public static readonly IReadOnlyList<Difficulty> Levels = [Rookie, Pro, AllPro];

    Difficulty(DifficultyLevel level, string label, float rushPace, float coverCushion, float coverReaction, float passerHold, bool passerReads)
    {
        Level = level;
        Label = label;
        RushPace = rushPace;
        CoverCushion = coverCushion;
        CoverReaction = coverReaction;
        PasserHold = passerHold;
        PasserReads = passerReads;
    }

    public DifficultyLevel Level { get; }

    /// <summary>As the settings and the cards show it.</summary>
    public string Label { get; }

    /// <summary>What the command line takes: rookie, pro, all-pro.</summary>
    public string Name => Label.ToLowerInvariant();

    /// <summary>Share of his speed a rusher runs at toward a passer who still holds the ball.</summary>
    public float RushPace { get; }

    /// <summary>Yards a cover man lets his receiver get away before he closes on him again.</summary>
    public float CoverCushion { get; }

    /// <summary>Seconds the cover men keep to their men after a throw or a hand-off before they chase the ball's man.</summary>
    public float CoverReaction { get; }

    /// <summary>Seconds the passer holds the ball beyond his throw plan.</summary>
    public float PasserHold { get; }

    /// <summary>The passer throws to his most open route runner, led to where he will be, instead of his plan's spot.</summary>
    public bool PasserReads { get; }

    public bool IsRules => Level == DifficultyLevel.Pro;

    /// <summary>The level of a saved number; anything unknown is PRO.</summary>
    public static Difficulty FromSaved(int saved) => saved switch
    {
        (int)DifficultyLevel.Rookie => Rookie,
        (int)DifficultyLevel.AllPro => AllPro,
        _ => Pro,
    };

    /// <summary>The number to save for this level.</summary>
    public int Saved => (int)Level;

    /// <summary>The level named <paramref name="name"/> (rookie, pro, all-pro, any case); null for none.</summary>
    public static Difficulty? Parse(string name)
    {
        foreach (var d in Levels)
            if (string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase))
                return d;
        return null;
    }

    /// <summary>The next level as the selector steps: ROOKIE, PRO, ALL-PRO, then ROOKIE again.</summary>
    public Difficulty Next
    {
        get
        {
            for (int i = 0; i < Levels.Count; i++)
                if (Levels[i] == this)
                    return Levels[(i + 1) % Levels.Count];
            return Pro;
        }
    }

    public override string ToString() => Label;
}
