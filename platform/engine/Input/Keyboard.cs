namespace MossLantern.Engine;

/// <summary>The keys that a game can answer. A touch screen has none of them.</summary>
public enum Key
{
    Escape,
}

/// <summary>A key that went down.</summary>
public readonly record struct KeyInput(Key Key);

/// <summary>The keyboard as a per-frame callback finds it.</summary>
public static class Keyboard
{
    /// <summary>Whether the key went down in this frame.</summary>
    public static bool WasPressed(Key key) => GameHost.Current.Keys.Pressed == key;
}

/// <summary>Hands the keys pressed to the frames one at a time, so that code that polls sees each of several quick presses.</summary>
internal sealed class KeyRouter
{
    private readonly Queue<Key> _presses = new();

    public Key? Pressed { get; private set; }

    public bool HasInputs => _presses.Count > 0;

    public void Enqueue(KeyInput input) => _presses.Enqueue(input.Key);

    public void Route() => Pressed = _presses.TryDequeue(out var key) ? key : null;
}
