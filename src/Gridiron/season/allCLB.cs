using Gridiron.Platform;

namespace Gridiron.Season;

/// <summary>
/// The 32 clubs in their fixed order and the current week's fixture list. One catalogue lives for
/// the whole run: it is a plain object kept by the <see cref="Game"/>, not a scene object, so the
/// week's drawn results and fixtures that the season screen leaves in it are still there when the
/// match scene ends and records the week. Scenes reach it through <see cref="For"/>.
/// </summary>
public sealed class allCLB
{
    public const int ClubCount = ClubContent.ClubCount;

    /// <summary>The clubs in catalogue order: 0-15 the first league, 16-31 the second, each four a division.</summary>
    public readonly clb[] allC;

    /// <summary>Home club of each fixture of the current week. The season screen hands over its own list.</summary>
    public List<int> HomeT = new();

    /// <summary>Away club of each fixture, parallel to <see cref="HomeT"/>.</summary>
    public List<int> AwayT = new();

    readonly ISettingsStore store;

    public allCLB(ISettingsStore store, IReadOnlyList<ClubData> clubs)
    {
        if (clubs.Count != ClubCount)
            throw new ArgumentException($"a catalogue needs {ClubCount} clubs, got {clubs.Count}", nameof(clubs));
        this.store = store;
        var made = new clb[ClubCount];
        // Each club paints its own emblem, helmet and kits from its own data: side by side, since the
        // catalogue is made on the way to the first frame of the game.
        Parallel.For(0, ClubCount, i => made[i] = new clb(clubs[i], store));
        allC = made;
    }

    /// <summary>The game's catalogue, built from the embedded club list the first time it is asked for.</summary>
    /// <exception cref="ContentException">The club list is missing or fails its checks.</exception>
    public static allCLB For(Game game)
    {
        if (game.Kept<allCLB>() is { } made)
            return made;
        // A catalogue started by Warm is waited for; its failure is the same exception as making it here.
        var catalogue = game.Kept<Warming>() is { } warming
            ? warming.Task.GetAwaiter().GetResult()
            : new allCLB(game.Store, ClubContent.LoadEmbedded());
        return game.Keep(catalogue);
    }

    /// <summary>
    /// Starts making the game's catalogue on a worker, so that painting the clubs' emblems, helmets
    /// and kits runs while the window opens; <see cref="For"/> then waits for it. Call it on the
    /// game's own thread, before the first scene is built.
    /// </summary>
    public static void Warm(Game game)
    {
        if (game.Kept<allCLB>() != null || game.Kept<Warming>() != null)
            return;
        var store = game.Store;
        game.Keep(new Warming(Task.Run(() => new allCLB(store, ClubContent.LoadEmbedded()))));
    }

    sealed record Warming(Task<allCLB> Task);

    public static bool IsClub(int index) => (uint)index < ClubCount;

    /// <summary>The club at <paramref name="index"/>; an index out of range gives club 0, as an unset key would.</summary>
    public clb Club(int index) => allC[IsClub(index) ? index : 0];

    /// <summary>
    /// Records the week <paramref name="tuanT"/> for every fixture of the current list, home club
    /// first: in the regular season each winner gains a stored win, in a playoff week both clubs
    /// store their result under the round's key. All writes land as one step.
    /// </summary>
    public void LuuKQ(int tuanT)
    {
        if (tuanT >= 22)
            return;
        using var batch = store.Batch();
        int n = Math.Min(HomeT.Count, AwayT.Count);
        for (int i = 0; i < n; i++)
        {
            Record(HomeT[i], tuanT);
            Record(AwayT[i], tuanT);
        }
    }

    void Record(int index, int tuanT)
    {
        if (!IsClub(index))
            return;
        var c = allC[index];
        switch (tuanT)
        {
            case <= 17: c.LuuWL(c.winWeek); break;
            case 18: c.GhiLaiR1(); break;
            case 19: c.GhiLaiR2(); break;
            case 20: c.GhiLaiR3(); break;
            case 21: c.GhiLaiFinal(); break;
        }
    }
}
