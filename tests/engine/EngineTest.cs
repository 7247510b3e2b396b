using System.Collections;

namespace MossLantern.Engine.Tests;

/// <summary>Gives each test a running host, and fails it on any error in the log that it did not expect.</summary>
public abstract class EngineTest : IDisposable
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly TextStyle Body = new("LeagueSpartan-SemiBold", 40, Color.White);

    /// <summary>The screen that the tests lay things out on.</summary>
    protected static readonly ScreenLayout Layout = new(new Vector2(1080, 1920), UnitsPerWorldUnit: 144);

    protected EngineTest() => Host = new HeadlessHost(Folder, Layout);

    protected string Folder { get; } = Directory.CreateTempSubdirectory().FullName;
    protected HeadlessHost Host { get; private set; }
    protected List<string> Events { get; } = [];

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
        Assert.Empty(TakeErrors());
    }

    protected static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.05f, $"Expected {expected} but found {actual}.");

    /// <summary>A routine that runs each action and yields each other step in turn.</summary>
    protected static IEnumerator Steps(params object[] steps)
    {
        foreach (var step in steps)
        {
            if (step is Action action)
            {
                action();
            }
            else
            {
                yield return step;
            }
        }
    }

    protected void Restart()
    {
        Host.Dispose();
        Host = new HeadlessHost(Folder, Layout);
    }

    protected List<string> TakeErrors()
    {
        var errors = Host.Logs.Where(line => line.Severity == LogSeverity.Error).Select(line => line.Text).ToList();
        Host.Logs.Clear();
        return errors;
    }

    /// <summary>Checks what has been noted since the last check, joined by spaces.</summary>
    protected void AssertEvents(string expected)
    {
        Assert.Equal(expected, string.Join(' ', Events));
        Events.Clear();
    }

    protected Action Note(string text) => () => Events.Add(text);
}
