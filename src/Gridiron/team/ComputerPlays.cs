namespace Gridiron.Team;

/// <summary>
/// What the computer's passer and kicker draw from: the passer's lanes, how often a designed throw
/// replaces the lane and which, the designed throws by formation, and the kick power and aim. The
/// rules draw from these ranges in a fixed order; the scene data sets the values, and the
/// constructor refuses a value the rules could not play (an empty range, a throw backwards).
/// </summary>
public sealed class ComputerPlays
{
    /// <summary>Whole numbers from <see cref="Min"/> to <see cref="Max"/>, both included, as the rules' random stream draws them.</summary>
    public readonly record struct Whole(int Min, int Max);

    /// <summary>Real numbers from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public readonly record struct Span(float Min, float Max);

    /// <summary>
    /// One lane of the passer: seconds from the start of the play to the throw, the target's offset
    /// across the field and its depth ahead of the passer, in yards.
    /// </summary>
    public readonly record struct Lane(Span Delay, Span Across, Span Depth);

    /// <summary>A planned throw: seconds to it, the target's offset across and along the field (world axes, so team B's along is negative).</summary>
    public readonly record struct Throw(float Delay, float Across, float Along);

    /// <summary>One designed throw, as team A and as team B throw it (team B's are its own, not team A's mirrored).</summary>
    public readonly record struct ThrowPair(Throw TeamA, Throw TeamB);

    /// <summary>A formation's designed throws: some draws have their own, every other draw takes <see cref="Otherwise"/>.</summary>
    public sealed record FormationThrows(ThrowPair Otherwise, params (int Draw, ThrowPair Throw)[] ByDraw)
    {
        public ThrowPair For(int draw)
        {
            foreach (var (d, t) in ByDraw)
                if (d == draw)
                    return t;
            return Otherwise;
        }
    }

    public ComputerPlays(Lane[] lanes, Whole designedDraw, int designedUpTo, Whole throwDraw,
        IReadOnlyDictionary<int, FormationThrows> designedThrows,
        Whole returnedPower, Whole returnedAim, Whole placePower, Whole placeAim)
    {
        if (lanes.Length == 0)
            throw new ArgumentException("the computer passer needs at least one lane");
        foreach (var l in lanes)
        {
            CheckSpan(l.Delay, "a lane's delay", 0, 10);
            CheckSpan(l.Across, "a lane's offset across", -30, 30);
            CheckSpan(l.Depth, "a lane's depth", 0, 60);
        }
        CheckWhole(designedDraw, "the designed-throw draw");
        CheckWhole(throwDraw, "the draw of a designed throw");
        foreach (var (formation, throws) in designedThrows)
        {
            CheckThrow(throws.Otherwise, formation);
            foreach (var (_, t) in throws.ByDraw)
                CheckThrow(t, formation);
        }
        CheckWhole(returnedPower, "the kick-off and punt power");
        CheckWhole(placePower, "the place-kick power");
        if (returnedPower.Min <= 0 || placePower.Min <= 0)
            throw new ArgumentException("a kick's power must be above 0");
        CheckWhole(returnedAim, "the kick-off and punt aim");
        CheckWhole(placeAim, "the place-kick aim");
        if (returnedAim.Min < -90 || returnedAim.Max > 90 || placeAim.Min < -90 || placeAim.Max > 90)
            throw new ArgumentException("a kick's aim must stay within 90 degrees of straight ahead");
        Lanes = lanes;
        DesignedDraw = designedDraw;
        DesignedUpTo = designedUpTo;
        ThrowDraw = throwDraw;
        DesignedThrows = designedThrows;
        ReturnedPower = returnedPower;
        ReturnedAim = returnedAim;
        PlacePower = placePower;
        PlaceAim = placeAim;
    }

    /// <summary>The passer's lanes, one drawn per play (their count bounds the draw).</summary>
    public IReadOnlyList<Lane> Lanes { get; }

    /// <summary>Drawn after the lane: a draw up to <see cref="DesignedUpTo"/> replaces the lane by a designed throw.</summary>
    public Whole DesignedDraw { get; }

    public int DesignedUpTo { get; }

    /// <summary>Which designed throw of the formation: the draw picks it.</summary>
    public Whole ThrowDraw { get; }

    /// <summary>By formation number; a formation without an entry keeps the lane.</summary>
    public IReadOnlyDictionary<int, FormationThrows> DesignedThrows { get; }

    /// <summary>A kick-off's and a punt's power (launch speed, yards a second) and aim (degrees off straight ahead).</summary>
    public Whole ReturnedPower { get; }

    public Whole ReturnedAim { get; }

    /// <summary>A place kick's power and aim.</summary>
    public Whole PlacePower { get; }

    public Whole PlaceAim { get; }

    /// <summary>The designed throw <paramref name="draw"/> of formation <paramref name="formation"/> for team A or team B; false for a formation without designed throws.</summary>
    public bool DesignedThrow(int formation, int draw, bool teamA, out float t, out float x, out float z)
    {
        if (!DesignedThrows.TryGetValue(formation, out var throws))
        {
            t = x = z = 0;
            return false;
        }
        var pair = throws.For(draw);
        var th = teamA ? pair.TeamA : pair.TeamB;
        (t, x, z) = (th.Delay, th.Across, th.Along);
        return true;
    }

    static void CheckWhole(Whole w, string what)
    {
        if (w.Max < w.Min)
            throw new ArgumentException($"{what}: {w.Min} to {w.Max} is an empty range");
    }

    static void CheckSpan(Span s, string what, float low, float high)
    {
        if (!float.IsFinite(s.Min) || !float.IsFinite(s.Max) || s.Max < s.Min || s.Min < low || s.Max > high)
            throw new ArgumentException($"{what}: {s.Min} to {s.Max} is not a range within {low} to {high}");
    }

    static void CheckThrow(ThrowPair pair, int formation)
    {
        foreach (var (t, forward) in new[] { (pair.TeamA, 1), (pair.TeamB, -1) })
            if (!float.IsFinite(t.Delay) || !float.IsFinite(t.Across) || !float.IsFinite(t.Along)
                || t.Delay < 0 || t.Delay > 10 || t.Along * forward <= 0 || MathF.Abs(t.Across) > 30 || MathF.Abs(t.Along) > 60)
                throw new ArgumentException($"formation {formation}: the designed throw ({t.Delay}, {t.Across}, {t.Along}) is not a throw ahead within reach");
    }
}
