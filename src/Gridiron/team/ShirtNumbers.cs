using Gridiron.Play;

namespace Gridiron.Team;

/// <summary>
/// The number each club's players wear, by club and roster slot: the same in every match, so a
/// season's numbers name the same man all season, and never the same twice within a club. Each job
/// has a range of its own, as the professional game numbers them (passer and kicker 1-19, the back
/// 20-49, the line 50-79, receivers 80-89), and each club's picks within a range are its own.
/// </summary>
public static class ShirtNumbers
{
    // First number and width of the range of each slot's job; the ranges do not overlap.
    static int From(int slot) => slot <= Roster.LastLineman ? 50 : slot <= Roster.LastReceiver ? 80 : slot == Roster.Back ? 20 : 1;

    static int Width(int slot) => slot <= Roster.LastLineman ? 30 : slot <= Roster.LastReceiver ? 10 : slot == Roster.Back ? 30 : 19;

    static int FirstOfJob(int slot) => slot <= Roster.LastLineman ? 0 : slot <= Roster.LastReceiver ? Roster.FirstReceiver : slot;

    /// <summary>The shirt number, 1 to 89, of roster slot <paramref name="slot"/> of club <paramref name="club"/>.</summary>
    public static int Of(int club, int slot)
    {
        slot = Math.Clamp(slot, 0, Roster.Size - 1);
        int width = Width(slot);
        // A partial shuffle of the job's range, drawn from the club alone: the k-th man of the job
        // takes the k-th number of the shuffle, so the men of one job never share a number.
        Span<int> range = stackalloc int[width];
        for (int i = 0; i < width; i++)
            range[i] = i;
        ulong state = Mix((ulong)(uint)club * 0x9E3779B97F4A7C15UL + (ulong)From(slot));
        int nth = slot - FirstOfJob(slot);
        for (int k = 0; k <= nth; k++)
        {
            state = Mix(state);
            int j = k + (int)(state % (ulong)(width - k));
            (range[k], range[j]) = (range[j], range[k]);
        }
        return From(slot) + range[nth];
    }

    // SplitMix64's finaliser: a well-spread 64-bit value from any input.
    static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
