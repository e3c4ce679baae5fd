using System.Globalization;
using System.Numerics;
using Gridiron.Ball;
using Gridiron.Controls;
using Gridiron.Frontend;
using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Platform.Animation;
using Gridiron.Season;
using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// Everything team play needs in a match scene: the two sides' player templates, line-up anchors
/// with their states and formations, routes, route arrows, the ball with its trail, sounds and
/// gravity, the goal posts' zones, the collision layers and the match camera.
/// </summary>
public static partial class TeamSceneData
{
    public const int LayerTeamA = 8;
    public const int LayerTeamB = 9;

    /// <summary>The layer of a player who went down without the ball: he touches nothing but the ground.</summary>
    public const int LayerDown = 10;
    public const int LayerBall = 11;

    /// <summary>
    /// The ball's own gravity in yards per second squared. Heavier than the world's: kicks struck at
    /// the game's powers then carry 54 to 67 yards: punts from 13 behind the line average 47 yards
    /// from it, as real ones do, and kick-offs from the 35 come down near the receivers' goal line.
    /// </summary>
    public const float BallGravity = 15.5f;

    /// <summary>
    /// Half the width of the zone between the uprights, as they are drawn. The computer's kicker
    /// pulls a place kick up to 20 degrees one way and pushes it up to 10 the other
    /// (<see cref="Plays"/>), and most field goals are kicked from a hash mark, 3 yards off the
    /// middle. Posts this wide then make about 19 in 20 field goals from 30 to 39 yards and 4 in 5
    /// from 40 to 49; the try from the middle of the 15 misses only on the kicker's worst pull,
    /// about 1 in 30, as real tries are missed 1 in 20. A tenth of a yard wider and no try misses.
    /// </summary>
    public const float PostsHalfWidth = 10.6f;
    public const float CrossbarHeight = 3.33f;
    public const float PostsHeight = 30f;

    /// <summary>
    /// The match camera's pitch down and vertical field of view, in degrees. From either preset's
    /// place behind and above the followed player he stands a little below the middle of the
    /// picture, the line of scrimmage five yards ahead of the passer in its lower third, and the
    /// field 35 yards ahead, as deep as a pass can be aimed, well below the scoreboard.
    /// </summary>
    public const float CameraPitch = 16.6f, CameraFieldOfView = 50;

    /// <summary>
    /// How fast the camera's offset turns toward the followed player's anchor. The anchors never turn
    /// while the view looks straight along the field, so any pull toward them would only slide the
    /// camera off to one side of the player (by a frame-rate dependent amount): none keeps it
    /// straight behind him.
    /// </summary>
    public const float CameraTurn = 0;

    /// <summary>The player's body: a capsule a little wider than the shoulders, as tall as a player.</summary>
    public const float BodyRadius = 0.35f, BodyHeight = 2.05f;

    /// <summary>Adds team play to a match scene built by <see cref="MatchScene.Build"/>.</summary>
    public static void AddTo(Scene scene, ManeMatch match)
    {
        var physics = scene.Physics;
        foreach (int layer in new[] { LayerTeamA, LayerTeamB, LayerDown, LayerBall })
            physics.SetLayerCollision(LayerDown, layer, false);
        // Players run on the grass without touching it: no body of theirs rests on the ground, so
        // the world solves only the contacts that matter (players with players, the ball).
        foreach (int layer in new[] { LayerTeamA, LayerTeamB, LayerDown })
            physics.SetLayerCollision(0, layer, false);
        if (scene.FindByName("ground") == null)
            physics.AddGround();

        var sounds = new TeamSounds(GameSounds.Shared);
        var meshes = KitLook.For(scene);
        var controller = PlayerController();
        var book = Lineups(BallGravity);
        var bookB = Lineups(BallGravity, teamB: true);
        var ball = BallTemplate(sounds);
        ball.Bind(match, match);
        var plays = Plays();

        match.teamPA.plays = match.teamPB.plays = plays;
        SetUpSide(scene, match.teamPA, book, controller, sounds, meshes, ball, LayerTeamA, LayerTeamB);
        SetUpSide(scene, match.teamPB, bookB, controller, sounds, meshes, ball, LayerTeamB, LayerTeamA);

        match.formT = (int[])Formations.Clone();
        // As many pictures as before: their count bounds the computer's draw of formM, which seeded
        // matches depend on; the slot past the formations is never offered.
        int pictures = match.spiAttForm.Length;
        match.spiAttForm = FormationPictures.Draw(book, match.formT, pictures, "team A");
        match.FormationIconsB = FormationPictures.Draw(bookB, match.formT, pictures, "team B");
        match.FormationNames = FormationPictures.NamesOf(match.formT, pictures);
        match.veRN = RouteArrows();

        Posts(scene, match, "postsA", +1, 0);
        Posts(scene, match, "postsB", -1, 1);
        // The match camera drives the scene's view, or a view of its own when the scene has none.
        if (scene.FindObjectOfType<CamThu>() == null)
        {
            var camera = scene.FindObjectOfType<Camera>() ?? scene.Create("camera").AddComponent(new Camera());
            var view = camera.GameObject;
            view.Position = new Vector3(0, 11.4f, -19 - (MatchScene.GoalLine - 35));
            view.EulerAngles = new Vector3(CameraPitch, 0, 0);
            camera.FieldOfView = CameraFieldOfView;
            view.AddComponent(new CamThu { rotationDamping = CameraTurn });
        }
        // Both sides follow their players with the match camera, and the pause menu's camera control drives it.
        var follow = scene.FindObjectOfType<CamThu>();
        match.teamPA.camm = follow;
        match.teamPB.camm = follow;
        if (scene.FindObjectOfType<pausMenu>() is { camme: null } menu)
            menu.camme = follow;
        MatchControls.AddTo(scene, match);
        MatchScene.AddKickViews(scene, match);
    }

