using System.Numerics;

namespace Gridiron.Match;

/// <summary>
/// The recording of the last play: for every sample its game time, each tracked figure's place,
/// facing and joint rotations, and the ball's place and turn. All storage is made once, when the
/// buffer is made; recording and playback only write into it. Samples go round a ring, so a play
/// longer than the ring keeps its last <see cref="Capacity"/> samples; a finished play's samples are
/// never overwritten before the next play starts.
/// </summary>
public sealed class ReplayBuffer
{
    /// <summary>Joints per figure, as the skeleton has them.</summary>
    public const int Joints = 11;

    /// <summary>Samples per game second.</summary>
    public const float SampleRate = 30;

    /// <summary>Game seconds recorded before the ball becomes live: the snap or the kicker's run-up.</summary>
    public const float PreRoll = 1.5f;

    readonly double[] times;
    readonly Vector3[] rootAt;
    readonly Quaternion[] rootTurn;
    readonly Vector3[] bodyAt;
    readonly Quaternion[] bodyTurn;
    readonly Vector3[] pelvisAt;
    readonly short[] joints;
    readonly Vector3[] ballAt;
    readonly Quaternion[] ballTurn;

    long written;
    long start;
    long end;
    long floor;
    bool open;
    bool closed;

    public ReplayBuffer(int figures, int capacity)
    {
        Figures = figures;
        Capacity = capacity;
        times = new double[capacity];
        rootAt = new Vector3[capacity * figures];
        rootTurn = new Quaternion[capacity * figures];
        bodyAt = new Vector3[capacity * figures];
        bodyTurn = new Quaternion[capacity * figures];
        pelvisAt = new Vector3[capacity * figures];
        joints = new short[capacity * figures * Joints * 4];
        ballAt = new Vector3[capacity];
        ballTurn = new Quaternion[capacity];
    }

    public int Figures { get; }

    public int Capacity { get; }

    /// <summary>Bytes of sample storage the buffer holds.</summary>
    public long Bytes =>
        Capacity * (8L + 12 + 16) + (long)Capacity * Figures * (3 * 12 + 2 * 16 + Joints * 4 * 2);

    /// <summary>A finished play is kept and can be replayed.</summary>
    public bool HasPlay => closed && end > start;

    /// <summary>Samples of the kept play, or of the play being recorded.</summary>
    public int Count => (int)(end - start);

    /// <summary>Game time of the kept play's first and last samples.</summary>
    public double StartTime => times[Slot(start)];

    public double EndTime => times[Slot(end - 1)];

    /// <summary>Game time of the latest sample written, or negative infinity before any.</summary>
    public double LastTime => written > 0 ? times[Slot(written - 1)] : double.NegativeInfinity;

    /// <summary>A sample may be written now: nothing kept would be overwritten.</summary>
    public bool CanWrite => !closed || written - start < Capacity;

    int Slot(long sample) => (int)(sample % Capacity);

    /// <summary>The ball became live at <paramref name="now"/>: a new play begins, with what was recorded just before it.</summary>
    public void Begin(double now)
    {
        long oldest = Math.Max(Math.Max(0, written - Capacity), floor);
        long s = written;
        while (s > oldest && times[Slot(s - 1)] >= now - PreRoll)
            s--;
        start = s;
        end = written;
        open = true;
        closed = false;
    }

    /// <summary>The play is over: the samples since its start are kept until the next play begins.</summary>
    public void Close()
    {
        if (!open)
            return;
        open = false;
        closed = true;
        end = written;
        floor = written;
    }

    /// <summary>Drops the kept play (a new match, or a scene reset).</summary>
    public void Clear()
    {
        written = start = end = floor = 0;
        open = closed = false;
    }

    /// <summary>Starts a sample at game time <paramref name="time"/>; the figures and ball are written into it next.</summary>
    public int BeginSample(double time)
    {
        long sample = written++;
        int slot = Slot(sample);
        times[slot] = time;
        if (open)
        {
            end = written;
            if (end - start > Capacity)
                start = end - Capacity;
        }
        return slot;
    }

