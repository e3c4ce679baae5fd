/*
 * Walks the game from screen to screen and lets LayoutCheck.AtEverySize measure each one at its
 * range of window shapes. Every test collects faults in one list and hands it to Clean at the end,
 * so a single run reports the faults of all the screens it reached. The menu, season and match
 * card tests follow a fixed path of taps and keys, in which one panel must be closed before the
 * next is opened. The controls test plays a match and measures each phase when it first appears.
 */
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;
using Gridiron.Season;
using Gridiron.Tests.Controls;
using Gridiron.Tests.Match;
using Gridiron.Tests.Season;

namespace Gridiron.Tests.Frontend;

/// <summary>Every screen at every window shape from 4:3 to 21:9: nothing a person reads or presses overlaps.</summary>
public class ScreenLayoutTests
{
    /// <summary>
    /// The count covers all faults, but only the first 40 are printed, to keep the message
    /// readable.
    /// </summary>
    static void Clean(List<string> faults) =>
        Assert.True(faults.Count == 0, faults.Count + " layout faults:\n" + string.Join("\n", faults.Take(40)));

    [Fact]
    public void The_main_menu_and_its_panels()
    {
        using var menu = new MenuFixture();
        var faults = new List<string>();
        // Passed to AtEverySize as its settling step: one frame lets the menu lay itself out for
        // the new size.
        void Settle() => menu.Host.Frame();
        LayoutCheck.AtEverySize(menu.Game, "menu", faults, Settle);
        menu.Tap("settings");
        LayoutCheck.AtEverySize(menu.Game, "match settings", faults, Settle);
        // The settings have to be closed first, because the next tap is on a button of the menu
        // behind them.
        menu.Host.Press(Key.Escape);
        menu.Tap("reset");
        LayoutCheck.AtEverySize(menu.Game, "reset question", faults, Settle);
        menu.Host.Press(Key.Escape);
        menu.Tap("controls");
        LayoutCheck.AtEverySize(menu.Game, "controls page", faults, Settle);
        Clean(faults);
    }

    [Fact]
    public void The_pickers_and_the_season_screens()
    {
        using var f = new ScreenFixture();
        var faults = new List<string>();
        void Settle() => f.Host.Frame();
        // Without a club and week the season opens on its club picker; the later calls name both,
        // and week 19 brings up the playoffs.
        f.Season(null, null);
        LayoutCheck.AtEverySize(f.Game, "season club picker", faults, Settle);
        f.Season(5, 1);
        LayoutCheck.AtEverySize(f.Game, "season screen", faults, Settle);
        f.Tap(f.Controls.Week);
        LayoutCheck.AtEverySize(f.Game, "week list", faults, Settle);
        f.Host.Press(Key.Escape);
        f.Tap(f.Controls.Standings);
        LayoutCheck.AtEverySize(f.Game, "standings", faults, Settle);
        f.Host.Press(Key.Escape);
        f.Season(5, 19);
        LayoutCheck.AtEverySize(f.Game, "playoffs", faults, Settle);

        // The summary is filled by hand with wide letters and fifteen other results, so the layout
        // is tried with long lines and a full list.
        var week = new WeekSummary { Title = "WEEK 17 · RESULTS", Yours = "GBB 35 - 28 SYR" };
        for (int i = 0; i < 15; i++)
            week.Others.Add("WWWW beat MMMM");
        // Kept on the game before the season screen is opened, so that the screen finds it when it
        // is built.
        f.Game.Keep(week);
        f.Season(5, 2);
        LayoutCheck.AtEverySize(f.Game, "week summary", faults, Settle);

        // The season mode is switched off before the picker loads, so that it opens for an
        // exhibition.
        f.Store.SetInt(SavedKeys.SeasonM, 0);
        f.Game.LoadSceneNow(PickerScene.Name);
        f.Host.Frame();
        // Makes sure that the clash really came up; otherwise the check below would measure a
        // plain picker and prove nothing about this case.
        Assert.True(f.PickerPanel.ClashFix.IsShown);
        LayoutCheck.AtEverySize(f.Game, "exhibition picker with a kit clash", faults, Settle);
        Clean(faults);
    }

