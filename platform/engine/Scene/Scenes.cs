namespace MossLantern.Engine;

/// <summary>
/// Scenes by name. Loading one destroys all on the stage that is not kept, then runs the code that builds the scene.
/// </summary>
public static class Scenes
{
    /// <summary>The name of the scene loaded last; empty before the first.</summary>
    public static string Current => GameHost.Current.Scenes.Current;

    public static void Register(string name, Action build) => GameHost.Current.Scenes.Register(name, build);

    public static void Load(string name) => GameHost.Current.Scenes.Load(name);

    /// <summary>Loads at the start of the next frame. A routine can yield the task; the latest request of a frame wins.</summary>
    public static Task LoadNextFrame(string name) => GameHost.Current.Scenes.Request(name);
}

internal sealed class SceneLoader(GameHost host)
{
    private readonly Dictionary<string, Action> _builders = [];
    private (string Name, TaskCompletionSource Done)? _request;

    public string Current { get; private set; } = "";

    public bool IsLoadRequested => _request is not null;

    public void Register(string name, Action build) => _builders.Add(name, build);

    public void Load(string name)
    {
        var build = BuilderOf(name);
        foreach (var item in host.World.Children.Concat(host.Ui.Children).Where(item => !item.IsKept).ToArray())
        {
            item.Destroy();
        }

        host.Camera.Reset();
        Current = name;
        build();
    }

    public Task Request(string name)
    {
        BuilderOf(name);
        _request = (name, _request?.Done ?? new TaskCompletionSource());
        return _request.Value.Done.Task;
    }

    public void LoadRequested()
    {
        if (_request is var (name, done))
        {
            _request = null;
            Log.Guard(name, Load);
            done.SetResult();
        }
    }

    private Action BuilderOf(string name) =>
        _builders.GetValueOrDefault(name) ?? throw new ArgumentException($"There is no scene named '{name}'.", nameof(name));
}
