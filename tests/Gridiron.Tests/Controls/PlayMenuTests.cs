/*
 * Drives the play menu through a running match with the key presses and taps a person would make.
 * Each test plays on until the menu asks for a call, then checks both what the menu shows and what
 * the match has recorded. Backing out of the formation panel must leave the call as it was, the
 * panel's names and pictures are held against the line-up book of the side calling, and the
 * situation text is held against the play that follows.
 */
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Gridiron.Scenes;

namespace Gridiron.Tests.Controls;

/// <summary>The play menu as a person meets it: what it tells before the call, and its ways back.</summary>
[Heavy]
public class PlayMenuTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_formation_panel_goes_back_to_the_play_types_with_nothing_committed(bool byKey)
    {
        using var f = new ControlsFixture(3);
        var c = f.ControlsA;
        Assert.True(f.PlayUntil(() => c.TypeMenu!.IsShown), "the person never got to call a play");
        // Read before the panel opens, so the later comparison shows that browsing formations and
        // going back changed no call.
        var kindBefore = f.Match.stepKick;
        var types = c.TypeMenu!.GetChild(0);
        var forms = c.TypeMenu.GetChild(1);

        f.Host.Press(Key.F);
        Assert.True(forms.IsShown);
        if (byKey)
            f.Host.Press(Key.Escape);
        else
            f.Host.Tap(forms.GetChild(0).Find("back")!);

        Assert.True(types.IsShown);
        Assert.False(forms.IsShown);
        Assert.Equal(kindBefore, f.Match.stepKick);
        // Escape here belongs to the menu, not to the pause button behind it.
        Assert.False(f.Menu.IsPaused);
        Assert.Equal(1f, f.Game.Time.TimeScale);

        // The types still work as before: a punt or a scrimmage play is called and lined up.
        var kind = c.IsOpen(PlayKind.Punt) ? PlayKind.Punt : PlayKind.Scrimmage;
        // The key has to match the kind chosen above: 3 calls a punt, 2 a scrimmage play. Either
        // one proves the menu still takes a call after the way back.
        f.Host.Press(kind == PlayKind.Punt ? Key.Digit3 : Key.Digit2);
        Assert.False(c.TypeMenu.IsShown);
        Assert.Equal(kind, f.Match.stepKick);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_formation_on_the_panel_is_named_and_pictured_with_the_routes_its_side_runs(bool teamB)
    {
        // Team B is tested with a second person in the match, and its panel opens with that
        // person's own key.
        using var f = new ControlsFixture(3, twoPeople: teamB);
        var c = teamB ? f.ControlsB : f.ControlsA;
        Assert.True(f.PlayUntil(() => c.TypeMenu!.IsShown), "the person never got to call a play");
        f.Host.Press((teamB ? ControlKeys.Second : ControlKeys.Alone).Formations);
        var forms = c.TypeMenu!.GetChild(1);
        Assert.True(forms.IsShown);
        var book = TeamSceneData.Lineups(TeamSceneData.BallGravity, teamB);
        var formations = f.Match.formT;
        var names = new List<string>();
        // Child 0 holds the back button, so entry j shows formations[j - 1]. With three
        // formations, entries 1 to 3 are visible and any later entry must be hidden.
        for (int j = 1; j < forms.ChildCount; j++)
        {
            var entry = forms.GetChild(j);
            Assert.Equal(j <= formations.Length, entry.Visible);
            if (!entry.Visible)
                continue;
            int number = formations[j - 1];
            names.Add(((UiLabel)entry.FindChild("caption")!).Text);
            Assert.Equal(FormationPictures.Name(number), names[^1]);
            var picture = ((UiPicture)entry.GetChild(0).GetChild(0)).Texture!;
            Assert.Same((teamB ? f.Match.FormationIconsB : f.Match.spiAttForm)[j - 1], picture);
            // Every route of the side's line-up is drawn from where its runner stands to where it ends.
            foreach (var route in book.Get("att", number)!.Routes)
            {
                var (x, y) = FormationPictures.PixelOf(route[2]);
                // Strong green with little blue marks a route's end. The runner's check needs blue
                // above 200, so one pixel colour cannot pass for both.
                Assert.True(picture.GetPixel(x, y).G > 150 && picture.GetPixel(x, y).B < 120, $"{names[^1]}: no route at its end {route[2]}");
                (x, y) = FormationPictures.PixelOf(route[0]);
                Assert.True(picture.GetPixel(x, y).B > 200, $"{names[^1]}: no runner at {route[0]}");
            }
        }
        // The comparison with FormationPictures.Name would still pass if two formations shared a
        // name, so distinctness is checked separately.
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.DoesNotContain(names, n => n.StartsWith("FORMATION", StringComparison.Ordinal));
    }

    [Heavy]
    public sealed class DownAndDistance
    {
        [Fact]
        public void The_play_menu_tells_the_coming_down_and_distance_and_spot_the_play_then_gets()
        {
            using var f = new ControlsFixture(5);
            var c = f.ControlsA;
            int checkedCalls = 0;
            for (int call = 0; call < 8; call++)
            {
                Assert.True(f.PlayUntilMenu(c), "the person never got to call a play");
                // Kept before any key is pressed, because the call closes the menu and the text is
                // compared with the play afterwards.
                string told = c.SituationLabel!.Text;
                Assert.Contains(f.Menu.bangTiso!.ClockLabel.Text, c.ScoreLabel!.Text);
                Assert.Contains(" " + f.Match.scoreA + " - " + f.Match.scoreB + " ", c.ScoreLabel.Text);
                if (!c.IsOpen(PlayKind.Scrimmage))
                {
                    // With no scrimmage play on offer, another call moves the match on and the
                    // round is not counted.
                    f.Host.Press(Key.Digit6);
                    continue;
                }
                f.Host.Press(Key.Digit2);
                Assert.Matches(@"^(1st|2nd|3rd|4th) & (\d+|inches|goal) · (own \d+|midfield|opp \d+)$", told);
                // Cuts at the first dot: "3rd & 7 · own 35" leaves "3rd & 7".
                string downAndDistance = told[..told.IndexOf(" · ", StringComparison.Ordinal)];
                Assert.Equal(downAndDistance, f.PlayLabel);
                // Adding 50 shifts the spot's Z to a yard count: -15 becomes 35 and 0 becomes 50.
                Assert.EndsWith(PlaySituation.Spot(f.Match.diemNem.Z + 50), told);
                checkedCalls++;
            }
            // Guards against a run that passes because nearly every round was skipped.
            Assert.True(checkedCalls >= 4, $"only {checkedCalls} scrimmage calls checked");
        }
    }
}
