/*
 * Simulates a link that breaks after a set number of bytes. Reads and writes draw on one shared
 * budget, and the call that exceeds it closes the inner stream and throws.
 */
namespace MossLantern.Session.Tests.Support;

/// <summary>Lets so many bytes through, counting both directions, and then closes the stream in mid-word.</summary>
internal sealed class CuttingStream(Stream inner, int budget) : Stream
{
    private int _remaining = budget;

    public override bool CanRead => true;

    public override bool CanWrite => true;

    public override bool CanSeek => false;

    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellation = default)
    {
        var count = await inner.ReadAsync(buffer, cancellation);
        // The bytes have already been read when they are charged, so a read that exceeds the
        // budget loses all of them.
        return Spend(count) == count ? count : throw Cut();
    }

    public override async ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellation = default)
    {
        // A write still passes on the part that fits, so the other end sees a message broken off.
        var allowed = Spend(buffer.Length);
        await inner.WriteAsync(buffer[..allowed], cancellation);
        if (allowed < buffer.Length)
        {
            throw Cut();
        }
    }

    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    /// <summary>
    /// Gives how much of the wanted count fits. With 6 left and 8 wanted, the sum is -2 + 8 = 6;
    /// after that the budget is negative and the result is 0.
    /// </summary>
    private int Spend(int wanted) => Math.Clamp(Interlocked.Add(ref _remaining, -wanted) + wanted, 0, wanted);

    private IOException Cut()
    {
        inner.Dispose();
        return new IOException("The link was cut");
    }
}
