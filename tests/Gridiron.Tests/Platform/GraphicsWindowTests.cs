/*
 * Tests the window host's decisions and the camera's arithmetic as plain calls with chosen inputs.
 * The display check gets its environment lookup and error writer passed in, so the machine running
 * the tests does not affect it. The camera tests push points through view and projection and look
 * at where they land on a 1280x720 screen. The second class covers what happens between frames:
 * pausing on lost focus and limiting the time step.
 */
using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

/// <summary>What the window host decides before and without a window.</summary>
public class GraphicsWindowTests
{
    /// <summary>
    /// Either variable is enough, and an empty one counts as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1)]
    [InlineData("", "", 1)]
    [InlineData(":0", null, 0)]
    [InlineData(null, "wayland-0", 0)]
    public void No_display_means_one_line_and_exit_code_1(string? display, string? wayland, int expected)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var error = new StringWriter();
        // Any name outside the dictionary reads as null, the same as an unset variable.
        int code = WindowHost.CheckDisplay(name => env.GetValueOrDefault(name), error);
        Assert.Equal(expected, code);
        if (expected == 0)
        {
            Assert.Equal("", error.ToString());
            return;
        }
        // Dropping empty entries keeps the newline that ends the message from counting as a second
        // line.
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var line = Assert.Single(lines);
        Assert.Contains("no display", line);
        Assert.Contains("--simulate", line);
    }

    [Fact]
    public void Systems_without_display_variables_always_have_a_screen()
    {
        // The lookup finds nothing, which would give 1 in the test above; the flag alone turns the
        // answer to 0.
        Assert.Equal(0, WindowHost.CheckDisplay(_ => null, new StringWriter(), needsDisplayVariable: false));
    }

    /// <summary>
    /// Yaw is in degrees. The last row's side is not checked, because a point behind the camera
    /// ends the test early.
    /// </summary>
    public static TheoryData<string, float, Vector3, bool, bool> Views => new()
    {
        // Looking along +z, +x is on the right of the screen and +y above its middle.
        { "right", 0, new Vector3(2, 0, 10), true, false },
        { "left", 0, new Vector3(-2, 0, 10), false, false },
        // Turned by yaw +90°, the camera looks along +x and its right is −z.
        { "turned right", 90, new Vector3(10, 0, -2), true, false },
        { "turned left", 90, new Vector3(10, 0, 2), false, false },
        { "behind", 0, new Vector3(1, 0, -10), true, true },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_projection_keeps_the_left_handed_frame_unmirrored(string name, float yaw, Vector3 point, bool right, bool behind)
    {
        const float w = 1280, h = 720;
        var view = Camera.View(Vector3.Zero, Euler.FromDegrees(0, yaw, 0));
        var projection = Camera.Perspective(50, w / h, 0.3f, 500);
        var at = Camera.Project(point, view, projection, w, h);
        if (behind)
        {
            // Z tells whether the point is in front; for one behind, the screen position is not
            // looked at.
            Assert.True(at.Z <= 0, name);
            return;
        }
        Assert.True(at.Z > 0, name);
        Assert.Equal(right, at.X > w / 2);
        // Each point is level with the camera, so it lands on the middle row, 360. Screen Y grows
        // downward, which is why the raised point must come out smaller.
        Assert.Equal(h / 2, at.Y, 2);

        var above = Camera.Project(point + Vector3.UnitY, view, projection, w, h);
        Assert.True(above.Y < h / 2, $"{name}: up is not up");
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_near_to_one_at_far()
    {
        var p = Camera.Perspective(60, 16f / 9, 0.5f, 200);
        // The projection leaves clip coordinates, so depth appears only after dividing by W. The
        // near plane at 0.5 must give -1 and the far plane at 200 must give 1.
        var near = Vector4.Transform(new Vector4(0, 0, 0.5f, 1), p);
        var far = Vector4.Transform(new Vector4(0, 0, 200, 1), p);
        Assert.Equal(-1, near.Z / near.W, 4);
        Assert.Equal(1, far.Z / far.W, 4);
        // A 1x1 or zero-height window still gives a finite projection.
        Assert.All(new[] { Camera.Perspective(60, 0, 0.5f, 200), Camera.Perspective(60, float.NaN, 0.5f, 200) },
            m => Assert.True(float.IsFinite(m.M11)));
    }

    [Fact]
    public void Pitch_from_the_camera_object_tips_the_view_down()
    {
        using var t = new TestGame();
        var obj = t.Scene.Create("camera");
        obj.LocalPosition = new Vector3(0, 10, -20);
        obj.LocalEulerAngles = new Vector3(20, 0, 0);
        var camera = obj.AddComponent(new Camera());
        // A point straight along the tipped view lands in the middle of the screen.
        var ahead = obj.Position + obj.Forward * 30;
        // With 20° of pitch the point 30 ahead drops by 30 * sin 20° = 10.3, from height 10 to
        // about -0.3. It still has to hit the exact centre, which holds for any field of view.
        var at = camera.WorldToScreen(ahead, 1280, 720);
        Assert.Equal(640, at.X, 1);
        Assert.Equal(360, at.Y, 1);
        Assert.True(obj.Forward.Y < 0, "positive pitch looks down");
    }
}

/// <summary>
/// FocusPause keeps state from one Update to the next, so the order of calls is the test; FrameStep
/// depends on its argument alone.
/// </summary>
public class GraphicsFocusAndStepTests
{
    [Fact]
    public void Losing_the_focus_holds_the_sound_and_marks_the_frame_it_came_back()
    {
        var audio = new SilentAudio();
        var focus = new FocusPause();

        focus.Update(true, audio);
        Assert.False(focus.Paused);

        focus.Update(false, audio);
        // A second poll without focus must leave the pause in place, not toggle it.
        focus.Update(false, audio);
        Assert.True(focus.Paused);
        Assert.True(audio.Paused);

        focus.Update(true, audio);
        Assert.False(focus.Paused);
        // Resumed holds only for the update in which the focus returned; the next one clears it.
        Assert.True(focus.Resumed);
        Assert.False(audio.Paused);
        focus.Update(true, audio);
        Assert.False(focus.Resumed);
    }

    /// <summary>
    /// Infinity gives 0 rather than the maximum, and NaN gives 0 too, so a plain clamp would not
    /// do. Only a finite step that is too long, such as 3 seconds, is cut to MaxFrameStep.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(3f, WindowHost.MaxFrameStep)]
    public void A_frame_step_is_clamped(float measured, float expected)
    {
        Assert.Equal(expected, WindowHost.FrameStep(measured));
    }
}
