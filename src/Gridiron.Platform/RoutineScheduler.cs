namespace Gridiron.Platform;

/// <summary>
/// Runs timed routines on the scene's scaled clock. Routines due in the same frame resume in the
/// order they were started; a routine that waits again keeps its place in that order.
/// </summary>
public sealed class RoutineScheduler
{
    readonly List<Routine> pending = new();
    double now;
    bool dirty;

    long currentFrame;

    /// <summary>Marks the start of a frame; routines that wait during it resume on a later one.</summary>
    public void BeginFrame() => currentFrame++;

    /// <summary>The scaled time the scheduler has reached, in seconds.</summary>
    public double Now => now;

    public int PendingCount => pending.Count;

    public Routine Start(Behaviour? owner, IEnumerator<Wait> body)
    {
        var routine = new Routine { Body = body, Owner = owner };
        // The first step runs at once, like a call.
        if (Advance(routine))
            pending.Add(routine);
        return routine;
    }

    public void Stop(Routine routine)
    {
        if (routine.Body == null)
            return;
        routine.Body = null;
        dirty = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var r in pending)
            if (r.Owner == owner && r.Body != null)
            {
                r.Body = null;
                dirty = true;
            }
    }

    public void StopEverything()
    {
        foreach (var r in pending)
            r.Body = null;
        pending.Clear();
    }

    /// <summary>Moves the clock on by <paramref name="scaledDelta"/> and resumes every routine now due.</summary>
    public void Tick(float scaledDelta)
    {
        now += scaledDelta;
        // Routines started while resuming others join the list at its end (they ran their first step
        // already) and are looked at in the same pass if due.
        for (int i = 0; i < pending.Count; i++)
        {
            var r = pending[i];
            // A routine resumes on a later frame than the one it waited in, once its time is due.
            if (r.Body == null || r.WaitedInFrame >= currentFrame || r.DueAt > now + 1e-7)
                continue;
            if (!Advance(r))
                dirty = true;
        }
        if (dirty)
        {
            pending.RemoveAll(static r => r.Body == null);
            dirty = false;
        }
    }

    // Runs the routine to its next wait; false once it has finished.
    bool Advance(Routine r)
    {
        var body = r.Body!;
        if (!body.MoveNext())
        {
            r.Body = null;
            return false;
        }
        if (r.Body == null)
            return false; // stopped itself
        float wait = body.Current.Seconds;
        r.DueAt = now + Math.Max(0f, wait);
        r.WaitedInFrame = currentFrame;
        return true;
    }
}