    public void WriteFigure(int slot, int figure, Vector3 root, Quaternion rootRotation, Vector3 body, Quaternion bodyRotation, Vector3 pelvis, ReadOnlySpan<Quaternion> jointRotations)
    {
        int i = slot * Figures + figure;
        rootAt[i] = root;
        rootTurn[i] = rootRotation;
        bodyAt[i] = body;
        bodyTurn[i] = bodyRotation;
        pelvisAt[i] = pelvis;
        int j = i * Joints * 4;
        for (int k = 0; k < Joints && k < jointRotations.Length; k++, j += 4)
        {
            var q = jointRotations[k];
            joints[j] = Pack(q.X);
            joints[j + 1] = Pack(q.Y);
            joints[j + 2] = Pack(q.Z);
            joints[j + 3] = Pack(q.W);
        }
    }

    public void WriteBall(int slot, Vector3 at, Quaternion rotation)
    {
        ballAt[slot] = at;
        ballTurn[slot] = rotation;
    }

    // Joint rotations only drive the look: 16 bits a component is far finer than a pixel.
    static short Pack(float v) => (short)MathF.Round(Math.Clamp(v, -1f, 1f) * short.MaxValue);

    static float Unpack(short v) => v / (float)short.MaxValue;

    /// <summary>
    /// Where the kept play stands at game time <paramref name="time"/>: the sample at or before it
    /// (0 = the first of the play) and how far toward the next one, 0 to 1.
    /// </summary>
    public (int Index, float Blend) Locate(double time)
    {
        int count = Count;
        if (count <= 1 || time <= StartTime)
            return (0, 0);
        if (time >= EndTime)
            return (count - 1, 0);
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (times[Slot(start + mid)] <= time)
                lo = mid;
            else
                hi = mid;
        }
        double t0 = times[Slot(start + lo)], t1 = times[Slot(start + lo + 1)];
        float blend = t1 > t0 ? (float)((time - t0) / (t1 - t0)) : 0;
        return (lo, Math.Clamp(blend, 0, 1));
    }

    int Pair(int index, out int next)
    {
        int a = Slot(start + index);
        next = index + 1 < Count ? Slot(start + index + 1) : a;
        return a;
    }

    public void ReadFigure(int index, float blend, int figure, out Vector3 root, out Quaternion rootRotation, out Vector3 body, out Quaternion bodyRotation, out Vector3 pelvis, Span<Quaternion> jointRotations)
    {
        int a = Pair(index, out int b) * Figures + figure;
        int c = b * Figures + figure;
        root = Vector3.Lerp(rootAt[a], rootAt[c], blend);
        rootRotation = Quaternion.Slerp(rootTurn[a], rootTurn[c], blend);
        body = Vector3.Lerp(bodyAt[a], bodyAt[c], blend);
        bodyRotation = Quaternion.Slerp(bodyTurn[a], bodyTurn[c], blend);
        pelvis = Vector3.Lerp(pelvisAt[a], pelvisAt[c], blend);
        int ja = a * Joints * 4, jc = c * Joints * 4;
        for (int k = 0; k < Joints && k < jointRotations.Length; k++, ja += 4, jc += 4)
        {
            var qa = new Quaternion(Unpack(joints[ja]), Unpack(joints[ja + 1]), Unpack(joints[ja + 2]), Unpack(joints[ja + 3]));
            var qc = new Quaternion(Unpack(joints[jc]), Unpack(joints[jc + 1]), Unpack(joints[jc + 2]), Unpack(joints[jc + 3]));
            jointRotations[k] = Quaternion.Normalize(Quaternion.Slerp(qa, qc, blend));
        }
    }

    public void ReadBall(int index, float blend, out Vector3 at, out Quaternion rotation)
    {
        int a = Pair(index, out int b);
        at = Vector3.Lerp(ballAt[a], ballAt[b], blend);
        rotation = Quaternion.Slerp(ballTurn[a], ballTurn[b], blend);
    }
}
