using System.Buffers.Binary;
using System.Numerics;
using Gridiron.Platform.Ui;

namespace Gridiron.Platform;

/// <summary>
/// Every tick's input of a game as a compact run of bytes: the keys whose state or edges the tick
/// saw, its pointer events in points, and the overlay's size whenever it changed. Played back into a
/// game built the same way from the same state, it gives the same ticks, so it is all a saved match
/// needs, and all two machines playing one match would have to exchange.
/// <para>Layout: for each tick with input, a varint count of the empty ticks before it, then a flags
/// byte (1 keys, 2 pointers, 4 layout size) and the parts it flags: a key count and (key, state)
/// bytes (1 down, 2 pressed, 4 released); a pointer count and (id, phase, x, y); width and height.</para>
/// </summary>
public sealed class TickInputLog
{
    const byte KeysFlag = 1, PointersFlag = 2, LayoutFlag = 4;
    const byte DownBit = 1, PressedBit = 2, ReleasedBit = 4;

    byte[] bytes;
    int length;

    public TickInputLog(int capacity = 1 << 16) => bytes = new byte[Math.Max(16, capacity)];

    /// <summary>A log read back from its bytes (checked as it is played).</summary>
    public TickInputLog(ReadOnlySpan<byte> data)
    {
        bytes = data.ToArray();
        length = bytes.Length;
    }

    public ReadOnlySpan<byte> Bytes => bytes.AsSpan(0, length);

    /// <summary>Ticks recorded, with or without input.</summary>
    public long Ticks { get; private set; }

    /// <summary>Writes each tick's input into the log as the ticks take it.</summary>
    public sealed class Recorder
    {
        readonly TickInputLog log;
        readonly bool[] downBefore = new bool[(int)Key.Count];
        Vector2 layoutBefore = new(-1, -1);
        long emptyRun;

        public Recorder(TickInputLog log) => this.log = log;

        /// <summary>Records the tick that has just taken its input (call from <see cref="ITickListener.TickStarted"/>).</summary>
        public void Take(Input input, Vector2 layoutSize)
        {
            log.Ticks++;
            int keys = 0;
            for (int k = 1; k < (int)Key.Count; k++)
                if (Changed(input, (Key)k))
                    keys++;
            var pointers = input.PointerEvents;
            bool layout = layoutSize != layoutBefore;
            if (keys == 0 && pointers.Count == 0 && !layout)
            {
                emptyRun++;
                return;
            }
            log.WriteVarint((ulong)emptyRun);
            emptyRun = 0;
            log.WriteByte((byte)((keys > 0 ? KeysFlag : 0) | (pointers.Count > 0 ? PointersFlag : 0) | (layout ? LayoutFlag : 0)));
            if (keys > 0)
            {
                log.WriteVarint((ulong)keys);
                for (int k = 1; k < (int)Key.Count; k++)
                {
                    var key = (Key)k;
                    if (!Changed(input, key))
                        continue;
                    log.WriteByte((byte)k);
                    log.WriteByte((byte)((input.IsDown(key) ? DownBit : 0) | (input.WasPressed(key) ? PressedBit : 0) | (input.WasReleased(key) ? ReleasedBit : 0)));
                }
            }
            if (pointers.Count > 0)
            {
                log.WriteVarint((ulong)pointers.Count);
                for (int i = 0; i < pointers.Count; i++)
                {
                    var e = pointers[i];
                    log.WriteVarint((ulong)Math.Max(0, e.Id));
                    log.WriteByte((byte)e.Phase);
                    log.WriteFloat(e.Position.X);
                    log.WriteFloat(e.Position.Y);
                }
            }
            if (layout)
            {
                log.WriteFloat(layoutSize.X);
                log.WriteFloat(layoutSize.Y);
                layoutBefore = layoutSize;
            }
            for (int k = 1; k < (int)Key.Count; k++)
                downBefore[k] = input.IsDown((Key)k);
        }

        bool Changed(Input input, Key key) =>
            input.IsDown(key) != downBefore[(int)key] || input.WasPressed(key) || input.WasReleased(key);
    }

    /// <summary>Plays the log back, one tick at a time, into a game's input.</summary>
    public sealed class Player
    {
        readonly TickInputLog log;
        int at;
        long waiting = -1;

