using System.Numerics;
using Gridiron.Team;

namespace Gridiron.Scenes;

// Where everyone stands for each anchor state, and the routes. Every place is in the frame of a
// side at the ball spot attacking toward +z (its own goal toward -z); team B plays them turned half
// round, with some cuts of its own to fit its designed throws. Roster: 0 snapper, 0-4 the line, 5-8 receivers, 9 the back and holder, 10 passer and kicker.
public static partial class TeamSceneData
{
    /// <summary>The formation numbers the scrimmage offence draws from; the designed throws aim at their routes.</summary>
    public static readonly int[] Formations = { 1, 2, 3, 4, 5, 6 };

    /// <summary>The ball spot's place: on the line of scrimmage, resting on the ground.</summary>
    static readonly Vector3 Spot = new(0, 0.2f, 0);

    /// <summary>How far behind the line the holder and the punter stand.</summary>
    public const float HolderDepth = 7, PunterDepth = 13;

    /// <summary>
    /// How far behind the line the passer stands in formations 1 to 6. The designed throws come down
    /// 14 to 19 yards beyond him, so his depth decides how far past the line they are caught, and
    /// deeper passers give the rush farther to go. No deeper than 7: a person's hand-off is tossed
    /// half a second after the snap, and a deeper passer would not have the ball yet.
    /// </summary>
    static readonly float[] PasserDepths = { 6.5f, 7, 4.5f, 7, 6, 7 };

    /// <summary>The passer's depth in formation <paramref name="formation"/>; any number is safe.</summary>
    static float PasserDepth(int formation) => PasserDepths[Math.Clamp(formation, 1, PasserDepths.Length) - 1];

    /// <summary>Heights at which the passer's and the holder's zones take the snap.</summary>
    const float CatchHeight = 1.1f, HoldHeight = 0.5f;

    static Vector3 P(float x, float z) => new(x, 0, z);

    // The offensive line shared by the scrimmage formations.
    static Vector3[] OffenceWith(Vector3 r5, Vector3 r6, Vector3 r7, Vector3 r8, Vector3 back, float depth) => new[]
    {
        P(0, -0.7f), P(-1.3f, -0.8f), P(1.3f, -0.8f), P(-2.6f, -0.9f), P(2.6f, -0.9f),
        r5, r6, r7, r8, back, P(0, -depth),
        Spot, P(0, -depth - 3),
    };

    static Vector3[] Route(float x0, float z0, float x1, float z1, float x2, float z2) =>
        new[] { P(x0, z0), P(x1, z1), P(x2, z2) };

    /// <summary>
    /// Team B's own cuts. Its designed throws are not the mirror of team A's, and its receiver is
    /// picked 0.3 s after the launch: on team A's routes turned round its receivers were yards from
    /// where several of its throws come down (one was never caught). These routes, per formation
    /// (route index, start and two waypoints; the starts are team A's), bring the targeted receiver
    /// through each of team B's throws as he is picked.
    /// </summary>
    static readonly Dictionary<int, (int Route, Vector3[] Path)[]> TeamBCuts = new()
    {
        [1] = new[]
        {
            (0, Route(-18, -0.5f, -18, 12.8f, -19.2f, 5)),
            (1, Route(-9, -1.5f, -9, 10.1f, -17.7f, 7.2f)),
            (2, Route(9, -1.5f, 9, 13, 6.7f, 8.3f)),
        },
        [2] = new[] { (0, Route(-16, -0.5f, -16, 9.2f, -10, 5.8f)) },
        [3] = new[]
        {
            (1, Route(-10, -1.5f, -10, 8.5f, 1.8f, 13.2f)),
            (3, Route(19, -0.5f, 19, 18.6f, 17.4f, 10.6f)),
        },
        [4] = new[]
        {
            (1, Route(-5, -1.5f, -5, 3.9f, 5.4f, 9.6f)),
            (2, Route(8, -1.5f, 8, 11, 8, 6)),
            (3, Route(15, -0.5f, 15, 12.9f, 15.7f, 6.4f)),
        },
        [5] = new[] { (2, Route(9, -1.5f, 9, -1.5f, 1.1f, 14.7f)) },
        [6] = new[]
        {
            (1, Route(-6, -1.5f, -6, 11.9f, 1.3f, 8.6f)),
            (2, Route(6, -1.5f, 6, 12.3f, 10.2f, 8)),
        },
    };

