using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Scenes;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>The goal posts fade while they stand between the match camera and the player it follows.</summary>
public sealed class OccluderFadeTests
{
    // A followed object that belongs to no team is seen looking along -z, from the +z side.
    [Theory]
    // Behind an upright, from the camera's side, in either preset.
    [InlineData(7, 55, 0, 1)]
    [InlineData(-7, 52, 0, 1)]
    [InlineData(7, 56, 1, 1)]
    // Straight behind the crossbar: it cuts across his feet.
    [InlineData(0, 55, 0, 1)]
    // The camera behind the posts, the player out on the field: the uprights loom across the picture.
    [InlineData(-4, 50, 0, 1)]
    // Far out to the side of the posts, nothing of them is in the way.
    [InlineData(20, 52, 0, 0)]
    // Between the uprights and far enough out, the view is clear.
    [InlineData(0, 30, 0, 0)]
    // The camera already in front of the posts, or the posts beyond the player.
    [InlineData(3, 40, 0, 0)]
    [InlineData(7, -55, 0, 0)]
    [InlineData(0, 0, 1, 0)]
    public void Posts_between_the_camera_and_the_followed_player_fade_and_come_back(float x, float z, int camDist, int fadedEnd)
    {
        using var test = new TestGame();
        var scene = test.Scene;
        Stadium.Build(scene, scene.Create("crowd"));
        var view = scene.FindObjectOfType<Camera>()!.GameObject;
        var cam = view.AddComponent(new CamThu { rotationDamping = 0, heightDamping = 1000 });
        cam.ChangeCam(camDist);
        var player = scene.Create("player");
        player.Position = new Vector3(x, 0, z);
        cam.Player = player;
        test.Host.RunSeconds(0.5f);

        foreach (var fade in scene.FindObjectsOfType<OccluderFade>())
        {
            int end = Math.Sign(fade.GameObject.Position.Z);
            float expected = end == fadedEnd ? OccluderFade.FadedAlpha : 1;
            Assert.Equal(expected, fade.Alpha, 3);
            Assert.All(fade.Renderers, r => Assert.Equal(expected < 1, r.Transparent));
        }

        // Once he moves into the open, every post is back.
        player.Position = new Vector3(0, 0, 0);
        test.Host.RunSeconds(0.5f);
        Assert.All(scene.FindObjectsOfType<OccluderFade>(), f => Assert.Equal(1, f.Alpha, 3));
        Assert.All(scene.FindObjectsOfType<OccluderFade>(), f => Assert.All(f.Renderers, r => Assert.Equal(1, r.Material!.Color.A, 3)));
    }
}