    static void SetUpSide(Scene scene, teamAa team, LineupBook book, AnimatorController controller,
        TeamSounds sounds, KitMeshes meshes, Bongg ball, int layer, int enemyLayer)
    {
        var obj = team.GameObject;
        team.pheT = layer;
        team.doiMask = 1 << enemyLayer;
        team.Balll = ball;

        // The direction object stays unturned for both sides; its first child marks the attack
        // direction, so kicks aimed from its yaw (turned half round for team B) fly the right way.
        var huong = team.huong ?? scene.Create("huong", obj);
        huong.LocalRotation = Quaternion.Identity;
        var ahead = team.ahead ?? scene.Create("ahead", huong);
        ahead.LocalPosition = new Vector3(0, 0, team.isDK ? 1 : -1);
        team.huong = huong;
        team.ahead = ahead;

        var routes = scene.Create("RunP", obj);
        for (int k = 0; k < 5; k++)
        {
            var route = scene.Create("route" + k, routes);
            scene.Create("w0", route);
            scene.Create("w1", route);
        }
        team.RunP = routes;
        team.routes = NamedParts.Routes(routes);

        var anchors = scene.Create("LineP", obj);
        var points = new GameObject[Lineup.AnchorCount];
        for (int i = 0; i < Lineup.AnchorCount; i++)
            points[i] = scene.Create(i == Lineup.BallSpot ? "ballSpot" : "anchor" + i, anchors);
        var snapTarget = scene.Create("snapTarget", points[Lineup.BallSpot]);
        var animator = anchors.AddComponent(new AnchorAnimator { book = book, anchors = points, snapTarget = snapTarget, routes = team.routes, mirror = !team.isDK });
        animator.Play("def");
        team.LineP = anchors;
        team.anchors = points;
        team.ballSpot = points[Lineup.BallSpot];
        team.snapTarget = snapTarget;

        for (int i = 0; i < team.playee.Length; i++)
            team.playee[i] = PlayerTemplate(controller, sounds, meshes, i, layer);
        var clubs = allCLB.For(scene.Game);
        var painter = scene.FindObjectOfType<themText>();
        team.dress = (club, kit, player) =>
        {
            ClubRatings.Apply(club, kit, player);
            var c = clubs.Club(club);
            c.ThemQuanAo(player.chs.aoa, player.chs.daa, kit, scene.Game.LookRandom);
            painter?.ApplyText(player.shirtNumber.ToString(CultureInfo.InvariantCulture), player.chs.aoa.Length > 1 ? player.chs.aoa[1] : null, c.NumberColour(kit));
        };
    }

