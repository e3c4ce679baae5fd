namespace Gridiron.Platform;

/// <summary>A handle to a started routine.</summary>
public sealed class Routine
{
    internal IEnumerator<Wait>? Body;
    internal Behaviour? Owner;
    internal double DueAt;
    internal long WaitedInFrame;

    /// <summary>True until the routine has run to its end or been stopped.</summary>
    public bool IsRunning => Body != null;
}
