namespace MossLantern.Desktop;

/// <summary>The log of the latest run, in the data folder. Warnings and errors go to the terminal as well.</summary>
internal sealed class LogFile : IDisposable
{
    private const long MostBytes = 8 << 20;

    private readonly Lock _lock = new();
    private FileStream? _file;

    public LogFile(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);

            // Unshared, so that a second copy of the game cannot wipe the log of the first.
            var path = Path.Combine(folder, "game.log");
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            GiveUp(error);
        }
    }

    public void Write(LogLine line)
    {
        lock (_lock)
        {
            if (line.Severity != LogSeverity.Info)
            {
                Console.Error.WriteLine(line);
            }

            try
            {
                if (_file?.Position > MostBytes)
                {
                    _file.SetLength(0);
                }

                _file?.Write(System.Text.Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {line}\n"));
            }
            catch (IOException error)
            {
                GiveUp(error);
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    private void GiveUp(Exception error)
    {
        Console.Error.WriteLine($"The log cannot be written. {error.Message}");
        Dispose();
    }
}
