using System.Collections.Concurrent;
using System.Reflection;

namespace MossLantern.Engine;

/// <summary>The callbacks of the frame loop that a component may override.</summary>
[Flags]
internal enum FrameCallbacks
{
    None = 0,
    FixedStep = 1,
    Frame = 2,
    FrameEnd = 4,
    Focus = 8,
}

/// <summary>The running components, in the order in which they began to run.</summary>
internal sealed class ComponentSchedule(WorkCounts work)
{
    private static readonly ConcurrentDictionary<Type, FrameCallbacks> Overridden = [];

    private readonly List<Component> _components = [];

    public void Schedule(Component component)
    {
        if (!component.IsScheduled)
        {
            component.IsScheduled = true;
            _components.Add(component);
        }
    }

    /// <summary>
    /// Calls every running component that overrides the callback, starting any that has not started, including those that the
    /// calls bring to life. A callback that does nothing is not called, and so costs nothing while the game is at rest.
    /// </summary>
    public void Call(FrameCallbacks which, Action<Component> callback)
    {
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            try
            {
                if (component.IsRunning)
                {
                    component.StartOnce();
                }

                if ((component.Overrides & which) != 0 && component.IsRunning)
                {
                    work.Callbacks++;
                    callback(component);
                }
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }

    /// <summary>Starts every running component that has not started.</summary>
    public void StartAll() => Call(FrameCallbacks.None, static _ => { });

    public void DropStopped() => _components.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));

    /// <summary>The callbacks that a kind of component overrides.</summary>
    public static FrameCallbacks OverriddenBy(Type type) => Overridden.GetOrAdd(type, static type =>
    {
        var overridden = FrameCallbacks.None;
        foreach (var (callback, name, parameters) in (ReadOnlySpan<(FrameCallbacks, string, Type[])>)
            [(FrameCallbacks.FixedStep, "OnFixedStep", []), (FrameCallbacks.Frame, "OnFrame", []),
            (FrameCallbacks.FrameEnd, "OnFrameEnd", []), (FrameCallbacks.Focus, "OnFocus", [typeof(bool)])])
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic, parameters);
            overridden |= method?.DeclaringType == typeof(Component) ? FrameCallbacks.None : callback;
        }

        return overridden;
    });
}
