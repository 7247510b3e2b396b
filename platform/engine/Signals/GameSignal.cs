namespace MossLantern.Engine;

/// <summary>
/// An event with one class of its own. A dispatch calls, at once and in order, the listeners present when it starts; a listener's
/// exception ends it and reaches the dispatcher.
/// </summary>
public abstract class GameSignal
{
    internal abstract int ListenerCount { get; }
}

/// <summary>The listeners of a signal. Delegates already combine, compare and snapshot in just the way a signal needs.</summary>
public abstract class GameSignal<TListener> : GameSignal
    where TListener : Delegate
{
    private protected TListener? Listeners { get; private set; }

    internal override int ListenerCount => Listeners?.GetInvocationList().Length ?? 0;

    public void AddListener(TListener listener) => Listeners = (TListener)Delegate.Combine(Listeners, listener);

    public void RemoveListener(TListener listener) => Listeners = (TListener?)Delegate.Remove(Listeners, listener);
}

public abstract class Signal : GameSignal<Action>
{
    public void Dispatch() => Listeners?.Invoke();
}

public abstract class Signal<T> : GameSignal<Action<T>>
{
    public void Dispatch(T value) => Listeners?.Invoke(value);
}

public abstract class Signal<T1, T2> : GameSignal<Action<T1, T2>>
{
    public void Dispatch(T1 first, T2 second) => Listeners?.Invoke(first, second);
}

public abstract class Signal<T1, T2, T3> : GameSignal<Action<T1, T2, T3>>
{
    public void Dispatch(T1 first, T2 second, T3 third) => Listeners?.Invoke(first, second, third);
}
