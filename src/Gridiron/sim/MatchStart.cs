using Gridiron.Platform;

namespace Gridiron.Sim;

/// <summary>
/// What a match scene is built from: every setting and the state of both random streams just
/// before the scene is filled. A headless game that starts from it builds the same match.
/// </summary>
public sealed class MatchStart
{
    MatchStart(KeyValuePair<string, int>[] settings, (uint, uint, uint, uint) rules, (uint, uint, uint, uint) look)
    {
        Settings = settings;
        Rules = rules;
        Look = look;
    }

    public IReadOnlyList<KeyValuePair<string, int>> Settings { get; }

    public (uint S0, uint S1, uint S2, uint S3) Rules { get; }

    public (uint S0, uint S1, uint S2, uint S3) Look { get; }

    /// <summary>A seed for a game that then takes these streams (the rules stream's first words).</summary>
    public ulong Seed => Rules.S0 | ((ulong)Rules.S1 << 32);

    /// <summary>Takes <paramref name="game"/>'s start; call it just before its match scene is filled.</summary>
    public static MatchStart Take(Game game) =>
        new(game.Store.Entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToArray(), game.Random.State, game.LookRandom.State);

    /// <summary>Puts <paramref name="game"/>'s random streams where this start had them; call it just before the scene is built.</summary>
    public void Prepare(Game game)
    {
        game.Random.State = Rules;
        game.LookRandom.State = Look;
    }
}
