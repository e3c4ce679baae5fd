using System.Globalization;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;

namespace Gridiron.Frontend;

/// <summary>
/// The banner that says how a kick ended, for a few seconds after the play: IT'S GOOD or NO GOOD
/// for a field goal or a kicked try, TOUCHBACK or OUT OF BOUNDS for a kick-off or a punt. It reads
/// the match's play events only; the play label goes on saying what the rules write ("Turn over"
/// after a missed field goal), and the banner says why.
/// </summary>
public sealed class KickBanner : Behaviour
{
    /// <summary>The banner panel, its big line and its small line; scene data.</summary>
    public UiPanel? Panel;
    public UiLabel? Title;
    public UiLabel? Detail;

    /// <summary>The panel's colour for a score, a miss, and a touchback or a kick out of bounds.</summary>
    public Color GoodColor = new(0.1f, 0.45f, 0.2f, 0.92f);
    public Color MissColor = new(0.6f, 0.12f, 0.1f, 0.92f);
    public Color OtherColor = new(0.12f, 0.2f, 0.42f, 0.92f);

    /// <summary>How long the banner stays up, in game seconds: gone just before the next call, 2 s after the play.</summary>
    public float Seconds = 1.9f;

    /// <summary>Game seconds the banner has left; 0 while it is down.</summary>
    public float Left { get; private set; }

    public const string Good = "IT'S GOOD";
    public const string NoGood = "NO GOOD";
    public const string Touchback = "TOUCHBACK";
    public const string OutOfBounds = "OUT OF BOUNDS";

    /// <summary>The match whose kicks this follows; scene data.</summary>
    public ManeMatch? Match;

    protected override void OnEnabled()
    {
        if (Match != null)
            Match.PlayEnded += OnPlayEnded;
    }

    protected override void OnDisabled()
    {
        if (Match != null)
            Match.PlayEnded -= OnPlayEnded;
    }

    /// <summary>The banner's big line for a play, or null when the play is no kick it speaks of.</summary>
    public static string? TitleFor(in PlayEnd play) => play.Kind switch
    {
        PlayKind.FieldGoal => play.Result == PlayResult.FieldGoalGood ? Good : NoGood,
        PlayKind.KickTry => play.Result == PlayResult.TryGood ? Good : NoGood,
        PlayKind.KickOff or PlayKind.Punt => play.Result switch
        {
            PlayResult.Touchback => Touchback,
            PlayResult.OutOfBounds => OutOfBounds,
            _ => null,
        },
        _ => null,
    };

    /// <summary>The banner's small line: what kind of kick, how long a place kick was, and who has the ball after a miss.</summary>
    public static string DetailFor(in PlayEnd play)
    {
        string yards = MathF.Round(play.KickDistance).ToString(CultureInfo.InvariantCulture);
        return play.Kind switch
        {
            PlayKind.FieldGoal when play.Result == PlayResult.FieldGoalGood => yards + "-YARD FIELD GOAL · 3 POINTS",
            PlayKind.FieldGoal => yards + "-YARD FIELD GOAL MISSED · TURNOVER",
            PlayKind.KickTry when play.Result == PlayResult.TryGood => "KICK TRY · 1 POINT",
            PlayKind.KickTry => "KICK TRY MISSED",
            PlayKind.KickOff => "KICK-OFF",
            _ => "PUNT",
        };
    }

    void OnPlayEnded(PlayEnd play)
    {
        if (TitleFor(play) is not { } title)
            return;
        if (Title != null)
            Title.Text = title;
        if (Detail != null)
            Detail.Text = DetailFor(play);
        if (Panel != null)
        {
            Panel.Color = title == Good ? GoodColor : title == NoGood ? MissColor : OtherColor;
            Panel.Show();
        }
        Left = Seconds;
    }

    public override void Update()
    {
        if (Left <= 0)
            return;
        Left = MathF.Max(0, Left - DeltaTime);
        if (Left == 0)
            Panel?.Hide();
    }
}
