using Gridiron.Platform;

namespace Gridiron.Match;

/// <summary>
/// How the scene around the match dresses it in the clubs' looks at set-up; the match only says
/// when and which clubs. Cosmetic: whatever it draws comes from the look stream.
/// </summary>
public interface IMatchDressing
{
    /// <summary>Paints the end zones: team A's in club <paramref name="clubA"/>'s colours and name, team B's in <paramref name="clubB"/>'s.</summary>
    void PaintEndZones(int clubA, int clubB);

    /// <summary>Dresses the copied <paramref name="bench"/>: team A's group in club <paramref name="clubA"/>'s kit <paramref name="kitA"/>, team B's likewise.</summary>
    void DressBench(GameObject bench, int clubA, int kitA, int clubB, int kitB);
}
