namespace MossLantern.Desktop;

/// <summary>The log in the data folder. Warnings and errors go to the terminal as well.</summary>
internal sealed class LogFile(string folder) : IDisposable
{
    private readonly BoundedFile _file = new(Path.Combine(folder, "game.log"));

    public void Write(LogLine line)
    {
        if (line.Severity != LogSeverity.Info)
        {
            Console.Error.WriteLine(line);
        }

        _file.AppendLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
    }

    public void Dispose() => _file.Dispose();
}
