using System.Text;

namespace MossLantern.Engine;

/// <summary>
/// A file of lines that is moved aside when it is full, so that it and its one predecessor bound the space used.
/// Lines that cannot be written are dropped: a full disk must not stop the game for the sake of its log.
/// </summary>
public sealed class BoundedFile(string path, int maxBytes = 1 << 20) : IDisposable
{
    private readonly Lock _lock = new();
    private FileStream? _stream;

    public void AppendLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + '\n');
        lock (_lock)
        {
            try
            {
                _stream ??= Open();
                if (_stream.Position + bytes.Length > maxBytes)
                {
                    Close();
                    File.Move(path, Path.ChangeExtension(path, "old" + Path.GetExtension(path)), overwrite: true);
                    _stream = Open();
                }

                _stream.Write(bytes);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            Close();
        }
    }

    private FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Close()
    {
        _stream?.Dispose();
        _stream = null;
    }
}
