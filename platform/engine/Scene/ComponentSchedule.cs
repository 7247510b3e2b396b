namespace MossLantern.Engine;

/// <summary>The running components, in the order in which they began to run.</summary>
internal sealed class ComponentSchedule
{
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
    /// Calls every running component, starting it first if need be, including those that the calls bring to life.
    /// </summary>
    public void Call(Action<Component> callback)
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

                if (component.IsRunning)
                {
                    callback(component);
                }
            }
            catch (Exception error)
            {
                Log.Error(error);
            }
        }
    }

    public void DropStopped() => _components.RemoveAll(static component => !(component.IsScheduled = component.IsRunning));
}
