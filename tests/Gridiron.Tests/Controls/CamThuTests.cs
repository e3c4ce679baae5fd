/*
 * CamThu is run inside a TestGame, whose host steps the frames, to check its saved distance
 * preset, its rest without a target and its place behind a player. Camera builds the game and a
 * camera at a known pose; each test disposes the game when it ends.
 */
using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Xunit;

namespace Gridiron.Tests.Controls;

public sealed class CamThuTests
{
    /// <summary>
    /// The setting is stored before the component is added, so it is already there when CamThu
    /// starts. With null nothing is stored, which tests the default.
    /// </summary>
    static (TestGame Test, CamThu Cam) Camera(int? camDist = null)
    {
        var test = new TestGame();
        if (camDist is { } d)
            test.Store.SetInt("CamDist", d);
        var obj = test.Scene.Create("camera");
        obj.Position = new Vector3(1, 2, 3);
        obj.EulerAngles = new Vector3(25, 40, 0);
        var cam = obj.AddComponent(new CamThu());
        return (test, cam);
    }

    /// <summary>
    /// A missing setting and 0 both give the far preset; 1 gives the near one.
    /// </summary>
    [Theory]
    [InlineData(null, 19, 11.4f)]
    [InlineData(0, 19, 11.4f)]
    [InlineData(1, 15, 9)]
    public void The_saved_camera_setting_picks_the_far_or_near_preset(int? camDist, float distance, float height)
    {
        var (test, cam) = Camera(camDist);
        using var _ = test;
        Assert.Equal((distance, height), (cam.distance, cam.height));
        Assert.Equal(2, cam.heightDamping);
    }

    [Fact]
    public void Without_a_target_the_camera_stands_still()
    {
        var (test, cam) = Camera();
        using var _ = test;
        test.Host.RunFrames(30);
        Assert.Equal(new Vector3(1, 2, 3), cam.GameObject.Position);
        Assert.Equal(40, cam.GameObject.EulerAngles.Y, 3);
    }

    [Fact]
    public void With_full_damping_the_camera_sits_its_distance_behind_the_target_along_the_anchor()
    {
        var (test, cam) = Camera();
        using var _ = test;
        var player = test.Scene.Create("player");
        player.Position = new Vector3(5, 0, -10);
        test.Scene.Create("body", player);
        var anchor = test.Scene.Create("camAnchor", player);
        anchor.EulerAngles = new Vector3(0, 30, 0);
        // Damping this strong closes the lag within the two frames run below, so the resting place
        // can be compared directly.
        cam.rotationDamping = 1000;
        cam.heightDamping = 1000;
        cam.Player = player;
        test.Host.RunFrames(2);
        float yaw = 30 * MathF.PI / 180;
        // The anchor's yaw sets the direction, not the player's own. At 30 degrees, 19 yards back
        // is 9.5 in x and about 16.45 in z, giving roughly (-4.5, 11.4, -26.45).
        var expected = new Vector3(5 - 19 * MathF.Sin(yaw), 11.4f, -10 - 19 * MathF.Cos(yaw));
        Assert.InRange(Vector3.Distance(expected, cam.GameObject.Position), 0, 0.01f);
    }
}
