/*
 * Checks the object tree and the calls that behaviours get from it: copying templates, composing
 * transforms, switching objects on and off, ordering the work of a frame and changing scenes.
 * Tests that need a running game open a TestGame and step it with t.Host, while the matrix and
 * cached-position tests work on bare GameObjects outside any scene. Small Behaviour subclasses
 * serve as probes, either counting their calls or writing them to a log shared by the test. The
 * last test checks which links a Game hands to its services.
 */
using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class SceneObjectTests
{
    /// <summary>
    /// The fields give the copying test a reference of each shape: single, in an array and in a
    /// list. The counters let the switching tests compare exact numbers of calls.
    /// </summary>
    sealed class Holder : Behaviour
    {
        public GameObject? Hand;
        public GameObject? Outside;
        public GameObject[] Points = Array.Empty<GameObject>();
        public List<Holder> Friends = new();
        public int CreatedCount, Enables, Disables, Updates;

        protected override void Created() => CreatedCount++;
        protected override void OnEnabled() => Enables++;
        protected override void OnDisabled() => Disables++;
        public override void Update() => Updates++;
    }

    [Fact]
    public void A_template_copy_points_its_references_at_its_own_subtree()
    {
        using var t = new TestGame();
        var outside = t.Scene.Create("anchor");
        var template = new GameObject("player");
        var hand = template.Add(new GameObject("hand"));
        var point = hand.Add(new GameObject("point"));
        var h = template.AddComponent(new Holder { Hand = hand, Outside = outside, Points = new[] { point, outside } });
        // A list holding its own owner: the copy must get a new list pointing at the copy, and the
        // template's list must still point at the template.
        h.Friends.Add(h);

        var copy = t.Scene.Instantiate(template, new Vector3(1, 0, 2), Euler.FromDegrees(0, 90, 0));
        var c = copy.GetComponent<Holder>()!;

        Assert.NotSame(h, c);
        Assert.Same(copy.GetChild(0), c.Hand);
        Assert.Same(copy.GetChild(0).GetChild(0), c.Points[0]);
        // The same array holds a reference into the template's subtree and one out of it, so each
        // element has to be judged by itself: the first is redirected, this one is kept.
        Assert.Same(outside, c.Points[1]);
        Assert.Same(outside, c.Outside);
        Assert.Same(c, c.Friends[0]);
        Assert.Same(h, h.Friends[0]);
        // Taking the difference keeps this to the creation run by the copy, whatever count the
        // template itself holds.
        Assert.Equal(1, c.CreatedCount - h.CreatedCount);
        Assert.Equal(new Vector3(1, 0, 2), copy.Position);
    }

    [Fact]
    public void Euler_angles_apply_z_then_x_then_y_and_yaw_turns_forward_toward_plus_x()
    {
        var q = Euler.FromDegrees(0, 90, 0);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.Equal(1f, f.X, 4);
        Assert.Equal(0f, f.Z, 4);

        // The yaw of 200 must come back as 200 and not as the equal angle -160. The pitch of 30
        // stays clear of straight up and down, where yaw and roll can no longer be told apart.
        var e = new Vector3(30, 200, 10);
        var back = Euler.ToDegrees(Euler.FromDegrees(e));
        Assert.Equal(e.X, back.X, 3);
        Assert.Equal(e.Y, back.Y, 3);
        Assert.Equal(e.Z, back.Z, 3);

        // Roll first, then pitch: the x axis after (x=90, z=90) points down the world y... along z.
        var r = Vector3.Transform(Vector3.UnitX, Euler.FromDegrees(90, 0, 90));
        // The expected value is built one axis at a time. Pitch first would leave the x axis
        // unmoved and the roll would then take it onto the y axis, so a wrong order cannot pass.
        var expected = Vector3.Transform(Vector3.Transform(Vector3.UnitX, Euler.FromDegrees(0, 0, 90)), Euler.FromDegrees(90, 0, 0));
        Assert.True(Vector3.Distance(expected, r) < 1e-4f);
    }

    [Fact]
    public void World_transforms_follow_parents_and_reparenting_keeps_world_position()
    {
        using var t = new TestGame();
        var parent = t.Scene.Create("p");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        var child = t.Scene.Create("c", parent);
        child.LocalPosition = new Vector3(0, 0, 2);
        // The parent's yaw of 90 turns the child's local z offset of 2 into +x, giving 10 + 2 =
        // 12.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);

        child.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), child.Position) < 1e-4f);
        // Detached from its parent, the child becomes a root itself, beside "p".
        Assert.Equal(2, t.Scene.Roots.Count);
    }

    /// <summary>
    /// The rows mix negative zeros, plain yaws, full rotations and a scale, which are the inputs
    /// where a shortcut for simple cases could differ from the full product in a sign or a last
    /// bit.
    /// </summary>
    public static TheoryData<Vector3, Quaternion, Vector3> Poses => new()
    {
        { new Vector3(3.5f, 0, -7.25f), Quaternion.Identity, Vector3.One },
        { new Vector3(-0f, -0f, -0f), Quaternion.Identity, Vector3.One },
        { new Vector3(-0f, 1.1f, 40.3f), new Quaternion(0, -0f, 0, 1), Vector3.One },
        { new Vector3(12.3f, -0.02f, -0f), Quaternion.CreateFromYawPitchRoll(1.3f, 0, 0), Vector3.One },
        { new Vector3(0.1f, 0.2f, 0.3f), Quaternion.CreateFromYawPitchRoll(-2.9f, 0.4f, -0.7f), Vector3.One },
        { new Vector3(-5, 2, 1e-30f), new Quaternion(0.5f, -0.5f, 0.5f, -0.5f), Vector3.One },
        // Not normalised, as a restored rotation may be.
        { new Vector3(1, 2, 3), new Quaternion(0.3f, 0.9f, -0.2f, 0.1f), Vector3.One },
        { new Vector3(1, -2, 3), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), new Vector3(2, 1, 0.5f) },
    };

    // The world matrix is the scale, rotation and translation product, down to the sign of every zero.
    [Theory]
    [MemberData(nameof(Poses))]
    public void World_matrices_are_the_product_of_scale_rotation_and_translation_bit_for_bit(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var root = new GameObject("root");
        // The expected matrix uses the rotation exactly as given, so RestoreLocal must keep it
        // unnormalised: normalising would already change the bits.
        root.RestoreLocal(position, rotation);
        root.LocalScale = scale;
        var child = root.Add(new GameObject("child"));
        child.RestoreLocal(new Vector3(-0f, 0.9f, -1.5f), Quaternion.CreateFromYawPitchRoll(-0.8f, 0, 0));

        // System.Numerics multiplies row vectors, so the leftmost factor applies first: scale,
        // rotation, translation, and then the parent's matrix to the right of the child's.
        var local = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        var childLocal = Matrix4x4.CreateScale(Vector3.One) * Matrix4x4.CreateFromQuaternion(child.LocalRotation)
            * Matrix4x4.CreateTranslation(child.LocalPosition);
        Assert.Equal(Bits(local), Bits(root.WorldMatrix));
        Assert.Equal(Bits(childLocal * local), Bits(child.WorldMatrix));

        // Compares bits because float equality takes 0 and -0 as the same and would hide a wrong
        // sign.
        static int[] Bits(in Matrix4x4 m) => new[]
        {
            m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
            m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44,
        }.Select(BitConverter.SingleToInt32Bits).ToArray();
    }

    [Fact]
    public void A_world_position_read_before_a_move_above_it_follows_the_move_even_after_a_change_of_parent()
    {
        var root = new GameObject("root");
        var other = new GameObject("other");
        var body = root.Add(new GameObject("body") { LocalPosition = new Vector3(0, 1, 0) });
        var hand = body.Add(new GameObject("hand") { LocalPosition = new Vector3(0, 0, 2) });
        // This read matters: it gives the hand a chance to remember its world position, which each
        // move above it must then make stale. The same holds for the reads further down.
        Assert.Equal(new Vector3(0, 1, 2), hand.Position);

        root.LocalPosition = new Vector3(5, 0, 0);
        Assert.Equal(new Vector3(5, 1, 2), hand.Position);
        body.LocalPosition = new Vector3(0, 3, 0);
        Assert.Equal(new Vector3(5, 3, 2), hand.Position);

        // Read under its old parent, then moved under another: a move of the new one still reaches it.
        hand.SetParent(other, keepWorld: false);
        // With keepWorld false the local offset stays and the world position changes: (0, 0, 2)
        // under a parent at the origin.
        Assert.Equal(new Vector3(0, 0, 2), hand.Position);
        other.LocalPosition = new Vector3(0, 0, 10);
        Assert.Equal(new Vector3(0, 0, 12), hand.Position);
        // The old ancestor moves, but the hand no longer hangs under it and must stay at z = 12.
        root.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(0, 0, 12), hand.Position);

        hand.SetParent(body, keepWorld: false);
        // Back under the body, which was raised to y = 3 in the meantime, with the root at zero
        // again: (0, 3, 0) + (0, 0, 2).
        Assert.Equal(new Vector3(0, 3, 2), hand.Position);
        root.LocalPosition = new Vector3(-1, 0, 0);
        Assert.Equal(new Vector3(-1, 3, 2), hand.Position);
    }

    [Fact]
    public void Hidden_objects_and_disabled_behaviours_get_no_calls()
    {
        using var t = new TestGame();
        var root = t.Scene.Create("root");
        var child = t.Scene.Create("child", root);
        var h = child.AddComponent(new Holder());
        t.Host.RunFrames(3);
        Assert.Equal((1, 1, 3), (h.CreatedCount, h.Enables, h.Updates));

        // Only the root is switched off; the child's own behaviour must still hear OnDisabled and
        // get no more updates.
        root.SetActive(false);
        t.Host.RunFrames(3);
        Assert.Equal((1, 3), (h.Disables, h.Updates));
        Assert.False(child.ActiveInHierarchy);

        root.SetActive(true);
        // No frame runs between the two switches, so Enables and Disables both reach 2 through the
        // calls themselves while Updates stays at 3. Creation is not repeated.
        h.Enabled = false;
        t.Host.RunFrames(3);
        Assert.Equal((1, 2, 2, 3), (h.CreatedCount, h.Enables, h.Disables, h.Updates));

        child.Destroy();
        Assert.Null(t.Scene.FindObjectOfType<Holder>());
    }

    [Fact]
    public void A_behaviour_created_disabled_runs_its_creation_when_first_enabled()
    {
        using var t = new TestGame();
        var h = new Holder();
        // Set before AddComponent, since joining the scene enabled would run the creation at once.
        h.Enabled = false;
        t.Scene.Create("x").AddComponent(h);
        t.Host.RunFrames(2);
        Assert.Equal(0, h.CreatedCount);
        // The setter itself runs the delayed creation; the check follows with no frame in between.
        h.Enabled = true;
        Assert.Equal(1, h.CreatedCount);
        Assert.Same(h, t.Scene.FindObjectOfType<Holder>());
    }

    /// <summary>
    /// Log has to be set before the first frame, because Update writes to it unchecked.
    /// </summary>
    sealed class Ordered : Behaviour
    {
        public int Order;
        public List<string>? Log;
        public override int ExecutionOrder => Order;
        public override void Update() => Log!.Add(GameObject.Name);
    }

    /// <summary>
    /// Shared base of the call probes. Order, Frozen and Log are plain fields, set in the
    /// initialiser before AddComponent, so the behaviour joins the scene with its final order. Note
    /// writes entries such as "walker.update".
    /// </summary>
    abstract class Logged : Behaviour
    {
        public int Order;
        public bool Frozen;
        public List<string>? Log;
        public override int ExecutionOrder => Order;
        public override bool RunsWhileFrozen => Frozen;
        protected void Note(string call) => Log!.Add(GameObject.Name + "." + call);
    }

    sealed class FixedOnly : Logged
    {
        public override void FixedUpdate() => Note("fixed");
    }

    sealed class LateOnly : Logged
    {
        public override void LateUpdate() => Note("late");
    }

    /// <summary>
    /// Left unsealed so that InheritedWalker can take its Update from here; a search for overrides
    /// in the concrete class alone would miss that one.
    /// </summary>
    class Walker : Logged
    {
        public override void Update() => Note("update");
    }

    // Answers through its base class.
    sealed class InheritedWalker : Walker
    {
    }

    /// <summary>
    /// Overrides none of the frame calls and must leave no line in the log.
    /// </summary>
    sealed class Silent : Logged
    {
    }

    sealed class AllThree : Logged
    {
        public override void FixedUpdate() => Note("fixed");
        public override void Update() => Note("update");
        public override void LateUpdate() => Note("late");
    }

    [Fact]
    public void Each_behaviour_gets_the_calls_it_answers_itself_or_through_its_base_in_order_and_while_frozen_only_if_it_asks()
    {
        using var t = new TestGame();
        var log = new List<string>();
        t.Scene.Create("all").AddComponent(new AllThree { Order = 5, Log = log, Frozen = true });
        t.Scene.Create("fixed").AddComponent(new FixedOnly { Log = log });
        t.Scene.Create("inherited").AddComponent(new InheritedWalker { Order = -1, Log = log, Frozen = true });
        t.Scene.Create("late").AddComponent(new LateOnly { Log = log });
        t.Scene.Create("silent").AddComponent(new Silent { Log = log });
        var walker = t.Scene.Create("walker").AddComponent(new Walker { Log = log });
        t.Host.Frame();
        // The log groups by phase first, fixed then update then late, and by ascending order
        // within each: -1, then 0, then 5. One frame holds one fixed step here.
        Assert.Equal(new[]
        {
            "fixed.fixed", "all.fixed",
            "inherited.update", "walker.update", "all.update",
            "late.late", "all.late",
        }, log);

        // Switched off and on again it joins the end of its order.
        walker.Enabled = false;
        t.Host.Frame();
        // walker2 joins while walker is off, so walker comes back behind it among those of order
        // 0, although it was created first.
        t.Scene.Create("walker2").AddComponent(new Walker { Log = log });
        walker.Enabled = true;
        log.Clear();
        t.Host.Frame();
        Assert.Equal(new[] { "inherited.update", "walker2.update", "walker.update", "all.update" }, log.Where(l => l.EndsWith(".update", StringComparison.Ordinal)));

        t.Scene.Frozen = true;
        log.Clear();
        t.Host.Frame();
        // The behaviour "all" asks to run while frozen, yet "all.fixed" is missing: the flag keeps
        // Update and LateUpdate going, but not the fixed step.
        Assert.Equal(new[] { "inherited.update", "all.update", "all.late" }, log);
    }

    [Fact]
    public void Per_frame_work_runs_by_execution_order_then_by_switch_on_order()
    {
        using var t = new TestGame();
        var log = new List<string>();
        // Created first but with order 10, so it must come last; p1 and p2 share an order and keep
        // the sequence in which they were added.
        t.Scene.Create("stick").AddComponent(new Ordered { Order = 10, Log = log });
        t.Scene.Create("p1").AddComponent(new Ordered { Log = log });
        t.Scene.Create("p2").AddComponent(new Ordered { Log = log });
        t.Host.Frame();
        Assert.Equal(new[] { "p1", "p2", "stick" }, log);
    }

    [Fact]
    public void Loading_a_scene_replaces_objects_but_kept_objects_survive()
    {
        using var t = new TestGame();
        var kept = t.Game.Keep(new List<int> { 7 });
        t.Scene.Create("old");
        t.Game.RegisterScene("next", s => s.Create("new"));
        t.Game.LoadScene("next");
        // LoadScene only requests the change. The current scene stays in place until the next
        // frame, so code running after the call still sees its own objects.
        Assert.Equal("test", t.Game.Scene.Name);
        t.Host.Frame();
        Assert.Equal("next", t.Game.Scene.Name);
        Assert.Null(t.Scene.FindByName("old"));
        Assert.NotNull(t.Scene.FindByName("new"));
        // Kept finds the object by its type alone, and it is the same instance, not a copy.
        Assert.Same(kept, t.Game.Kept<List<int>>());
    }

    /// <summary>
    /// Besides the two accepted schemes the rows hold an empty text, two other schemes and a text
    /// with no scheme, shaped like a command-line option.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/page", true)]
    [InlineData("http://example.org", true)]
    [InlineData("", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    public void Only_http_and_https_links_are_opened(string url, bool opened)
    {
        // These services list the links they are given in OpenedUrls, so the test can see what got
        // past the game's check.
        var services = new HeadlessServices();
        using var game = new Game(new GameOptions { Services = services });
        game.OpenLink(url);
        Assert.Equal(opened, services.OpenedUrls.Count == 1);
    }
}