    /// <summary>A formation: receivers and back where their routes start, each route two legs, the passer at the formation's depth.</summary>
    static Lineup Formation(float g, int number, params Vector3[][] routes)
    {
        float depth = PasserDepth(number);
        var anchors = OffenceWith(routes[0][0], routes[1][0], routes[2][0], routes[3][0], routes[4][0], depth);
        return new Lineup(anchors, SnapTarget(g, depth - 0.5f, CatchHeight, 30), routes);
    }

    /// <summary>
    /// Every line-up; <paramref name="teamB"/> gives team B's formations, whose cuts fit its own
    /// designed throws.
    /// </summary>
    public static LineupBook Lineups(float g, bool teamB = false)
    {
        var book = new LineupBook();
        Lineup Formed(int number, params Vector3[][] routes)
        {
            if (teamB && TeamBCuts.TryGetValue(number, out var cuts))
            {
                routes = (Vector3[][])routes.Clone();
                foreach (var (k, path) in cuts)
                    routes[k] = path;
            }
            return Formation(g, number, routes);
        }

        book.AddFormation(1, Formed(1,
            Route(-18, -0.5f, -18, 6.5f, -15, 9.5f),
            Route(-9, -1.5f, -9, 7.5f, -8.5f, 12.5f),
            Route(9, -1.5f, 8, 6.5f, 5.5f, 10),
            Route(18, -0.5f, 18, 8.5f, 14, 12.5f),
            Route(2, -5.5f, 6, -3.5f, 8, 2.5f)));
        book.AddFormation(2, Formed(2,
            Route(-16, -0.5f, -16, 4, -12.5f, 7.5f),
            Route(-7, -1.5f, -7, 10, -7, 18),
            Route(7, -1.5f, 6, 7, 5, 11),
            Route(16, -0.5f, 16, 12, 16, 22),
            Route(-2, -5.5f, -6, -5, -9, 0)));
        book.AddFormation(3, Formed(3,
            Route(-18, -0.5f, -18, 12.5f, -18, 22.5f),
            Route(-10, -1.5f, -6, 7.5f, -1, 12),
            Route(12, -1.5f, 12, 8.5f, 7, 12.5f),
            Route(19, -0.5f, 19, 9.5f, 19.5f, 14.5f),
            // The back sets off to the passer's side, not behind him: a zone switched on for the
            // hand-off would otherwise reach the ball still in the passer's hands.
            Route(-3, -6.5f, -3, -3.5f, -4, 2.5f)));
        book.AddFormation(4, Formed(4,
            Route(-16, -0.5f, -16, 7, -12, 11),
            Route(-5, -1.5f, -3, 3, 1, 7),
            Route(8, -1.5f, 8, 6, 8.5f, 10.5f),
            Route(15, -0.5f, 15, 5, 12.5f, 9.5f),
            Route(-2, -5.5f, -5, -4, -6, 1)));
        book.AddFormation(5, Formed(5,
            Route(-18, -0.5f, -18, 11, -14, 16),
            Route(-8, -1.5f, -5, 7, 1, 11),
            Route(9, -1.5f, 7, 5, 3.5f, 11),
            Route(18, -0.5f, 18, 11, 18, 19),
            Route(2, -5.5f, 6, -3, 9, 2)));
        book.AddFormation(6, Formed(6,
            Route(-17, -0.5f, -17, 8, -13, 12),
            Route(-6, -1.5f, -3, 4, -1.5f, 10),
            Route(6, -1.5f, 8, 6, 8, 10.5f),
            Route(16, -0.5f, 16, 13, 16, 23),
            Route(-2, -5.5f, -6, -4, -8, 1)));

        // The defence's places mirror the offence's across: each defender lines up facing the
        // offensive player with his roster index.
        // Scrimmage defence: the line a yard off the ball, its ends a little outside the blockers'
        // so that they now and then get round them (about one dropback in thirteen is a sack),
        // cover men across from their receivers (the line-up moves them over), the back and the
        // safety deep.
        book.Add("def", new Lineup(new[]
        {
            P(0, -1.3f), P(1.64f, -1.3f), P(-1.64f, -1.3f), P(3.28f, -1.3f), P(-3.28f, -1.3f),
            P(14, -5), P(7, -5), P(-7, -5), P(-14, -5), P(0, -6), P(0, -11),
            Spot, P(0, -14),
        }, Spot));

        // Place kick: the line and wings block, the holder kneels 7 back, the kicker behind him to one side.
        book.Add("att_special", new Lineup(new[]
        {
            P(0, -0.7f), P(-1.3f, -0.8f), P(1.3f, -0.8f), P(-2.6f, -0.9f), P(2.6f, -0.9f),
            P(-3.9f, -1.1f), P(3.9f, -1.1f), P(-5.0f, -1.6f), P(5.0f, -1.6f),
            P(0, -HolderDepth), P(-1.3f, -HolderDepth - 2.8f),
            Spot, P(0, -HolderDepth - 4),
        }, SnapTarget(g, HolderDepth - 0.55f, HoldHeight, 15)));
        book.Add("def_special", new Lineup(new[]
        {
            P(0, -1.3f), P(1.6f, -1.3f), P(-1.6f, -1.3f), P(3.2f, -1.3f), P(-3.2f, -1.3f),
            P(4.8f, -1.3f), P(-4.8f, -1.3f), P(6.4f, -1.5f), P(-6.4f, -1.5f), P(2, -5), P(-2, -5),
            Spot, P(0, -8),
        }, Spot));

        // Kick-off: the kicking side spread across the field just behind the ball, the kicker 8 back;
        // the receiving side's front line 12 away, a second line at 25, three deep men near their goal.
        book.Add("att_kickoff", new Lineup(new[]
        {
            P(-4, -1), P(-9, -1), P(4, -1), P(9, -1), P(-14, -1),
            P(14, -1), P(-19, -1), P(19, -1), P(-23, -1), P(23, -1), P(0, -8),
            Spot, P(0, -10),
        }, Spot, new[]
        {
            Route(14, -1, 13, 20, 12, 40),
            Route(-19, -1, -17, 20, -14, 40),
            Route(19, -1, 17, 20, 14, 40),
            Route(-23, -1, -20, 20, -16, 40),
            Route(23, -1, 20, 20, 16, 40),
        }));
        book.Add("def_kickoff", new Lineup(new[]
        {
            P(4, -12), P(9, -12), P(-4, -12), P(-9, -13), P(13, -52),
            P(-14, -13), P(19, -25), P(-19, -25), P(0, -26), P(-13, -52), P(0, -55),
            Spot, P(0, -40),
        }, Spot));

        // Punt: a tight line and wings, a protector, the punter 13 back; the return's three deep men far downfield.
        book.Add("att_punt", new Lineup(new[]
        {
            P(0, -0.7f), P(-1.3f, -0.8f), P(1.3f, -0.8f), P(-2.6f, -0.9f), P(2.6f, -0.9f),
            P(-4.5f, -1.2f), P(4.5f, -1.2f), P(-16, -0.5f), P(16, -0.5f), P(1.5f, -6), P(0, -PunterDepth),
            Spot, P(0, -PunterDepth - 3),
        }, SnapTarget(g, PunterDepth - 0.5f, CatchHeight, 30)));
        book.Add("def_punt", new Lineup(new[]
        {
            P(0, -1.3f), P(1.6f, -1.3f), P(-1.6f, -1.3f), P(3.2f, -1.3f), P(11, -40),
            P(4.8f, -1.3f), P(-4.8f, -1.3f), P(15, -4), P(-15, -4), P(-11, -40), P(0, -44),
            Spot, P(0, -20),
        }, Spot));
        return book;
    }

    /// <summary>
    /// The point the snap is aimed at, relative to the ball spot, so that a ball snapped at 15 yards
    /// a second along and <paramref name="lift"/> times the rise of its direction upward comes by
    /// <paramref name="depth"/> yards back at <paramref name="height"/> above the ground.
    /// </summary>
    public static Vector3 SnapTarget(float g, float depth, float height, float lift)
    {
        // The ball starts at the spot's height; search the rise of the aim until it arrives at the height.
        float lo = -1, hi = 3;
        for (int i = 0; i < 60; i++)
        {
            float mid = (lo + hi) / 2;
            if (SnapArrival(g, depth, mid, lift) < height - Spot.Y)
                lo = mid;
            else
                hi = mid;
        }
        return new Vector3(0, (lo + hi) / 2, -depth);
    }

    static float SnapArrival(float g, float depth, float rise, float lift)
    {
        var d = Vector3.Normalize(new Vector3(0, rise, -depth));
        float vz = 15 * MathF.Abs(d.Z), vy = lift * d.Y;
        float t = depth / vz;
        return vy * t - g * t * t / 2;
    }
}