    /// <summary>The ball: a small capsule with its own gravity, a trail and four sounds.</summary>
    static Bongg BallTemplate(TeamSounds sounds)
    {
        var ball = new GameObject("ball") { Tag = "ball", Layer = LayerBall };
        ball.AddComponent(new Rigidbody
        {
            Mass = 1,
            UseGravity = false,
            Force = new Vector3(0, -BallGravity, 0),
            ContinuousCollision = true,
            Restitution = 0.3f,
            Friction = 0.6f,
        });
        ball.AddComponent(new CapsuleCollider(0.1f, 0.31f));
        ball.Add(new GameObject("model"));
        var trail = ball.Add(new GameObject("trail"));
        trail.SetActive(false);
        var bank = ball.Add(new GameObject("sounds"));
        var bankSounds = new[]
        {
            bank.Add(new GameObject("kick")).AddComponent(new AudioSource { Clip = sounds.Kick }),
            bank.Add(new GameObject("throw")).AddComponent(new AudioSource { Clip = sounds.Throw, Volume = 0.6f }),
            bank.Add(new GameObject("bounce")).AddComponent(new AudioSource { Clip = sounds.Bounce, Volume = 0.7f }),
            bank.Add(new GameObject("catch")).AddComponent(new AudioSource { Clip = sounds.Catch, Volume = 0.6f }),
        };
        DressBall(ball);
        return ball.AddComponent(new Bongg { trail = trail, sounds = bankSounds });
    }

    /// <summary>
    /// A player: the body with its capsule, figure and animation; the lead point with its side-step
    /// points, the contact and dodge probes, the holding points, the catch zones, the release point,
    /// the foot zone and the knock collider; the camera anchor, landing marker and kick-direction marker.
    /// </summary>
    static PlaA PlayerTemplate(AnimatorController controller, TeamSounds sounds, KitMeshes meshes, int index, int layer)
    {
        var root = new GameObject("player" + index);
        root.AddComponent(new Rigidbody { Mass = 90, LockRotation = true, UseGravity = false, Friction = 1, Drag = 0.6f });

        var body = root.Add(new GameObject(CamThu.BodyName) { Layer = layer });
        body.AddComponent(new CapsuleCollider(BodyRadius, BodyHeight) { Center = new Vector3(0, BodyHeight / 2, 0) });
        var kitParts = KitFigure.Build(body, Skeleton.Build(body, PlayerBuild.Proportions), meshes);
        body.AddComponent(new Animator(controller));
        root.Add(new GameObject(CamThu.AnchorName));

        var lead = body.Add(new GameObject("lead") { LocalPosition = new Vector3(0, 0, 1.5f) });
        var stepLeft = lead.Add(new GameObject("sideStepLeft") { LocalPosition = new Vector3(-1.5f, 0, -1) });
        var stepRight = lead.Add(new GameObject("sideStepRight") { LocalPosition = new Vector3(1.5f, 0, -1) });
        lead.AddComponent(new AudioSource { Clip = sounds.Hit });

        var probe = body.Add(new GameObject("contactProbe") { LocalPosition = new Vector3(0, 1, 0.55f) });
        var dodge = body.Add(new GameObject("dodgeProbe"));
        var dodgeNear = dodge.Add(new GameObject("near") { LocalPosition = new Vector3(0, 1, 1) });
        var dodgeFar = dodge.Add(new GameObject("far") { LocalPosition = new Vector3(0, 1, 4) });
        dodge.SetActive(false);

        var hold = body.Add(new GameObject("hold") { LocalPosition = new Vector3(0.25f, 1.2f, 0.35f) });
        var holdLow = body.Add(new GameObject("holdLow") { LocalPosition = new Vector3(0.3f, 0.35f, 0.55f) });
        var catchZone = body.Add(new GameObject("batBong") { LocalPosition = new Vector3(0, 1.1f, 0.5f) });
        catchZone.SetActive(false);
        var holdZone = body.Add(new GameObject("batBong2") { LocalPosition = new Vector3(0.3f, HoldHeight, 0.55f) });
        holdZone.SetActive(false);
        var release = body.Add(new GameObject(ReleasePoint) { LocalPosition = new Vector3(0.3f, 1.9f, 0.3f) });
        release.SetActive(false);
        var foot = body.Add(new GameObject(FootZone) { LocalPosition = new Vector3(0, 0.3f, 0.9f) });
        foot.SetActive(false);
        // A punt meets the ball as it leaves the hands, higher than a kick off the ground.
        var puntFoot = body.Add(new GameObject(PuntFootZone) { LocalPosition = new Vector3(0.15f, 0.9f, 0.6f) });
        puntFoot.SetActive(false);
        var knock = body.Add(new GameObject(KnockZone) { Tag = "knock", LocalPosition = new Vector3(0, 1, 1) });
        knock.SetActive(false);

        // The landing marker starts at the player's own spot, so a pass thrown before any aim goes there.
        var landing = root.Add(new GameObject("landing") { LocalPosition = new Vector3(0, 0.05f, 0) });
        landing.SetActive(false);
        var kickDir = root.Add(new GameObject("kickDir"));
        var kickAim = kickDir.Add(new GameObject("aim") { LocalPosition = new Vector3(0, 1, 0) });

        var player = new PlaA
        {
            PlaCon = body,
            gog = lead,
            sideSteps = new[] { stepLeft, stepRight },
            checkChay = dodge,
            dodgeNear = dodgeNear,
            dodgeFar = dodgeFar,
            camBong = hold,
            batBong = catchZone,
            batBong2 = holdZone,
            diemRoi = landing,
            diemNem = release,
            Hsut = kickDir,
            kickAim = kickAim,
            checkE = probe,
            NoMask = LayerDown,
            clipSwitched = new[] { release, foot, puntFoot, knock },
        };
        catchZone.AddComponent(new cuopBall { boN = player, chua = hold, giu = 0, radius = 1f });
        holdZone.AddComponent(new cuopBall { boN = player, chua = holdLow, giu = 1, radius = 1f });
        release.AddComponent(new nemB());
        foot.AddComponent(new shootBall { boN = player, radius = 0.8f });
        puntFoot.AddComponent(new shootBall { boN = player, radius = 0.8f });
        // Reaching 2 yards from the tackler (1 ahead, 0.7 round, and the carrier's own 0.35), as far
        // as a tackle may start, but no farther: a tackle begun as the carrier pulls away can miss,
        // so now and then a catch breaks into a long gain.
        knock.AddComponent(new KnockReach { owner = player, radius = 0.7f });

        var (speed, stamina) = ClubRatings.Base(index);
        root.AddComponent(new ChiSo { PlaCon = body, speed = speed, stamina = stamina, aoa = kitParts, daa = meshes.Skins });
        root.AddComponent(player);
        return player;
    }

