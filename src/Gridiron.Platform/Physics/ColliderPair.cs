namespace Gridiron.Platform.Physics;

/// <summary>Two colliders, the one switched on first in <see cref="A"/>.</summary>
readonly struct ColliderPair
{
    public readonly Collider A;
    public readonly Collider B;

    public ColliderPair(Collider a, Collider b)
    {
        if (a.Id <= b.Id)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    public long Key => ((long)A.Id << 32) | (uint)B.Id;

    // An insertion sort: the lists are short and List.Sort with a comparer allocates.
    public static void Sort(List<ColliderPair> pairs)
    {
        for (int i = 1; i < pairs.Count; i++)
        {
            var item = pairs[i];
            int j = i - 1;
            while (j >= 0 && pairs[j].Key > item.Key)
            {
                pairs[j + 1] = pairs[j];
                j--;
            }
            pairs[j + 1] = item;
        }
    }
}
