namespace Gridiron.Match;

// What the match shows, as facts the screens above subscribe to: each is raised when it changes
// and kept, so a screen made later reads it. None allocates per tick: the clock's texts are made
// once per match and a handler is only called on a change.
public sealed partial class ManeMatch
{
    /// <summary>Home and away against team A and team B for this match.</summary>
    public MatchSides Sides => new(daoN == 1);

    /// <summary>The clock as shown, "04:59".</summary>
    public string ClockText { get; private set; } = "";

    /// <summary>The quarter as shown: "1st" … "4th", "OT".</summary>
    public string QuarterLabel { get; private set; } = "";

    /// <summary>The down and distance (or the kind of play) as shown: "1st & 10".</summary>
    public string DownLabel { get; private set; } = "";

    /// <summary>The set-up has decided the clubs and the sides: the scoreboard can fill its slots.</summary>
    public event Action? Began;

    public event Action<string>? ClockChanged;

    public event Action<string>? QuarterChanged;

    public event Action<string>? DownChanged;

    /// <summary>The points changed: home club's first.</summary>
    public event Action<int, int>? ScoreChanged;

    /// <summary>A quarter is over; its break panel follows (<see cref="BreakOpened"/>).</summary>
    public event Action<QuarterBreak>? QuarterEnded;

    /// <summary>The break after <see cref="QuarterEnded"/> is due: the panel that continues the match comes up.</summary>
    public event Action? BreakOpened;

    /// <summary>
    /// The match is over and its result stands, raised once, as the closing break comes up: after
    /// the last quarter or a concession.
    /// </summary>
    public event Action<MatchEnd>? MatchEnded;

    /// <summary>The result, once <see cref="MatchEnded"/> has been raised.</summary>
    public MatchEnd? Result { get; private set; }

    void SetClock(string text)
    {
        ClockText = text;
        ClockChanged?.Invoke(text);
    }

    void SetQuarter(string text)
    {
        QuarterLabel = text;
        QuarterChanged?.Invoke(text);
    }

    void SetPlay(string text)
    {
        DownLabel = text;
        DownChanged?.Invoke(text);
    }

    void ShowScores() => ScoreChanged?.Invoke(Sides.Home(scoreA, scoreB), Sides.Away(scoreA, scoreB));

    void EndQuarter(bool final) => QuarterEnded?.Invoke(new QuarterBreak(hiep, final));

    /// <summary>The break comes up; at the match's end the result is given out with it.</summary>
    void OpenBreak()
    {
        BreakOpened?.Invoke();
        if (Over && Result == null)
        {
            Result = MatchEnd.Of(t1, scoreA, t2, scoreB, Sides, isEnd);
            MatchEnded?.Invoke(Result.Value);
        }
    }
}
