using System.Numerics;
using Gridiron.Ball;
using Gridiron.Platform;

namespace Gridiron.Controls;

/// <summary>
/// What a person needs to read a place kick before striking it: the least power that carries the
/// ball through the posts from the spot. Worked out from the kick's own rules, step by step: the
/// launch speed the foot gives (<see cref="shootBall.KickVelocity"/>), the ball's gravity, the
/// physics step, and the posts' own zone test.
/// </summary>
public static class KickReading
{
    /// <summary>Steps of flight followed before giving up: ten seconds.</summary>
    public const int MaxSteps = 600;

    /// <summary>
    /// One physics step of a struck ball: <paramref name="at"/> and <paramref name="velocity"/> move on
    /// by <paramref name="step"/> seconds under <paramref name="g"/>. The world turns a force into a
    /// change of speed in the step after it was added, and the ball is held still until the foot meets
    /// it, so the <paramref name="first"/> step carries it at the kick's speed alone.
    /// </summary>
    public static void Step(ref Vector3 at, ref Vector3 velocity, float g, bool first, float step = GameTime.FixedStep)
    {
        if (!first)
            velocity.Y -= g * step;
        at += velocity * step;
    }

    /// <summary>
    /// Whether a ball struck from <paramref name="launch"/> at <paramref name="velocity"/> goes through
    /// the zone around <paramref name="centre"/> (half size <paramref name="half"/>) where it crosses the
    /// zone's middle plane: the part of the zone's test that counts wherever the steps fall, so a kick
    /// that passes it always scores. <paramref name="height"/> is the ball's height there (NaN when it
    /// came down first).
    /// </summary>
    public static bool ThroughMiddle(Vector3 launch, Vector3 velocity, float g, Vector3 centre, Vector3 half, out float height)
    {
        var entry = new ZoneEntry();
        var plane = new Vector3(half.X, half.Y, 0);
        var at = launch;
        var v = velocity;
        float side = MathF.Sign(launch.Z - centre.Z);
        for (int i = 0; i < MaxSteps; i++)
        {
            var from = at;
            Step(ref at, ref v, g, i == 0);
            if (MathF.Sign(at.Z - centre.Z) != side)
            {
                float t = (from.Z - centre.Z) / (from.Z - at.Z);
                height = from.Y + (at.Y - from.Y) * t;
                return entry.EnteredBox(from, at, centre, plane);
            }
            if (at.Y < 0)
                break;
        }
        height = float.NaN;
        return false;
    }

    /// <summary>
    /// The least power, up to <paramref name="maxPower"/>, at which a kick from <paramref name="launch"/>
    /// straight at the middle of the zone around <paramref name="centre"/> goes through it
    /// (<see cref="ThroughMiddle"/>); infinity when even <paramref name="maxPower"/> does not. At a given
    /// distance a stronger kick is higher (it rises at a fixed share of its power and has less time to
    /// fall), so every power from this one up goes through.
    /// </summary>
    public static float ReachPower(Vector3 launch, Vector3 centre, Vector3 half, float g, float maxPower)
    {
        var along = new Vector3(centre.X - launch.X, 0, centre.Z - launch.Z);
        if (along.LengthSquared() < 1e-6f)
            return 0;
        var direction = Vector3.Normalize(along);
        if (!Through(maxPower))
            return float.PositiveInfinity;
        float lo = 0, hi = maxPower;
        // A thousandth of a power is far finer than one tick of the meter.
        while (hi - lo > 1e-3f)
        {
            float mid = (lo + hi) / 2;
            if (Through(mid))
                hi = mid;
            else
                lo = mid;
        }
        return hi;

        bool Through(float power) =>
            ThroughMiddle(launch, shootBall.KickVelocity(direction, power, reversed: false), g, centre, half, out _);
    }

    /// <summary>The posts a side's kicks score through: team A's at the end it attacks, team B's at the other.</summary>
    public static ghiBan? PostsFor(Scene scene, bool teamA)
    {
        foreach (var posts in scene.FindObjectsOfType<ghiBan>())
            if ((posts.goalA == 0) == teamA)
                return posts;
        return null;
    }
}
