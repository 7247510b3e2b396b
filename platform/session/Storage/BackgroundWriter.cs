using System.Collections.Concurrent;

namespace MossLantern.Session.Storage;

/// <summary>
/// Does the disk work off the main thread, one job at a time. A newer job for a file replaces one that has not begun,
/// so a slow disk never builds a backlog.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private readonly List<Job> _waiting = [];
    private readonly ConcurrentQueue<Action> _reports = new();
    private bool _isBusy;
    private bool _isDisposed;

    public BackgroundWriter() => new Thread(Run) { IsBackground = true, Name = "Saves" }.Start();

    /// <param name="onFinished">Called from <see cref="Update"/> with the failure, or null; never for a replaced job.</param>
    public void Enqueue(string path, Action work, Action<Exception?> onFinished)
    {
        lock (_waiting)
        {
            _waiting.RemoveAll(job => job.Path == path);
            _waiting.Add(new Job(path, work, onFinished));
            Monitor.PulseAll(_waiting);
        }
    }

    public void Update()
    {
        while (_reports.TryDequeue(out var report))
        {
            report();
        }
    }

    /// <summary>Waits until every job is done, and reports on them.</summary>
    public void Drain()
    {
        lock (_waiting)
        {
            while (_isBusy || _waiting.Count > 0)
            {
                Monitor.Wait(_waiting);
            }
        }

        Update();
    }

    public void Dispose()
    {
        Drain();
        lock (_waiting)
        {
            _isDisposed = true;
            Monitor.PulseAll(_waiting);
        }
    }

    private void Run()
    {
        while (TakeNext() is { } job)
        {
            try
            {
                job.Work();
                _reports.Enqueue(() => job.OnFinished(null));
            }
            catch (Exception exception)
            {
                _reports.Enqueue(() => job.OnFinished(exception));
            }
        }
    }

    private Job? TakeNext()
    {
        lock (_waiting)
        {
            _isBusy = false;
            Monitor.PulseAll(_waiting);
            while (_waiting.Count == 0)
            {
                if (_isDisposed)
                {
                    return null;
                }

                Monitor.Wait(_waiting);
            }

            var job = _waiting[0];
            _waiting.RemoveAt(0);
            _isBusy = true;
            return job;
        }
    }

    private sealed record Job(string Path, Action Work, Action<Exception?> OnFinished);
}
