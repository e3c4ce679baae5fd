using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>A person's call for their side's defence on a scrimmage play.</summary>
public enum DefenceCall
{
    /// <summary>The defence exactly as the rules line it up and assign it.</summary>
    Base,

    /// <summary>The back's cover man and the deep man rush the passer; the other cover men press.</summary>
    Blitz,

    /// <summary>Every cover man gives his receiver a cushion; the deep man stays well off.</summary>
    Deep,

    /// <summary>Short yardage: the cover men press and the deep man rushes.</summary>
    GoalLine,
}

/// <summary>
/// What each call changes, and nothing else: which defenders rush the passer and how much room a
/// cover man gives his receiver. Every defender still plays a role of the rules' defence.
/// </summary>
public static class DefenceCalls
{
    public static readonly string[] Captions = { "BASE", "BLITZ", "DEEP COVER", "GOAL LINE" };
    public static readonly string[] Details = { "the usual defence", "two more rushers", "cushion on every man", "press all, safety rushes" };

    /// <summary>A pressed cover man's cushion in yards.</summary>
    public const float Pressed = 1.5f;

    /// <summary>A deep call's cushion for the receivers' cover men, and for the deep man.</summary>
    public const float Soft = 6;
    public const float DeepMan = 10;

    /// <summary>
    /// Applies <paramref name="call"/> to <paramref name="defence"/> once the rules have assigned it
    /// at the snap of a pass or run play. Base changes nothing.
    /// </summary>
    public static void Apply(teamAa defence, DefenceCall call)
    {
        if (call == DefenceCall.Base)
            return;
        var passer = defence.tme?.playee[Roster.Passer];
        for (int i = Roster.FirstReceiver; i < defence.playee.Length; i++)
        {
            var p = defence.playee[i];
            if (p == null || p.chs.typeP != Role.Cover)
                continue;
            bool rushes = passer != null && (call == DefenceCall.Blitz ? i >= Roster.Back : call == DefenceCall.GoalLine && i == Roster.Passer);
            if (rushes)
            {
                p.chs.typeP = Role.Blocker;
                p.Enemy = passer;
                continue;
            }
            p.Cushion = call == DefenceCall.Deep ? (i == Roster.Passer ? DeepMan : Soft) : Pressed;
        }
    }

    /// <summary>How many of <paramref name="defence"/>'s players go after the passer now.</summary>
    public static int Rushers(teamAa defence)
    {
        var passer = defence.tme?.playee[Roster.Passer];
        int n = 0;
        foreach (var p in defence.playee)
            if (p != null && passer != null && p.chs.typeP == Role.Blocker && p.Enemy == passer)
                n++;
        return n;
    }
}
