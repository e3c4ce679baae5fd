using Gridiron.Team;
using static Gridiron.Team.ComputerPlays;

namespace Gridiron.Scenes;

// The computer's passer and kicker: what their draws range over.
public static partial class TeamSceneData
{
    static ThrowPair Pair(float ta, float xa, float za, float tb, float xb, float zb) => new(new(ta, xa, za), new(tb, xb, zb));

    /// <summary>
    /// The computer's plays. The passer draws one of three lanes (out wide either side after 1.3 to
    /// 1.8 s, or over the middle sooner), short or deep, then 8 plays in 10 a designed throw of the
    /// formation, which comes down where one of its routes takes a receiver, 7 to 14 yards past the
    /// line. The lanes give the rest of the catches: some under 5 yards, some over 20. Kick-offs
    /// and punts are struck at 25 to 28 and up to 20 degrees off. Place kicks are struck harder,
    /// mostly within 10 degrees of straight, but pulled as far as 20 the one way: with
    /// <see cref="PostsHalfWidth"/> only the worst pull misses the try, while from a hash mark the
    /// pulls beyond 10 degrees miss the longer field goals.
    /// </summary>
    public static ComputerPlays Plays() => new(
        lanes: new Lane[]
        {
            new(new(1.3f, 1.8f), new(-20f, -13f), new(6f, 26f)),
            new(new(1.3f, 1.8f), new(13f, 21f), new(6f, 26f)),
            new(new(0.8f, 1.7f), new(-13f, 13f), new(4f, 22f)),
        },
        designedDraw: new(0, 9), designedUpTo: 7, throwDraw: new(1, 4),
        designedThrows: new Dictionary<int, FormationThrows>
        {
            [1] = new(Pair(1.55f, 5.72f, 16f, 1.4f, -8f, -17.5f),
                (1, Pair(1.72f, -15.92f, 15.18f, 1.43f, 14.9f, -14.63f)),
                (2, Pair(1.35f, -8.78f, 17.3f, 1.55f, 18.77f, -14.45f))),
            [2] = new(Pair(1.32f, 5f, 17.72f, 0.92f, 12.57f, -14.24f)),
            [3] = new(Pair(1.5f, -1f, 16.6f, 1.5f, 1f, -16.6f),
                (1, Pair(2f, 19f, 19f, 2f, -18f, -18f)),
                (3, Pair(2f, 19f, 19f, 2f, -18f, -18f))),
            [4] = new(Pair(1.67f, 0.75f, 14.03f, 1.19f, -2.77f, -15.13f),
                (1, Pair(0.92f, 11.65f, 16.54f, 1.48f, -15.37f, -16.43f)),
                (4, Pair(1.45f, 8.3f, 17.57f, 1f, -8f, -16f))),
            [5] = new(Pair(0.6f, 3.58f, 16.82f, 0.88f, -2.45f, -17.96f)),
            [6] = new(Pair(1f, 8.08f, 17.17f, 1.46f, -8.08f, -17.17f),
                (1, Pair(1f, 8.08f, 17.17f, 1.47f, 1.41f, -16.85f)),
                (3, Pair(1f, 8.08f, 17.17f, 1.47f, 1.41f, -16.85f))),
        },
        returnedPower: new(25, 28), returnedAim: new(-20, 19),
        placePower: new(28, 31), placeAim: new(-20, 10));
}
