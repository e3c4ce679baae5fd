using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Play;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>
/// Between two plays no key is lost: after the call a get-set cue counts to the snap, a PASS or RUN
/// key pressed up to half a second before its button appears acts when it appears, and one pressed
/// earlier is answered with "not yet".
/// </summary>
[Heavy]
public sealed class EarlyKeyTests
{
    // The play called (2 a scrimmage play, 3 a punt), the key, how many seconds before its button
    // comes up it is pressed, and whether it acts.
    [Theory]
    [InlineData(PlayKind.Scrimmage, Key.Space, 0.3f, true)]
    [InlineData(PlayKind.Scrimmage, Key.Enter, 0.3f, true)]
    [InlineData(PlayKind.Punt, Key.Space, 0.3f, true)]
    [InlineData(PlayKind.Scrimmage, Key.Space, 0.8f, false)]
    public void A_key_pressed_before_its_button_acts_as_it_appears_only_within_half_a_second(PlayKind play, Key key, float early, bool acts)
    {
        using var f = new ControlsFixture();
        var c = f.ControlsA;
        Assert.True(f.PlayUntil(() => f.A.isAtt && c.TypeMenu!.IsShown && c.IsOpen(play)), "team A never had the play to call");
        var button = play == PlayKind.Scrimmage ? c.passB! : c.lucLay!;

        // While the play is still being called, the key is far too early.
        f.Host.Press(key);
        Assert.True(c.TypeMenu!.IsShown);
        Assert.True(c.NotYetShown, "a key pressed during the call vanished without a word");
        Assert.Equal("NOT YET", c.GetSetText!.Text);

        f.Host.Press(Key.Digit0 + (int)play);
        Assert.False(c.TypeMenu.IsShown);
        Assert.True(f.Until(() => !c.NotYetShown, 1));
        Assert.True(c.GetSetCue!.IsShown, "no get-set cue after the call");
        Assert.StartsWith("GET SET · ", c.GetSetText.Text);
        // Counting down allocates nothing.
        Assert.Equal(0, Allocation.Least(() => f.Host.RunFrames(6)));
        Assert.True(f.Until(() => c.SnapIn <= early + 1e-4f, 5), "the count never came down");
        Assert.False(button.IsShown);

        var input = f.Game.Input;
        input.SetKey(key, true);
        f.Host.Frame();
        input.SetKey(key, false);
        long pressed = f.Game.Ticks;
        if (!acts)
        {
            Assert.True(c.NotYetShown, "a key pressed too early vanished without a word");
            Assert.StartsWith("NOT YET · ", c.GetSetText.Text);
            Assert.True(f.Until(() => button.IsShown, 2), "the button never came up");
            f.Host.RunFrames(EarlyKeyWait);
            Assert.True(c.passB!.IsShown && c.runB!.IsShown, "a key pressed too early acted after all");
            Assert.False(c.bgIm!.IsShown);
            return;
        }

        // The press acts on the tick its button comes up, so the button is never seen.
        // Its result: the pass pad, the back with the hand-off, the kick's direction meter.
        Func<bool> acted = play == PlayKind.Punt ? () => c.btHuong!.IsShown : key == Key.Space ? () => c.bgIm!.IsShown : () => c.playerr == f.A.playee[9];
        bool seen = false;
        Assert.True(f.Until(() =>
        {
            seen |= button.IsShown || c.runB!.IsShown;
            return acted();
        }, 2), "the early key never acted");
        Assert.False(seen, "the button came up and waited for another press");
        Assert.False(c.GetSetCue.IsShown);
        int ticks = (int)(early * 60);
        Assert.InRange(f.Game.Ticks - pressed, ticks - 1, key == Key.Enter ? ticks + 40 : ticks + 1);
    }

    const int EarlyKeyWait = DKK.EarlyPressTicks + 10;
}
