using System.Numerics;

namespace Gridiron.Platform;

/// <summary>
/// A running 64-bit FNV-1a hash of a game's state, fed value by value. Floats go in by their bits,
/// so two runs hash the same only when they agree to the last bit.
/// </summary>
public struct StateHasher
{
    const ulong Offset = 0xCBF29CE484222325UL;
    const ulong Prime = 0x100000001B3UL;

    ulong value;
    bool started;

    public readonly ulong Value => started ? value : Offset;

    public void Add(ulong v)
    {
        if (!started)
        {
            value = Offset;
            started = true;
        }
        for (int i = 0; i < 8; i++)
        {
            value ^= (byte)(v >> (8 * i));
            value *= Prime;
        }
    }

    public void Add(long v) => Add((ulong)v);

    public void Add(int v) => Add((ulong)(uint)v);

    public void Add(uint v) => Add((ulong)v);

    public void Add(bool v) => Add(v ? 1UL : 0UL);

    public void Add(float v) => Add((ulong)BitConverter.SingleToUInt32Bits(v));

    public void Add(double v) => Add(BitConverter.DoubleToUInt64Bits(v));

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }
}
