namespace Gridiron.Platform;

/// <summary>Sends every line to several logs.</summary>
public sealed class TeeLog : ILog
{
    readonly ILog[] logs;

    public TeeLog(params ILog[] logs) => this.logs = logs;

    public void Line(string text)
    {
        foreach (var log in logs)
            log.Line(text);
    }
}
