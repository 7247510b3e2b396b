namespace MossLantern.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogSeverity Severity, string Text)
{
    public override string ToString() => $"[{Severity}] {Text}";
}

/// <summary>The engine's plain log. It may be written from any thread.</summary>
public static class Log
{
    public static void Info(string text) => Write(LogSeverity.Info, text);

    public static void Warning(string text) => Write(LogSeverity.Warning, text);

    public static void Error(string text) => Write(LogSeverity.Error, text);

    public static void Error(Exception error) => Write(LogSeverity.Error, error.ToString());

    public static void Write(LogSeverity severity, string text)
    {
        var line = new LogLine(severity, text);
        if (GameHost.Running is { } host)
        {
            host.Options.Log(line);
        }
        else
        {
            Console.Error.WriteLine(line);
        }
    }

    /// <summary>Calls game code, so that its failure is logged and the frame goes on.</summary>
    internal static void Guard<T>(T state, Action<T> callback)
    {
        try
        {
            callback(state);
        }
        catch (Exception error)
        {
            Error(error);
        }
    }
}