    /// <summary>The route-arrow set: per route two legs and an arrowhead, just above the grass.</summary>
    static GameObject RouteArrows()
    {
        var set = new GameObject("veRN") { LocalPosition = new Vector3(0, 0.06f, 0) };
        var paint = new Material("route arrows") { Color = new Color(1f, 0.86f, 0.2f, 0.85f), Unlit = true };
        // A leg's model runs one unit along its z from the leg's own origin, so scaling z stretches it to a waypoint.
        var leg = Mesh.Box(0.35f, 0.02f, 1f, "route leg");
        var head = Mesh.FromVertices(
            new[] { new Vector3(-0.9f, 0, -0.6f), new Vector3(0.9f, 0, -0.6f), new Vector3(0, 0, 1.0f) },
            // Both windings, so the head shows whichever way the view's mirroring turns it.
            new[] { 0, 2, 1, 0, 1, 2 }, normals: new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY }, name: "route head");
        for (int r = 0; r < 5; r++)
        {
            var route = set.Add(new GameObject("route" + r));
            foreach (var name in new[] { "leg1", "leg2" })
            {
                var part = route.Add(new GameObject(name));
                part.AddComponent(new sizeA { sizeScale = 1 });
                var model = part.Add(new GameObject("model") { LocalPosition = new Vector3(0, 0, 0.5f) });
                model.AddComponent(new MeshRenderer(leg, paint) { Transparent = true });
            }
            route.Add(new GameObject("head")).AddComponent(new MeshRenderer(head, paint) { Transparent = true });
        }
        return NamedParts.Arrows(set);
    }

    /// <summary>
    /// The goal-post zone at one end: between the uprights and above the crossbar, just in front of
    /// the end line, so that a kick through it counts before the ball is beyond the end line.
    /// </summary>
    static void Posts(Scene scene, ManeMatch match, string name, int end, int goalA)
    {
        var posts = scene.Create(name);
        float halfHeight = (PostsHeight - CrossbarHeight) / 2;
        posts.Position = new Vector3(0, CrossbarHeight + halfHeight, end * (MatchScene.EndLine - 1));
        posts.AddComponent(new ghiBan { mma = match, report = match, goalA = goalA, halfSize = new Vector3(PostsHalfWidth, halfHeight, 0.75f) });

    }
}