    [Fact]
    public void The_match_cards_and_panels()
    {
        var faults = new List<string>();
        using (var f = new MatchFixture(1, ("exh", 1)))
        {
            // Measured before Start, which moves the match on past this card.
            LayoutCheck.AtEverySize(f.Game, "kick-off card", faults);
            f.Start();
            f.Host.Press(Key.Escape);
            LayoutCheck.AtEverySize(f.Game, "pause panel", faults);
            f.Host.Press(ControlsPage.OpenKey);
            LayoutCheck.AtEverySize(f.Game, "controls page in the match", faults);
            f.Host.Press(Key.Escape);
            f.Host.Press(Key.Q);
            LayoutCheck.AtEverySize(f.Game, "leave question", faults);
            f.Host.Press(Key.Y);
            // The end panel appears only some time after conceding, and the pattern also copes
            // with hiepMoi still being null.
            Assert.True(f.Host.RunUntil(() => f.Menu.hiepMoi is { Visible: true }, 5));
            LayoutCheck.AtEverySize(f.Game, "end of the match", faults);
            f.Menu.ContinM();
            LayoutCheck.AtEverySize(f.Game, "final card", faults);
        }
        Clean(faults);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_controls_of_a_match_in_every_phase(bool twoPeople)
    {
        using var f = new ControlsFixture(3, twoPeople);
        var faults = new List<string>();
        var seen = new HashSet<string>();
        var c = f.ControlsA;
        void Look(string phase)
        {
            // Add returns true only for a new name, so a phase is measured once, however many
            // times the loop comes back to it.
            if (seen.Add(phase))
                LayoutCheck.AtEverySize(f.Game, phase, faults);
        }
        Assert.True(f.Host.RunUntil(() =>
        {
            // With one person there is no second side to work; its null entry is skipped below.
            foreach (var d in new[] { f.ControlsA, twoPeople ? f.ControlsB : null })
            {
                if (d == null)
                    continue;
                string who = d == f.ControlsA ? "A " : "B ";
                if (d.TypeMenu!.IsShown)
                {
                    if (d.TypeMenu.GetChild(1).IsShown)
                    {
                        Look(who + "formations");
                        // Once the formations are measured, the menu goes back to the play types
                        // and a play is chosen there, so the match moves on.
                        d.BackToPlayTypes();
                        d.ChonType(d.IsOpen(PlayKind.Scrimmage) ? PlayKind.Scrimmage : d.IsOpen(PlayKind.KickTry) ? PlayKind.KickTry : PlayKind.Punt);
                    }
                    else
                    {
                        Look(who + "play menu");
                        // The formations are opened once per side, when a scrimmage allows it;
                        // after that a play is picked straight away. Scrimmage is preferred, then
                        // a kick try, with a punt as the last choice.
                        if (!seen.Contains(who + "formations") && d.IsOpen(PlayKind.Scrimmage))
                            d.PickFormation();
                        else
                            d.ChonType(d.IsOpen(PlayKind.Scrimmage) ? PlayKind.Scrimmage : d.IsOpen(PlayKind.KickTry) ? PlayKind.KickTry : PlayKind.Punt);
                    }
                }
                else if (d.lucLay!.IsShown)
                {
                    Look(who + "kick power");
                    // Nothing is pressed until luc has passed 20, so the kick is not locked in at
                    // almost no power; the next check looks again.
                    if (d.luc > 20)
                        d.LuuLuc();
                }
                else if (d.btHuong!.IsShown)
                {
                    Look(who + "kick direction");
                    d.LuuHuong();
                }
                else if (d.passB!.IsShown)
                {
                    Look(who + "pass or run");
                    // Choosing the pass, not the run, is what leads to the pass pad phase.
                    d.ChonPass();
                }
                else if (d.bgIm!.IsShown && d.playerr != null)
                {
                    Look(who + "pass pad");
                    d.ReleasePad();
                }
                else if (d.LL!.IsShown)
                {
                    Look(who + "carrier");
                }
            }
            // One side has seven phases: formations, play menu, kick power, kick direction, pass
            // or run, pass pad and carrier. With one person all seven are therefore needed; with
            // two, any seven of the fourteen "A" and "B" names end the run.
            return seen.Count >= 7;
        }, 900), "phases seen: " + string.Join(", ", seen));
        Clean(faults);
    }
}
