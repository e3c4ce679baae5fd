/*
 * Runs the proving ground scene without a window and checks what it holds and how its controls
 * answer. Open registers and loads the scene and plays 30 frames, so both facts start from the
 * same state. The first fact looks for objects and overlay elements by type, then follows the
 * ball; the second finds elements by name, feeds pointers and keys, and reads the answer from the
 * status labels.
 */
using System.Numerics;
using Gridiron.Platform;
using Gridiron.Scenes;

namespace Gridiron.Tests.Platform;

/// <summary>The window host's own scene runs headless too, and its controls answer pointers and keys.</summary>
public class GraphicsProvingGroundTests
{
    /// <summary>
    /// The caller owns the returned game and has to dispose it. The scene is registered before it
    /// is loaded because LoadSceneNow finds it by name.
    /// </summary>
    static (Game Game, HeadlessHost Host) Open()
    {
        var game = new Game(new GameOptions { Seed = 3 });
        ProvingGround.Register(game);
        game.LoadSceneNow(ProvingGround.SceneName);
        var host = new HeadlessHost(game);
        host.RunFrames(30);
        return (game, host);
    }

    [Fact]
    public void It_shows_the_field_figures_ball_text_and_every_kind_of_control()
    {
        var (game, host) = Open();
        using var _ = game;
        var scene = game.Scene;
        Assert.NotNull(scene.FindObjectOfType<Camera>());
        Assert.NotNull(scene.FindObjectOfType<Lighting>());
        Assert.Equal(22, scene.FindObjectsOfType<Gridiron.Platform.Animation.Skeleton>().Count);
        Assert.Contains(scene.FindObjectsOfType<Text3D>(), t => t.Text.Length > 0);
        var root = scene.Overlay.Root;
        Assert.NotNull(Find<UiPanel>(root));
        Assert.NotNull(Find<UiLabel>(root));
        Assert.NotNull(Find<UiPicture>(root));
        Assert.NotNull(Find<UiDragPad>(root));
        Assert.Contains(All<UiButton>(root), b => !b.Interactable);

        // The ball flies under physics and comes down.
        var ball = scene.FindByName("ball")!;
        // Keeps the highest point over 90 frames, so the check does not depend on where the ball
        // is at the last one.
        float top = 0;
        for (int i = 0; i < 90; i++)
        {
            host.Frame();
            top = MathF.Max(top, ball.Position.Y);
        }
        Assert.True(top > 2.5f, $"the ball rose only to {top}");
    }

    [Fact]
    public void Buttons_keys_and_the_pad_report_on_the_status_labels()
    {
        var (game, host) = Open();
        using var _ = game;
        var root = game.Scene.Overlay.Root;
        var status = (UiLabel)root.Find("status")!;
        var padLabel = (UiLabel)root.Find("pad label")!;

        host.Tap(root.Find("button Run")!);
        Assert.Equal("pressed Run", status.Text);

        host.Press(Key.K);
        Assert.Equal("pressed Kick", status.Text);

        // The label still shows the text of the earlier key press, which proves that the tap on
        // this button reported nothing.
        host.Tap(root.Find("button Locked")!);
        Assert.Equal("pressed Kick", status.Text);

        // Two pointers at once: one holds the pad off centre while the other taps a button.
        var pad = (UiDragPad)root.Find("pass pad")!;
        // Pointer 1 goes down and gets a frame of its own before it is dragged 60 pixels to the
        // right. It stays down while pointer 2 taps, so the pad must keep its hold and its offset
        // through another pointer's whole click.
        var centre = host.PixelCenter(pad);
        game.Input.PointerDown(centre, 1);
        host.Frame();
        game.Input.PointerDrag(centre + new Vector2(60, 0), 1);
        host.Tap(root.Find("button Pass")!, pointer: 2);
        Assert.Equal("pressed Pass", status.Text);
        Assert.True(pad.Held);
        Assert.True(pad.Knob.X > 0.3f);
        Assert.StartsWith("pad 0.", padLabel.Text);
        game.Input.PointerUp(centre, 1);
        host.Frame();
        Assert.False(pad.Held);
    }

    static T? Find<T>(UiElement e) where T : UiElement => All<T>(e).FirstOrDefault();

    /// <summary>
    /// Walks depth first and yields a parent before its children, so Find returns the first match
    /// in that order, or null when the tree has none.
    /// </summary>
    static IEnumerable<T> All<T>(UiElement e) where T : UiElement
    {
        if (e is T t)
            yield return t;
        for (int i = 0; i < e.ChildCount; i++)
            foreach (var c in All<T>(e.GetChild(i)))
                yield return c;
    }
}
