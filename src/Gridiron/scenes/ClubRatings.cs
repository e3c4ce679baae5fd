using System.Globalization;
using Gridiron.Play;
using Gridiron.Team;

namespace Gridiron.Scenes;

/// <summary>
/// The ratings of each club's eleven: fast receivers and backs, linemen a little slower, a passer
/// and kicker slower still. Clubs differ in strength, the same way in every match: a strong club
/// is faster and fitter all over than a weak one, and each player differs a little on his own.
/// </summary>
public static class ClubRatings
{
    /// <summary>Speed (yards a second) and stamina (0 to 100) of roster index <paramref name="index"/> in a club of middle strength.</summary>
    public static (float Speed, float Stamina) Base(int index) => index switch
    {
        <= 4 => (8.8f + 0.05f * index, 85),
        <= 8 => (9.3f + 0.05f * (index - 5), 95),
        9 => (9.1f, 93),
        _ => (7.6f, 88),
    };

    /// <summary>
    /// How much faster (yards a second) and fitter the strongest club's players are than a middle
    /// club's; the weakest are as much slower. Over seeded matches the club stronger on ratings then
    /// wins about 3 in 5; with only the few tenths that each player has on his own it won half of
    /// them, as if ratings did not count.
    /// </summary>
    public const float StrengthSpeed = 0.65f, StrengthStamina = 4;

    /// <summary>
    /// A club's strength from -1 (the weakest) to 1 (the strongest), evenly spread over the 32
    /// clubs and mixed across the leagues and divisions; any club index is safe.
    /// </summary>
    public static float Strength(int club) => (((club % 32 + 32) * 13 + 5) % 32 - 15.5f) / 15.5f;

    /// <summary>Gives a player of club <paramref name="club"/> his club's ratings; any club index is safe.</summary>
    public static void Apply(int club, int kit, PlaA player)
    {
        int index = System.Array.IndexOf(player.tma?.playee ?? System.Array.Empty<PlaA?>(), player);
        (player.chs.speed, player.chs.stamina) = Of(club, index);
        _ = kit;
    }

    /// <summary>Speed and stamina of roster index <paramref name="index"/> of club <paramref name="club"/> (an index outside the roster rates as the passer).</summary>
    public static (float Speed, float Stamina) Of(int club, int index)
    {
        var (speed, stamina) = Base(index < 0 ? 10 : index);
        float strength = Strength(club);
        // Each player's own small difference: up to 0.15 faster or slower, 2 points of stamina.
        uint h = (uint)(club * 2654435761u) ^ (uint)(index * 40503);
        float own = ((int)((h >> 8) % 7) - 3) * 0.05f;
        float fitness = ((int)((h >> 16) % 9) - 4) * 0.5f;
        return (speed + strength * StrengthSpeed + own, stamina + strength * StrengthStamina + fitness);
    }

    /// <summary>A club's eleven in three figures, as the pickers show them.</summary>
    /// <param name="Pace">Mean top speed of the receivers and the back, yards a second.</param>
    /// <param name="Line">Mean top speed of the five linemen, yards a second.</param>
    /// <param name="Stamina">Mean stamina of all eleven, 0 to 100.</param>
    public readonly record struct Summary(float Pace, float Line, float Stamina)
    {
        /// <summary>Three lines: pace, line, stamina.</summary>
        public string Text => string.Create(CultureInfo.InvariantCulture, $"PACE {Pace:0.00}\nLINE {Line:0.00}\nSTAMINA {Stamina:0.0}");
    }

    /// <summary>The summary of club <paramref name="club"/>'s eleven.</summary>
    public static Summary For(int club)
    {
        float pace = 0, line = 0, stamina = 0;
        for (int i = 0; i < Roster.Size; i++)
        {
            var (speed, stam) = Of(club, i);
            stamina += stam;
            if (i <= Roster.LastLineman)
                line += speed;
            else if (i <= Roster.Back)
                pace += speed;
        }
        return new Summary(pace / (Roster.Back - Roster.LastLineman), line / (Roster.LastLineman + 1), stamina / Roster.Size);
    }
}
