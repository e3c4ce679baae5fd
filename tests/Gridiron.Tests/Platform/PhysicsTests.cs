/*
 * Runs the physics world from the outside, through scenes small enough to work out by hand. Most
 * tests open a TestGame, place objects with Body or Fixed, step time through t.Host, and then
 * compare positions, velocities, callback lists or overlap results with values that follow from
 * sizes and speeds. Recorder is the ear for contact and trigger callbacks. The ZoneEntry tests
 * need no scene, since that type is fed a path directly. The last test plays one seeded scene
 * twice and compares a hash of the end states.
 */
using System.Numerics;
using Gridiron.Platform;

namespace Gridiron.Tests.Platform;

public class PhysicsTests
{
    /// <summary>
    /// Keeps callbacks in arrival order and drops no repeats, so comparing a whole list also
    /// catches a second report of the same collider.
    /// </summary>
    sealed class Recorder : Behaviour
    {
        public readonly List<Collider> Contacts = new();
        public readonly List<Collider> Entered = new();
        public override void OnContact(Collider other) => Contacts.Add(other);
        public override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>
    /// Rigidbody and collider are both in place before scene.Add, so the object enters the scene
    /// complete. Rotation is locked to keep the arithmetic of the tests to straight lines; RunScene
    /// unlocks it for its ball. Recorders are added by the caller afterwards.
    /// </summary>
    static GameObject Body(Scene scene, string name, Vector3 at, Collider collider, bool kinematic = false, bool gravity = true, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer, LocalPosition = at };
        go.AddComponent(new Rigidbody { IsKinematic = kinematic, UseGravity = gravity, LockRotation = true });
        go.AddComponent(collider);
        scene.Add(go);
        return go;
    }

    /// <summary>
    /// With no Rigidbody the collider belongs to no moving body, which is what the zones here need:
    /// they stay put and only the other side moves.
    /// </summary>
    static GameObject Fixed(Scene scene, string name, Vector3 at, Collider collider, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer, LocalPosition = at };
        go.AddComponent(collider);
        scene.Add(go);
        return go;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TriggerEntryIsReportedOncePerEntryToBothSides(bool kinematic)
    {
        using var t = new TestGame();
        var zone = Fixed(t.Scene, "zone", Vector3.Zero, new BoxCollider(new Vector3(2, 2, 2)) { IsTrigger = true });
        var zoneEars = zone.AddComponent(new Recorder());
        var mover = Body(t.Scene, "ball", new Vector3(5, 0, 0), new SphereCollider(0.3f), kinematic, gravity: false);
        var moverEars = mover.AddComponent(new Recorder());

        // The ball's near edge is at x = 5 - 0.3 = 4.7, clear of the zone, so frames run here must
        // leave the list empty. Anything reported later then comes from the move.
        t.Host.RunFrames(3);
        Assert.Empty(zoneEars.Entered);

        mover.Position = Vector3.Zero;
        // Ten frames inside must still give a single entry on each side, because staying in the
        // zone is not entering it.
        t.Host.RunFrames(10);
        Assert.Equal(new Collider[] { mover.GetComponent<Collider>()! }, zoneEars.Entered);
        Assert.Equal(new Collider[] { zone.GetComponent<Collider>()! }, moverEars.Entered);

        // The frames spent outside end the first overlap. Without them the move to x = 0.5 would
        // only continue it, and the count would stay at one.
        mover.Position = new Vector3(5, 0, 0);
        t.Host.RunFrames(3);
        mover.Position = new Vector3(0.5f, 0, 0);
        t.Host.RunFrames(3);
        Assert.Equal(2, zoneEars.Entered.Count);
        Assert.Equal(2, moverEars.Entered.Count);
        // A trigger overlap goes to OnTriggerEnter alone; the contact callback stays silent for
        // it.
        Assert.Empty(zoneEars.Contacts);
    }

