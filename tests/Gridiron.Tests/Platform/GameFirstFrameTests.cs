using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class GameFirstFrameTests
{
    // Work the first screen does not need waits until that screen has had its frame, and runs once.
    [Fact]
    public void Work_after_the_first_frame_runs_once_at_the_start_of_the_second()
    {
        var game = new Game();
        game.RegisterScene("s", _ => { });
        game.LoadSceneNow("s");
        var ran = new List<string>();
        game.AfterFirstFrame(() => ran.Add("early"));
        Assert.Empty(ran);
        game.Frame(1 / 60f);
        Assert.Empty(ran);
        game.AfterFirstFrame(() => ran.Add("during"));
        game.Frame(1 / 60f);
        Assert.Equal(["early", "during"], ran);
        game.Frame(1 / 60f);
        game.AfterFirstFrame(() => ran.Add("late"));
        game.Frame(1 / 60f);
        Assert.Equal(["early", "during", "late"], ran);
    }

    // A scene with nothing physical steps without a physics world, and one that gains a body later
    // falls under gravity as usual.
    [Fact]
    public void A_scene_without_bodies_steps_and_a_body_added_later_falls()
    {
        var game = new Game();
        game.RegisterScene("s", _ => { });
        var scene = game.LoadSceneNow("s");
        for (int i = 0; i < 30; i++)
            game.Frame(1 / 60f);
        Assert.Equal(0, scene.Physics.BodyCount);
        var ball = scene.Create("ball");
        ball.Position = new System.Numerics.Vector3(0, 10, 0);
        ball.AddComponent(new SphereCollider { Radius = 0.5f });
        ball.AddComponent(new Rigidbody());
        for (int i = 0; i < 30; i++)
            game.Frame(1 / 60f);
        Assert.Equal(1, scene.Physics.BodyCount);
        Assert.True(ball.Position.Y < 9.5f, $"the ball stayed at {ball.Position.Y}");
    }
}
