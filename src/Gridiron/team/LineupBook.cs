namespace Gridiron.Team;

/// <summary>The line-ups of every anchor state, the scrimmage offence by formation number.</summary>
public sealed class LineupBook
{
    readonly Dictionary<string, Lineup> states = new();
    readonly Dictionary<int, Lineup> formations = new();

    public LineupBook Add(string state, Lineup lineup)
    {
        states[state] = lineup;
        return this;
    }

    public LineupBook AddFormation(int number, Lineup lineup)
    {
        formations[number] = lineup;
        return this;
    }

    /// <summary>The formation numbers the book has line-ups for.</summary>
    public IReadOnlyCollection<int> Formations => formations.Keys;

    public bool Has(string state) => states.ContainsKey(state);

    /// <summary>The line-up of <paramref name="state"/>; "att" picks formation <paramref name="formation"/>, else the first.</summary>
    public Lineup? Get(string state, int formation)
    {
        if (state == "att" && formations.Count > 0)
        {
            if (formations.TryGetValue(formation, out var f))
                return f;
            foreach (var first in formations.Values)
                return first;
        }
        return states.TryGetValue(state, out var l) ? l : null;
    }
}
