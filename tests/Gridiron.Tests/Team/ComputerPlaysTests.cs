/*
 * Checks that the ComputerPlays constructor refuses bad values: each case swaps one bad value into
 * the scene's own plays, and the exception's message must name what is wrong.
 */
using Gridiron.Scenes;
using Gridiron.Team;
using Xunit;
using static Gridiron.Team.ComputerPlays;

namespace Gridiron.Tests.Team;

public sealed class ComputerPlaysTests
{
    static readonly ComputerPlays Scene = TeamSceneData.Plays();

    /// <summary>
    /// An argument left null keeps the scene's value, so a refusal comes from the one passed. A
    /// lane replaces the whole list, and a throw pair leaves formation 1 as the only entry.
    /// </summary>
    static ComputerPlays With(Lane? lane = null, Whole? returnedPower = null, Whole? placeAim = null, ThrowPair? designed = null) => new(
        lane is { } l ? new[] { l } : Scene.Lanes.ToArray(),
        Scene.DesignedDraw, Scene.DesignedUpTo, Scene.ThrowDraw,
        designed is { } d ? new Dictionary<int, FormationThrows> { [1] = new(d) } : Scene.DesignedThrows,
        returnedPower ?? Scene.ReturnedPower, Scene.ReturnedAim, Scene.PlacePower, placeAim ?? Scene.PlaceAim);

    /// <summary>
    /// Built through a delegate so the constructor throws inside the test, not while the cases are
    /// gathered. Ranges run low to high, so 28 to 25 is empty.
    /// </summary>
    public static TheoryData<string, Func<ComputerPlays>> Impossible() => new()
    {
        { "a lane's delay", () => With(lane: new(new(1.8f, 1.3f), new(-5, 5), new(10, 15))) },
        { "a lane's depth", () => With(lane: new(new(1, 2), new(-5, 5), new(float.NaN, 15))) },
        { "power must be above 0", () => With(returnedPower: new(0, 3)) },
        { "empty range", () => With(returnedPower: new(28, 25)) },
        { "within 90 degrees", () => With(placeAim: new(-100, 12)) },
        { "formation 1", () => With(designed: new(new(1, 0, -15), new(1, 0, -15))) },
    };

    /// <summary>
    /// Throws wants exactly ArgumentException; a derived type such as ArgumentOutOfRangeException
    /// would fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Impossible))]
    public void An_impossible_value_is_refused_with_what_is_wrong(string says, Func<ComputerPlays> build) =>
        Assert.Contains(says, Assert.Throws<ArgumentException>(build).Message);
}
