namespace MossLantern.Engine;

/// <summary>The hub that holds the one instance of each signal class for as long as the game runs.</summary>
public static class SignalRegistry
{
    /// <summary>The listeners of all signals together; a number that keeps growing is a leak.</summary>
    public static int ListenerCount => GameHost.Current.Signals.Values.Sum(signal => signal.ListenerCount);

    public static T Get<T>()
        where T : GameSignal, new()
    {
        var signals = GameHost.Current.Signals;
        if (!signals.TryGetValue(typeof(T), out var signal))
        {
            signals[typeof(T)] = signal = new T();
        }

        return (T)signal;
    }
}
