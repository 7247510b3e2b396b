namespace MossLantern.Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogSeverity Severity, string Text)
{
    /// <summary>The exception that the line reports, if it reports one.</summary>
    public Exception? Exception { get; init; }

    public override string ToString() => $"[{Severity}] {Text}";
}

/// <summary>The engine's plain log. It may be written from any thread.</summary>
public static class Log
{
    /// <summary>Raised for each line while a game runs, on the thread that wrote it.</summary>
    public static event Action<LogLine>? Written;

    public static void Info(string text) => Write(LogSeverity.Info, text);

    public static void Warning(string text) => Write(LogSeverity.Warning, text);

    public static void Error(string text) => Write(LogSeverity.Error, text);

    public static void Error(Exception error) => Write(new LogLine(LogSeverity.Error, error.ToString()) { Exception = error });

    public static void Write(LogSeverity severity, string text) => Write(new LogLine(severity, text));

    private static void Write(LogLine line)
    {
        if (GameHost.Running is { } host)
        {
            host.Options.Log(line);
            Written?.Invoke(line);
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
