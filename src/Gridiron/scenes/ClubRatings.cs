using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// The ratings of each club's eleven: fast receivers and backs, slower linemen, a passer and kicker
/// between. Every club's eleven differ a little, the same way in every match.
/// </summary>
public static class ClubRatings
{
    /// <summary>Speed (yards a second) and stamina (0 to 100) of roster index <paramref name="index"/>.</summary>
    public static (float Speed, float Stamina) Base(int index) => index switch
    {
        <= 4 => (7f + 0.15f * index, 85),
        <= 8 => (9.3f + 0.05f * (index - 5), 95),
        9 => (9.1f, 93),
        _ => (7.6f, 88),
    };

    /// <summary>The speed and stamina of roster index <paramref name="index"/> of club <paramref name="club"/>; any club index is safe.</summary>
    public static (float Speed, float Stamina) Of(int club, int index)
    {
        var (speed, stamina) = Base(index);
        // A small, fixed spread between clubs: up to 0.3 faster or slower, 4 points of stamina.
        uint h = (uint)(club * 2654435761u) ^ (uint)(index * 40503);
        float spread = ((int)((h >> 8) % 7) - 3) * 0.1f;
        return (speed + spread, stamina + ((int)((h >> 16) % 9) - 4));
    }

    /// <summary>Gives a player of club <paramref name="club"/> his club's ratings; any club index is safe.</summary>
    public static void Apply(int club, int kit, PlaA player)
    {
        int index = System.Array.IndexOf(player.tma?.playee ?? System.Array.Empty<PlaA?>(), player);
        (player.chs.speed, player.chs.stamina) = Of(club, index < 0 ? 10 : index);
        _ = kit;
    }
}
