using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Sim;

/// <summary>
/// SIMULATE on a season match's first card: the same match (the settings and random streams its
/// scene was built from) is played headless by the computer on both sides, on a worker at full
/// speed, while a bar shows how far it has got; then its result is recorded for the week exactly
/// as a match played to its end records it (<see cref="Season.SeasonWeek"/>), and the season screen follows.
/// </summary>
public sealed class WeekSimulation : Behaviour
{
    /// <summary>What the window's match scene was built from.</summary>
    public MatchStart? Start;

    /// <summary>Scene data: the panel over the match while the simulation runs.</summary>
    public SimulationPanel? Panel;

    /// <summary>The scene's pause menu and match, handed in when the scene is built.</summary>
    public pausMenu? Menu { get => menu; init => menu = value; }
    public ManeMatch? Match { get => match; init => match = value; }

    readonly pausMenu? menu;
    readonly ManeMatch? match;
    Task<(MatchEnd End, BoxScore Box)?>? running;
    CancellationTokenSource? stop;
    bool cancelled;

    // Written by the worker, read each tick here: permille of the match played and its quarter.
    int permille;
    int quarter;
    int shownPermille = -1;
    int shownQuarter = -1;

    static readonly string[] PercentTexts = Enumerable.Range(0, 101).Select(p => p + "%").ToArray();
    static readonly string[] QuarterTexts = ["KICK-OFF", "1ST QUARTER", "2ND QUARTER", "3RD QUARTER", "4TH QUARTER", "OVERTIME"];

    /// <summary>Plays the match in place of the headless runner (tests give one that fails).</summary>
    internal Func<MatchStart, CancellationToken, (MatchEnd End, BoxScore Box)?>? PlayWith;

    /// <summary>True while the match is being simulated.</summary>
    public bool Running => running != null && !cancelled;

    /// <summary>The share of the match played so far, 0 to 1.</summary>
    public float Share => Volatile.Read(ref permille) / 1000f;

    /// <summary>The reason the last simulation did not finish, or null.</summary>
    public string? Problem { get; private set; }

    protected override void Created()
    {
        if (menu?.TTDoi is { } card)
            card.Simulate.Bind(_ => Begin());
        Panel?.Cancel.Bind(_ => Cancel());
    }

    bool Offered => menu is { season: 1, TTDoi.Visible: true } && match is { hiep: 0 } && Start != null && running == null
        && !(menu.qcf?.Sdk?.IsShowing ?? false);

    public override void Update()
    {
        menu?.TTDoi?.Simulate.SetVisible(Offered);
        if (running == null)
            return;
        if (!running.IsCompleted)
        {
            if (!cancelled)
                ShowProgress();
            return;
        }
        var done = running;
        running = null;
        if (cancelled)
            return;
        if (done.IsFaulted || done.Result == null)
        {
            // The panel stays to say why; its control leads back to the card.
            Problem = "THE SIMULATION COULD NOT FINISH: " + (done.Exception?.InnerException?.Message ?? "the match did not end");
            Game.Log.Line("simulation failed: " + Problem);
            if (Panel != null)
            {
                Panel.Problem.Text = Problem;
                Panel.Cancel.Text = "BACK";
            }
            else
            {
                menu?.TTDoi?.Show();
            }
            return;
        }
        Close();
        // Exactly the end of a match played here: the week recorded, then the season screen.
        var (end, box) = done.Result.Value;
        SeasonWeek.Record(Game, menu!.allT, end, box);
        Game.LoadScene(menu.MScene);
    }

    /// <summary>Starts the simulation from the first card.</summary>
    public void Begin()
    {
        if (!Offered)
            return;
        cancelled = false;
        Problem = null;
        Volatile.Write(ref permille, 0);
        Volatile.Write(ref quarter, 0);
        shownPermille = shownQuarter = -1;
        stop = new CancellationTokenSource();
        var start = Start!;
        var token = stop.Token;
        var play = PlayWith ?? Play;
        running = Task.Run(() => play(start, token));
        menu!.TTDoi!.Hide();
        if (Panel != null)
        {
            Panel.Title.Text = "SIMULATING · " + menu.tieuDe;
            Panel.Clubs.Text = menu.TTDoi.First.ClubName.Text + "  VS  " + menu.TTDoi.Second.ClubName.Text;
            Panel.Problem.Text = "";
            Panel.Cancel.Text = "CANCEL";
            Panel.SetShare(0);
            Panel.Show();
            // Nothing behind the panel answers a key or a tap while it runs.
            Scene.Overlay.Root.Remove(Panel);
            Scene.Overlay.Add(Panel);
            Scene.Overlay.Modal = Panel;
        }
    }

    /// <summary>Back to the card; the match is not recorded.</summary>
    public void Cancel()
    {
        if (running != null && !cancelled)
        {
            cancelled = true;
            stop?.Cancel();
        }
        else if (Panel is not { Visible: true })
        {
            return;
        }
        Close();
        menu?.TTDoi?.Show();
    }

    void Close()
    {
        if (Panel == null)
            return;
        Panel.Hide();
        if (Scene.Overlay.Modal == Panel)
            Scene.Overlay.Modal = null;
    }

    void ShowProgress()
    {
        if (Panel == null)
            return;
        int p = Volatile.Read(ref permille), q = Volatile.Read(ref quarter);
        if (p != shownPermille)
        {
            shownPermille = p;
            Panel.SetShare(p / 1000f);
            Panel.Percent.Text = PercentTexts[Math.Clamp(p / 10, 0, 100)];
        }
        if (q != shownQuarter)
        {
            shownQuarter = q;
            Panel.Quarter.Text = QuarterTexts[Math.Clamp(q, 0, QuarterTexts.Length - 1)];
        }
    }

    // The scene going (the window closing) leaves the worker nothing to finish for.
    protected override void OnDisabled()
    {
        if (running != null)
            cancelled = true;
        stop?.Cancel();
    }

    (MatchEnd End, BoxScore Box)? Play(MatchStart start, CancellationToken token)
    {
        using var runner = MatchRunner.From(start);
        runner.Start();
        int ticks = 0;
        while (!runner.Ended && runner.GameSeconds < MatchRunner.GameTimeLimit)
        {
            if (token.IsCancellationRequested)
                return null;
            runner.Step();
            if (++ticks % 30 == 0)
                Publish(runner.Match);
        }
        return runner is { Ended: true, End: { } end } ? (end, runner.Box) : null;
    }

    void Publish(ManeMatch m)
    {
        int quarters = Math.Max(1, m.hiepMax);
        // The clock of the quarter under way: minutes and seconds left of TimeOfGame minutes.
        float length = Math.Max(1, m.TimeOfGame * 60);
        float left = Math.Clamp(m.timer * 60 + m.giay, 0, length);
        float share = m.hiep == 0 ? 0 : (Math.Min(m.hiep, quarters) - left / length) / quarters;
        // A tied last quarter plays on with its clock wound back: the bar only ever grows, and
        // stays just short of full until the end.
        int now = Math.Clamp((int)(share * 1000), 0, 990);
        if (now > Volatile.Read(ref permille))
            Volatile.Write(ref permille, now);
        Volatile.Write(ref quarter, m.hiep > quarters ? QuarterTexts.Length - 1 : m.hiep);
    }
}