        public Player(TickInputLog log) => this.log = log;

        /// <summary>Ticks played so far.</summary>
        public long Played { get; private set; }

        public bool Done => Played >= log.Ticks;

        /// <summary>
        /// Writes the next tick's input; false when the log has no more ticks. The overlay's recorded
        /// size goes to <paramref name="layout"/>.
        /// </summary>
        /// <exception cref="InvalidDataException">The bytes are not a log.</exception>
        public bool Next(Input input, Overlay layout)
        {
            if (Done)
                return false;
            Played++;
            if (waiting < 0)
            {
                if (at >= log.length)
                    return true;
                waiting = (long)log.ReadVarint(ref at);
            }
            if (waiting > 0)
            {
                waiting--;
                return true;
            }
            waiting = -1;
            byte flags = log.ReadByte(ref at);
            if ((flags & ~(KeysFlag | PointersFlag | LayoutFlag)) != 0)
                throw new InvalidDataException($"unknown tick flags {flags}");
            if ((flags & KeysFlag) != 0)
            {
                int keys = log.ReadCount(ref at, (int)Key.Count);
                for (int i = 0; i < keys; i++)
                {
                    int k = log.ReadByte(ref at);
                    if (k <= 0 || k >= (int)Key.Count)
                        throw new InvalidDataException($"unknown key {k}");
                    byte state = log.ReadByte(ref at);
                    input.SetKeyExactly((Key)k, (state & DownBit) != 0, (state & PressedBit) != 0, (state & ReleasedBit) != 0);
                }
            }
            if ((flags & PointersFlag) != 0)
            {
                int count = log.ReadCount(ref at, 1024);
                for (int i = 0; i < count; i++)
                {
                    int id = log.ReadCount(ref at, 1 << 16);
                    byte phase = log.ReadByte(ref at);
                    if (phase > (byte)PointerPhase.Up)
                        throw new InvalidDataException($"unknown pointer phase {phase}");
                    float x = log.ReadFloat(ref at), y = log.ReadFloat(ref at);
                    input.QueuePointer(new PointerEvent(id, (PointerPhase)phase, new Vector2(x, y)));
                }
            }
            if ((flags & LayoutFlag) != 0)
            {
                float w = log.ReadFloat(ref at), h = log.ReadFloat(ref at);
                if (!(w >= 1 && h >= 1 && w < 1e5f && h < 1e5f))
                    throw new InvalidDataException("a layout size out of range");
                layout.FixedSize = new Vector2(w, h);
            }
            return true;
        }
    }

    /// <summary>Sets how many ticks the log holds (a log read back from a file knows it from there).</summary>
    public void SetTicks(long ticks) => Ticks = Math.Max(0, ticks);

    void Grow(int more)
    {
        if (length + more <= bytes.Length)
            return;
        Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + more));
    }

    void WriteByte(byte b)
    {
        Grow(1);
        bytes[length++] = b;
    }

    void WriteVarint(ulong v)
    {
        Grow(10);
        while (v >= 0x80)
        {
            bytes[length++] = (byte)(v | 0x80);
            v >>= 7;
        }
        bytes[length++] = (byte)v;
    }

    void WriteFloat(float v)
    {
        Grow(4);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(length), v);
        length += 4;
    }

    byte ReadByte(ref int at)
    {
        if (at >= length)
            throw new InvalidDataException("the input log ends in the middle of a tick");
        return bytes[at++];
    }

    ulong ReadVarint(ref int at)
    {
        ulong v = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = ReadByte(ref at);
            v |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
                return v;
        }
        throw new InvalidDataException("a number in the input log runs on");
    }

    int ReadCount(ref int at, int max)
    {
        ulong v = ReadVarint(ref at);
        if (v > (ulong)max)
            throw new InvalidDataException($"a count of {v} in the input log");
        return (int)v;
    }

    float ReadFloat(ref int at)
    {
        if (at + 4 > length)
            throw new InvalidDataException("the input log ends in the middle of a tick");
        float v = BinaryPrimitives.ReadSingleLittleEndian(bytes.AsSpan(at));
        at += 4;
        if (!float.IsFinite(v))
            throw new InvalidDataException("a position in the input log is not a number");
        return v;
    }
}
