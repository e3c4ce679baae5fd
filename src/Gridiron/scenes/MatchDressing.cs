using Gridiron.Kits;
using Gridiron.Match;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Scenes;

/// <summary>
/// The match's looks as the match scene builds them: the clubs' colours and names on the painted
/// end zones, their kits and numbers on the bench. Whatever it draws comes from the look stream.
/// </summary>
public sealed class MatchDressing : IMatchDressing
{
    readonly Game game;
    readonly allCLB? clubs;
    readonly themText? painter;

    /// <param name="halves">The two painted halves of the field, each with its <see cref="Stadium.FieldHalf"/>.</param>
    public MatchDressing(Game game, allCLB? clubs, themText? painter, GameObject? halves)
    {
        this.game = game;
        this.clubs = clubs;
        this.painter = painter;
        Halves = halves;
    }

    /// <summary>The two painted halves of the field (team A's end zone first).</summary>
    public GameObject? Halves { get; }

    public void PaintEndZones(int clubA, int clubB)
    {
        if (Halves == null || clubs == null)
            return;
        var a = clubs.Club(clubA);
        var b = clubs.Club(clubB);
        var found = new List<Stadium.FieldHalf>(2);
        Halves.GetComponentsInChildren(found);
        foreach (var half in found)
        {
            var club = half.End < 0 ? a : b;
            half.Paint(club.mauClb, club.tenCLB);
        }
    }

    public void DressBench(GameObject bench, int clubA, int kitA, int clubB, int kitB) =>
        SidelineBench.Dress(bench, painter, clubs, clubA, kitA, clubB, kitB, game.LookRandom);
}