    [Fact]
    public void SwitchingAColliderOffAndOnInsideAZoneCountsAsANewEntry()
    {
        using var t = new TestGame();
        var zone = Fixed(t.Scene, "zone", Vector3.Zero, new SphereCollider(1f) { IsTrigger = true });
        var ears = zone.AddComponent(new Recorder());
        var ball = Body(t.Scene, "ball", Vector3.Zero, new SphereCollider(0.2f), kinematic: true);
        // The ball starts inside the zone, and that first overlap is entry one. The frames run
        // while it is inactive let the overlap end, so switching it on again at the same place
        // gives entry two.
        t.Host.RunFrames(2);
        ball.SetActive(false);
        t.Host.RunFrames(2);
        ball.SetActive(true);
        t.Host.RunFrames(2);
        Assert.Equal(2, ears.Entered.Count);
    }

    [Fact]
    public void OverlapTestsKeepToTheirLayersAndSkipTriggersUnlessAsked()
    {
        using var t = new TestGame();
        var red = Body(t.Scene, "red", Vector3.Zero, new CapsuleCollider(0.4f, 1.8f), kinematic: true, layer: 3);
        var blue = Body(t.Scene, "blue", new Vector3(0.2f, 0, 0), new CapsuleCollider(0.4f, 1.8f), kinematic: true, layer: 4);
        var zone = Fixed(t.Scene, "zone", Vector3.Zero, new SphereCollider(0.5f) { IsTrigger = true }, layer: 3);
        // Shares layer 3 with red but lies ten units off, so a query that went by the mask alone
        // and ignored distance would count one too many.
        Fixed(t.Scene, "far", new Vector3(10, 0, 0), new SphereCollider(0.5f), layer: 3);
        t.Host.RunFrames(1);
        var physics = t.Scene.Physics;
        var found = new List<Collider>();
        int red3 = PhysicsWorld.LayerMask(3);

        // The centre is 0.5 from red's axis, within 0.5 + 0.4. The zone on layer 3 is touched as
        // well, so a count of one shows that triggers are left out by default.
        Assert.Equal(1, physics.OverlapSphere(new Vector3(0, 0, 0.5f), 0.5f, red3, found));
        Assert.Same(red.GetComponent<Collider>(), found[0]);
        // Blue's axis is about 0.54 away (0.2 across, 0.5 along z), also within 0.9, so adding
        // layer 4 to the mask brings the count to two.
        Assert.Equal(2, physics.OverlapSphere(new Vector3(0, 0, 0.5f), 0.5f, PhysicsWorld.LayerMask(3, 4), found));
        Assert.Equal(2, physics.OverlapSphere(Vector3.Zero, 0.1f, red3, found, includeTriggers: true));
        Assert.Contains(zone.GetComponent<Collider>()!, found);
        Assert.False(physics.CheckSphere(Vector3.Zero, 0.5f, PhysicsWorld.LayerMask(5)));
        Assert.False(physics.CheckSphere(new Vector3(0, 0, 2f), 0.5f, red3));

        // Blue's axis passes 0.6 from the query's line, within 0.3 + 0.4. The list still held red
        // and the zone from an earlier call, so finding blue at index 0 shows that each query
        // starts the list afresh.
        Assert.Equal(1, physics.OverlapCapsule(new Vector3(-3, 0, 0.6f), new Vector3(3, 0, 0.6f), 0.3f, PhysicsWorld.LayerMask(4), found));
        Assert.Same(blue.GetComponent<Collider>(), found[0]);
        Assert.True(physics.CheckCapsule(new Vector3(-3, 0, 0.6f), new Vector3(3, 0, 0.6f), 0.3f, red3));
        // At z = 1.5 the gap to red's axis is more than twice the 0.7 at which the two capsules
        // would touch.
        Assert.False(physics.CheckCapsule(new Vector3(-3, 0, 1.5f), new Vector3(3, 0, 1.5f), 0.3f, red3));
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    public void LayerMatrixDecidesWhetherBodiesCollide(bool collide, bool moveToLoneLayer, bool meet)
    {
        using var t = new TestGame();
        var physics = t.Scene.Physics;
        // Layer pair 1 and 2 follows the test case, while 5 and 2 is off in each case, so moving
        // to layer 5 has to switch the collision off even where 1 and 2 collide.
        physics.SetLayerCollision(1, 2, collide);
        physics.SetLayerCollision(5, 2, false);
        var a = Body(t.Scene, "a", new Vector3(-2, 1, 0), new SphereCollider(0.5f), gravity: false, layer: 1);
        var b = Body(t.Scene, "b", new Vector3(2, 1, 0), new SphereCollider(0.5f), gravity: false, layer: 2);
        a.GetComponent<Rigidbody>()!.Velocity = new Vector3(4, 0, 0);
        b.GetComponent<Rigidbody>()!.Velocity = new Vector3(-4, 0, 0);
        var ears = a.AddComponent(new Recorder());
        // The surfaces start 3 apart and close at 8 units a second, so they would touch after
        // 0.375 s. Ten frames are about 0.17 s: the layer changes in mid-flight, before any
        // contact.
        t.Host.RunFrames(10);
        if (moveToLoneLayer)
            a.Layer = 5;
        t.Host.RunSeconds(1.5f);
        // Left alone, each ball covers more than 6 units and the two swap sides. Still being in
        // the starting order therefore means that they hit each other.
        Assert.Equal(meet, a.Position.X < b.Position.X);
        Assert.Equal(meet ? 1 : 0, ears.Contacts.Count);
    }

    [Fact]
    public void KinematicBodyStandsStillYetSweepsDynamicOnesAside()
    {
        using var t = new TestGame();
        t.Scene.Physics.AddGround();
        var wall = Body(t.Scene, "blocker", new Vector3(0, 1, 0), new BoxCollider(new Vector3(0.5f, 2, 2)), kinematic: true);
        var runner = Body(t.Scene, "runner", new Vector3(1.5f, 1, 0), new CapsuleCollider(0.4f, 2f));
        var wallBody = wall.GetComponent<Rigidbody>()!;
        var runnerBody = runner.GetComponent<Rigidbody>()!;

        // A velocity does not move a kinematic body, and a runner cannot push it.
        wallBody.Velocity = new Vector3(5, 0, 0);
        // The runner's speed is written anew each frame because the wall takes it away. Y is
        // carried over so that gravity and the ground keep their say. Unblocked, 30 frames at 3
        // units a second would bring it from 1.5 to 0.
        for (int i = 0; i < 30; i++)
        {
            runnerBody.Velocity = new Vector3(-3, runnerBody.Velocity.Y, 0);
            t.Host.Frame();
        }
        Assert.Equal(new Vector3(0, 1, 0), wall.Position);
        // Touching distance is half the wall plus the capsule's radius, 0.25 + 0.4 = 0.65; the
        // bound allows 0.1 of give.
        Assert.True(runner.Position.X > 0.55f, $"runner at {runner.Position.X}");

        // The target advances 1/30 a frame, or 2 units a second, and ends at 120 / 30 = 4. Small
        // steps let the wall push the runner ahead of it; one big jump could land on or beyond
        // him.
        for (int i = 1; i <= 120; i++)
        {
            wallBody.MovePosition(new Vector3(i / 30f, 1, 0));
            t.Host.Frame();
        }
        Assert.InRange(wall.Position.X, 3.99f, 4.01f);
        Assert.True(runner.Position.X > wall.Position.X + 0.5f, $"runner at {runner.Position.X}, wall at {wall.Position.X}");
        // Half of the capsule's height of 2 puts its centre at 1, so this fails if the wall
        // squeezes the runner upwards or into the ground.
        Assert.InRange(runner.Position.Y, 0.9f, 1.1f);

        // Neither the velocity of 5 set earlier nor the speed of the sweep may carry over when the
        // body turns dynamic. No frame runs in between, so the switch itself has to clear it.
        wallBody.IsKinematic = false;
        Assert.Equal(Vector3.Zero, wallBody.Velocity);
    }

    /// <summary>
    /// The row with mass 3 shows that Acceleration is not divided by mass; the row with force 2 on
    /// mass 2 shows that Force is, giving 1. The last row checks that a body without any pull stays
    /// at rest.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, float, Vector3> Pulls => new()
    {
        // world gravity, own acceleration, force, mass, velocity after one second
        { true, Vector3.Zero, Vector3.Zero, 1f, PhysicsWorld.DefaultGravity },
        { false, new Vector3(0, -4f, 0), Vector3.Zero, 3f, new Vector3(0, -4f, 0) },
        { false, Vector3.Zero, new Vector3(2, 0, 0), 2f, new Vector3(1, 0, 0) },
        { false, Vector3.Zero, Vector3.Zero, 1f, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Pulls))]
    public void ConstantForceAndOwnGravityAccelerateTheBody(bool gravity, Vector3 acceleration, Vector3 force, float mass, Vector3 expected)
    {
        using var t = new TestGame();
        // The scene has no ground, so nothing stops the fall and the velocity is the pull alone.
        var ball = Body(t.Scene, "ball", new Vector3(0, 100, 0), new SphereCollider(0.2f), gravity: gravity);
        var rb = ball.GetComponent<Rigidbody>()!;
        rb.Acceleration = acceleration;
        rb.Force = force;
        rb.Mass = mass;
        // A step too many or too few shows in the second row: at 4 units per second squared one
        // step adds about 0.067, more than the 0.05 allowed below.
        t.Host.RunFrames(61);
        // Forces act one step late; 60 steps of pull is one second.
        Assert.True(Vector3.Distance(expected, rb.Velocity) < 0.05f, $"velocity {rb.Velocity}");
    }

