/*
 * Serves byte arrays from memory over plain HTTP on a loopback port. Tests fill Files under paths
 * without a leading slash; each connection gets one answer and is then closed.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace MossLantern.Session.Tests.Support;

/// <summary>Just enough of a web server to hand out files by path.</summary>
internal sealed class LoopbackContentServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free one, so servers can run side by side.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackContentServer()
    {
        // The real port is known only after the start, so BaseUrl is built afterwards.
        _listener.Start();
        BaseUrl = $"http://{_listener.LocalEndpoint}/";
        _ = Task.Run(AcceptAsync);
    }

    public string BaseUrl { get; }

    public ConcurrentDictionary<string, byte[]> Files { get; } = new();

    public void Dispose() => _listener.Stop();

    private async Task AcceptAsync()
    {
        while (true)
        {
            // Not awaited, so a slow client does not hold up the next.
            _ = ServeAsync(await _listener.AcceptSocketAsync());
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        await using var stream = new NetworkStream(socket, ownsSocket: true);
        using var reader = new StreamReader(stream);
        // "GET /a/b.bin HTTP/1.1" gives "a/b.bin".
        var path = (await reader.ReadLineAsync())!.Split(' ')[1].TrimStart('/');
        while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
        {
            // No header matters here.
        }

        var (status, body) = Files.TryGetValue(path, out var file) ? ("200 OK", file) : ("404 Not Found", []);
        await stream.WriteAsync(
            Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"));
        await stream.WriteAsync(body);
    }
}
