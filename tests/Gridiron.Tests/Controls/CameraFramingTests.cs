using System.Numerics;
using Gridiron.Controls;
using Gridiron.Platform;
using Gridiron.Scenes;
using Gridiron.Sim;
using Xunit;

namespace Gridiron.Tests.Controls;

/// <summary>What the match camera shows through a whole seeded match: the followed player framed, the camera clear of the stands.</summary>
public sealed class CameraFramingTests
{
    // Window shapes from 4:3 to 21:9.
    static readonly Vector2[] Windows = { new(1280, 720), new(960, 720), new(2560, 1080) };

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Through_a_whole_match_the_followed_player_stays_in_the_middle_of_the_picture_and_the_camera_out_of_the_stands(int camDist)
    {
        using var r = new MatchRunner(seed: 7, home: 4, away: 21, quarters: 2);
        var cam = r.Game.Scene.FindObjectOfType<CamThu>()!;
        var view = cam.GameObject.GetComponent<Camera>()!;
        cam.ChangeCam(camDist);
        r.Start();
        int framed = 0;
        string? worst = null;
        float worstOff = 0;
        var reach = Vector3.Zero;
        string? inStands = null;
        while (!r.Ended && r.GameSeconds < 3 * 3600)
        {
            r.Step();
            var at = cam.GameObject.Position;
            reach = Vector3.Max(reach, Vector3.Abs(at));
            if (inStands == null && !Stadium.IsInOpenBowl(at))
                inStands = $"{at}, following {cam.Player?.Name}, {r.GameSeconds:F1} s";
            if (cam.Player is not { } followed || !r.Match.PlayOpen)
                continue;
            // The player's middle, a yard above his feet.
            var body = followed.Position + Vector3.UnitY;
            foreach (var w in Windows)
            {
                var p = view.WorldToScreen(body, w.X, w.Y);
                // How far outside the middle two thirds, as a share of the picture; 0 inside.
                float off = MathF.Max(MathF.Max(w.X / 6 - p.X, p.X - 5 * w.X / 6) / w.X, MathF.Max(w.Y / 6 - p.Y, p.Y - 5 * w.Y / 6) / w.Y);
                if (p.Z <= 0)
                    off = 1;
                if (off > worstOff)
                {
                    worstOff = off;
                    worst = $"{followed.Name} at {followed.Position} drawn at ({p.X:F0}, {p.Y:F0}) of {w.X}x{w.Y}, play kind {r.Match.stepKick}, {r.GameSeconds:F1} s";
                }
            }
            framed++;
        }
        Assert.True(r.Ended, "the match never ended");
        Assert.True(framed > 3000, $"only {framed} frames of live play");
        Assert.True(inStands == null, $"the camera went into the stands at {inStands}; it reached {reach}");
        Assert.True(worst == null, $"the followed player left the middle of the picture: {worst}; camera reached {reach}");
    }
}