    [Fact]
    public void CopiesOfATemplateGetBodiesOfTheirOwn()
    {
        using var t = new TestGame();
        var template = new GameObject("ball");
        template.AddComponent(new Rigidbody { UseGravity = false });
        template.AddComponent(new SphereCollider(0.2f));
        var physics = t.Scene.Physics;

        var one = t.Scene.Instantiate(template, new Vector3(0, 1, 0), Quaternion.Identity);
        var two = t.Scene.Instantiate(template, new Vector3(5, 1, 0), Quaternion.Identity);
        // The template was not added to the scene, so only the two copies count and its own
        // Rigidbody is not live.
        Assert.Equal(2, physics.BodyCount);
        Assert.False(template.GetComponent<Rigidbody>()!.IsLive);

        one.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 3);
        t.Host.RunSeconds(1f);
        Assert.InRange(one.Position.Z, 2.9f, 3.1f);
        // Compared exactly: a velocity shared between the copies, or with the template, would have
        // moved this one too.
        Assert.Equal(new Vector3(5, 1, 0), two.Position);

        // The body leaves the physics world within the call, as no frame runs before the checks.
        // The mask -1 has every bit set and so takes in all layers, and Position can still be read
        // after Destroy.
        one.Destroy();
        Assert.Equal(1, physics.BodyCount);
        Assert.True(physics.CheckSphere(new Vector3(5, 1, 0), 0.1f, -1));
        Assert.False(physics.CheckSphere(one.Position, 0.1f, -1));
    }

    [Fact]
    public void ColliderSwitchedToTriggerStopsPushingAndBackToSolidPushesAgain()
    {
        using var t = new TestGame();
        var ground = t.Scene.Physics.AddGround();
        var ball = Body(t.Scene, "ball", new Vector3(0, 2, 0), new SphereCollider(0.25f));
        var collider = ball.GetComponent<Collider>()!;
        var ears = ball.AddComponent(new Recorder());

        t.Host.RunSeconds(2f);
        Assert.InRange(ball.Position.Y, 0.2f, 0.3f);
        // Two seconds of falling and then lying on the ground give one contact, so resting is not
        // reported again and again.
        Assert.Equal(new Collider[] { ground.GetComponent<Collider>()! }, ears.Contacts);

        // As a trigger the ball loses its support and sinks through the ground it lies on. That
        // overlap now counts as a trigger entry, although the two were already touching before the
        // switch.
        collider.IsTrigger = true;
        t.Host.RunSeconds(0.5f);
        Assert.True(ball.Position.Y < -0.5f, $"ball at {ball.Position.Y}");
        Assert.Contains(ground.GetComponent<Collider>()!, ears.Entered);

        collider.IsTrigger = false;
        var rb = ball.GetComponent<Rigidbody>()!;
        // The ball is below the ground and falling by now. It has to be lifted out and stopped
        // before the next step, so that it lands from above and makes the second contact.
        rb.Teleport(new Vector3(0, 1, 0));
        rb.Velocity = Vector3.Zero;
        t.Host.RunSeconds(1f);
        Assert.InRange(ball.Position.Y, 0.2f, 0.3f);
        Assert.Equal(2, ears.Contacts.Count);
    }

    [Fact]
    public void ChildCollidersMoveWithTheirBodyAndKinematicChildrenFollowTheirParent()
    {
        using var t = new TestGame();
        t.Scene.Physics.AddGround();
        var player = new GameObject("player") { LocalPosition = new Vector3(0, 1, 0) };
        // The collider sits on the child "model", not beside this Rigidbody. The body has to
        // gather it from below, and the recorder on the root has to hear the child's contacts.
        var rb = player.AddComponent(new Rigidbody { LockRotation = true });
        var ears = player.AddComponent(new Recorder());
        var model = t.Scene.Create("model", null);
        model.SetParent(player, keepWorld: false);
        model.AddComponent(new CapsuleCollider(0.4f, 2f));
        var hand = new GameObject("hand") { LocalPosition = new Vector3(0.7f, 0.3f, 0) };
        player.Add(hand);
        t.Scene.Add(player);

        var ball = new GameObject("ball");
        // A body of its own inside the player's hierarchy: being kinematic, it follows the hand
        // instead of falling. At 0.7 to the side with radius 0.15 it stays clear of the capsule's
        // 0.4.
        ball.AddComponent(new Rigidbody { IsKinematic = true });
        ball.AddComponent(new SphereCollider(0.15f));
        t.Scene.Add(ball);
        ball.SetParent(hand, keepWorld: false);

        t.Host.RunFrames(30);
        for (int i = 0; i < 60; i++)
        {
            rb.Velocity = new Vector3(0, rb.Velocity.Y, 3);
            t.Host.Frame();
        }

        // Sixty frames at 3 units a second make 3 units; the lower bound leaves room for what the
        // ground takes from the speed.
        Assert.InRange(player.Position.Z, 2.5f, 3.1f);
        Assert.InRange(player.Position.Y, 0.95f, 1.05f);
        Assert.Equal(hand.Position, ball.Position);
        var found = new List<Collider>();
        // The capsule is 0.3 from the hand's centre at the nearest, beyond this query's 0.05, so
        // what is found there is the ball, moved along in the physics world too and not only in
        // the object tree.
        t.Scene.Physics.OverlapSphere(hand.Position, 0.05f, -1, found);
        Assert.Contains(ball.GetComponent<Collider>()!, found);
        Assert.Contains(ears.Contacts, c => c.GameObject.Tag == "ground");
    }

    [Fact]
    public void AColliderMovedUnderItsBodyCarriesTheBodyWithIt()
    {
        using var t = new TestGame();
        t.Scene.Physics.AddGround();
        var body = new GameObject("body") { LocalPosition = new Vector3(0, 2, 0) };
        body.AddComponent(new Rigidbody { LockRotation = true });
        var model = body.Add(new GameObject("model"));
        model.AddComponent(new SphereCollider(0.5f));
        t.Scene.Add(body);
        t.Host.RunSeconds(1.5f);
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);

        // The ball of the body now sits a yard above its root: the root sinks a yard to let it rest.
        model.LocalPosition = new Vector3(0, 1, 0);
        t.Host.RunSeconds(1.5f);
        Assert.InRange(body.Position.Y, -0.55f, -0.45f);

        // Stretching the body's root moves the ball in the body's own frame as well.
        body.LocalScale = new Vector3(1, 2, 1);
        t.Host.RunSeconds(1.5f);
        // The child's offset of 1 becomes 2 under the stretched root while the ball keeps its
        // radius of 0.5, so the root comes to rest at 0.5 - 2 = -1.5. A radius doubled as well
        // would give -1.
        Assert.InRange(body.Position.Y, -1.55f, -1.45f);
    }

    [Fact]
    public void ATriggerMovedToAnotherBodyIgnoresThatBodyAndSeesItsOldOne()
    {
        using var t = new TestGame();
        var a = Body(t.Scene, "a", Vector3.Zero, new SphereCollider(0.5f), kinematic: true, gravity: false);
        var b = Body(t.Scene, "b", new Vector3(3, 0, 0), new SphereCollider(0.5f), kinematic: true, gravity: false);
        // Wide enough to take in both bodies; a trigger never reports the body it belongs to.
        var zone = a.Add(new GameObject("zone") { LocalPosition = new Vector3(1.5f, 0, 0) });
        zone.AddComponent(new BoxCollider(new Vector3(6, 2, 2)) { IsTrigger = true });
        var ears = zone.AddComponent(new Recorder());
        t.Host.RunFrames(3);
        // The box spans x from -1.5 to 4.5 and so covers both bodies, yet a is missing from the
        // list because the zone hangs under it.
        Assert.Equal(new Collider[] { b.GetComponent<Collider>()! }, ears.Entered);

        zone.SetParent(b);
        t.Host.RunFrames(3);
        // The recorder keeps its first entry, so the list grows by a alone: b, now the owner, is
        // not reported a second time. The reparenting kept the zone's place in the world.
        Assert.Equal(new Collider[] { b.GetComponent<Collider>()!, a.GetComponent<Collider>()! }, ears.Entered);
        Assert.Equal(new Vector3(1.5f, 0, 0), zone.Position);
    }

    [Fact]
    public void OverlapTestsFindABodyWhereCodeMovedItBeforeTheNextStep()
    {
        using var t = new TestGame();
        var body = Body(t.Scene, "runner", Vector3.Zero, new CapsuleCollider(0.35f, 2f) { Center = new Vector3(0, 1, 0) }, kinematic: true, layer: 3);
        t.Host.RunFrames(1);
        var physics = t.Scene.Physics;
        int mask = PhysicsWorld.LayerMask(3);

        body.Position = new Vector3(5, 0, 0);
        // No frame runs after the position is written, so the query itself has to take account of
        // the move. The old place must be empty as well as the new one filled.
        Assert.False(physics.CheckSphere(new Vector3(0, 1, 0), 0.2f, mask));
        // The capsule's segment runs from 0.35 to 1.65 above the root: just touched from 0.35 + 0.2 away.
        Assert.True(physics.CheckSphere(new Vector3(5.54f, 1, 0), 0.2f, mask));
        Assert.False(physics.CheckSphere(new Vector3(5.56f, 1, 0), 0.2f, mask));
        // Above the capsule the limit is 1.65 + 0.35 + 0.2 = 2.2, and the two heights lie 0.01 to
        // either side of it.
        Assert.True(physics.CheckSphere(new Vector3(5, 2.19f, 0), 0.2f, mask));
        Assert.False(physics.CheckSphere(new Vector3(5, 2.21f, 0), 0.2f, mask));
        // A trigger capsule (a snapper letting the snap through) counts only when asked for.
        body.GetComponent<Collider>()!.IsTrigger = true;
        // This query runs straight through the capsule's middle, so only the trigger flag can make
        // it miss. The flag too must take effect without a frame in between.
        Assert.False(physics.CheckCapsule(new Vector3(4, 1, 0), new Vector3(6, 1, 0), 0.1f, mask));
        Assert.True(physics.CheckCapsule(new Vector3(4, 1, 0), new Vector3(6, 1, 0), 0.1f, mask, includeTriggers: true));
    }

    [Fact]
    public void OverlapTestsReachBothEndsOfATurnedCapsuleWithAnOffsetCentre()
    {
        using var t = new TestGame();
        // The root's own small collider is on layer 2, outside the mask used below, so only the
        // turned capsule can answer.
        var root = Body(t.Scene, "runner", new Vector3(3, 1, 0), new SphereCollider(0.05f), kinematic: true, layer: 2);
        // Laid along x by the turn, its centre a yard along -x: the segment runs from x = 3 - 1.65 to 3 - 0.35.
        var side = root.Add(new GameObject("side") { Layer = 3, LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2) });
        side.AddComponent(new CapsuleCollider(0.35f, 2f) { Center = new Vector3(0, 1, 0) });
        t.Host.RunFrames(1);
        var physics = t.Scene.Physics;
        int mask = PhysicsWorld.LayerMask(3);

        (Vector3 at, bool touches)[] cases =
        {
            (new Vector3(0.81f, 1, 0), true), (new Vector3(0.79f, 1, 0), false),
            (new Vector3(3.19f, 1, 0), true), (new Vector3(3.21f, 1, 0), false),
            (new Vector3(2, 1.54f, 0), true), (new Vector3(2, 1.56f, 0), false),
        };
        // Contact is at 0.35 + 0.2 = 0.55 from the segment: x = 0.8 and 3.2 past its ends, y =
        // 1.55 beside it. Each pair of cases lies 0.01 to either side of one limit, so a centre
        // turned the wrong way fails.
        foreach (var (at, touches) in cases)
            Assert.True(touches == physics.CheckSphere(at, 0.2f, mask), $"{at}");
        // This query ends at x = 0.5, still 0.85 short of the segment's near end. The next one
        // reaches x = 2, where only the 0.54 along z is left, just under 0.55.
        Assert.False(physics.CheckCapsule(new Vector3(0, 1, 0.54f), new Vector3(0.5f, 1, 0.54f), 0.2f, mask));
        Assert.True(physics.CheckCapsule(new Vector3(0, 1, 0.54f), new Vector3(2f, 1, 0.54f), 0.2f, mask));
    }

    /// <summary>
    /// The sphere tested is the unit sphere at the origin. In the second row both ends are 5 away
    /// and only the path between them touches it, which a test of end points would miss.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, bool> SphereEntries => new()
    {
        { "a slow point inside", new Vector3(0, 0, 0.5f), new Vector3(0, 0, 0.4f), true },
        { "a fast point straight through", new Vector3(0, 0, -5), new Vector3(0, 0, 5), true },
        { "a fast point passing beside", new Vector3(2, 0, -5), new Vector3(2, 0, 5), false },
        { "a point still outside", new Vector3(0, 0, 3), new Vector3(0, 0, 2), false },
    };

    [Theory]
    [MemberData(nameof(SphereEntries))]
    public void ZoneEntryCountsAPathThatReachedTheSphereOnce(string path, Vector3 from, Vector3 to, bool enters)
    {
        var zone = new ZoneEntry();
        Assert.True(zone.EnteredSphere(from, to, Vector3.Zero, 1) == enters, path);
        // Still inside, or still beside: no second entry until the point has left.
        Assert.False(zone.EnteredSphere(to, to, Vector3.Zero, 1));
        // Reset forgets that the point was inside, so a point standing still in the sphere counts
        // as entering again. Of these rows only the first ends inside, at 0.4; the others end at 2
        // or farther.
        zone.Reset();
        Assert.Equal(SegmentMath.PointSegmentDistance(Vector3.Zero, to, to) <= 1, zone.EnteredSphere(to, to, Vector3.Zero, 1));
    }

    [Fact]
    public void ZoneEntryCatchesAFastPointCrossingAThinBox()
    {
        var half = new Vector3(5, 6, 0.75f);
        var posts = new ZoneEntry();
        // The box is 1.5 deep, from z = 49.25 to 50.75, and this single step jumps from 45 to 52.
        // The second path is the same at x = 7, outside the half width of 5.
        Assert.True(posts.EnteredBox(new Vector3(1, 4, 45), new Vector3(1, 4.2f, 52), new Vector3(0, 4, 50), half));
        var wide = new ZoneEntry();
        Assert.False(wide.EnteredBox(new Vector3(7, 4, 45), new Vector3(7, 4.2f, 52), new Vector3(0, 4, 50), half));
        // Each path gets its own ZoneEntry because the object remembers whether the point was
        // inside. Here that memory is the subject: the second step stays within the box and must
        // not count.
        var inside = new ZoneEntry();
        Assert.True(inside.EnteredBox(new Vector3(0, 4, 49), new Vector3(0, 4, 50.2f), new Vector3(0, 4, 50), half));
        Assert.False(inside.EnteredBox(new Vector3(0, 4, 50.2f), new Vector3(0, 4, 50.4f), new Vector3(0, 4, 50), half));
    }

    [Fact]
    public void SameSceneRunTwiceEndsInTheSameState()
    {
        // HashCode is seeded per process, so its value may be compared only within one run of the
        // tests and cannot be stored as an expected constant.
        Assert.Equal(RunScene(), RunScene());
    }

    static string RunScene()
    {
        using var t = new TestGame(seed: 7);
        var physics = t.Scene.Physics;
        physics.AddGround();
        // All chance comes from this seeded source. Both runs must draw the same numbers in the
        // same order, so a draw that depends on anything outside the scene would break the
        // comparison.
        var random = t.Game.Random;
        var players = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            // Layers alternate between 1 and 2, and each player carries a trigger child, so solid
            // contacts and trigger overlaps both have a part in the result.
            var p = Body(t.Scene, "p" + i, new Vector3(random.Range(-4f, 4f), 1f, random.Range(-4f, 4f)), new CapsuleCollider(0.4f, 2f), layer: i % 2 + 1);
            var rb = p.GetComponent<Rigidbody>()!;
            rb.Velocity = new Vector3(random.Range(-3f, 3f), 0, random.Range(-3f, 3f));
            players.Add(rb);
            var zone = new GameObject("zone") { LocalPosition = new Vector3(0, 0.3f, 0.6f) };
            zone.AddComponent(new SphereCollider(0.5f) { IsTrigger = true });
            p.Add(zone);
        }
        var ball = new GameObject("ball") { LocalPosition = new Vector3(0, 6, 0) };
        var brb = ball.AddComponent(new Rigidbody { UseGravity = false, Acceleration = new Vector3(0, -10.73f, 0), ContinuousCollision = true, Restitution = 0.5f });
        brb.LockRotation = false;
        ball.AddComponent(new CapsuleCollider(0.12f, 0.5f));
        t.Scene.Add(ball);
        brb.Velocity = new Vector3(2, 3, 1);
        brb.AngularVelocity = new Vector3(0, 0, 5);

        var hash = new HashCode();
        for (int frame = 0; frame < 240; frame++)
        {
            t.Host.Frame();
            // New velocities at frames 0, 40, 80 and so on up to 200 keep the players running into
            // each other. Y is kept so that gravity and ground contact are not disturbed.
            if (frame % 40 == 0)
                foreach (var rb in players)
                    rb.Velocity = new Vector3(random.Range(-3f, 3f), rb.Velocity.Y, random.Range(-3f, 3f));
        }
        foreach (var rb in players.Append(brb))
        {
            Add(ref hash, rb.GameObject.Position);
            Add(ref hash, rb.Velocity);
            var q = rb.GameObject.Rotation;
            Add(ref hash, new Vector3(q.X, q.Y, q.Z));
        }
        return $"{hash.ToHashCode():x8} {ball.Position}";

        // Hashing the raw bits makes a difference in the last digit, or between 0 and -0, count as
        // a different state.
        static void Add(ref HashCode hash, Vector3 v)
        {
            hash.Add(BitConverter.SingleToInt32Bits(v.X));
            hash.Add(BitConverter.SingleToInt32Bits(v.Y));
            hash.Add(BitConverter.SingleToInt32Bits(v.Z));
        }
    }
}
