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

    /// <summary>Gives a player of club <paramref name="club"/> his club's ratings; any club index is safe.</summary>
    public static void Apply(int club, int kit, PlaA player)
    {
        int index = System.Array.IndexOf(player.tma?.playee ?? System.Array.Empty<PlaA?>(), player);
        var (speed, stamina) = Base(index < 0 ? 10 : index);
        // A small, fixed spread between clubs: up to 0.3 faster or slower, 4 points of stamina.
        uint h = (uint)(club * 2654435761u) ^ (uint)(index * 40503);
        float spread = ((int)((h >> 8) % 7) - 3) * 0.1f;
        player.chs.speed = speed + spread;
        player.chs.stamina = stamina + ((int)((h >> 16) % 9) - 4);
        _ = kit;
    }
}
