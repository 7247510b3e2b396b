namespace MossLantern.Engine;

/// <summary>
/// A node of the scene: a rectangle with children and components. A new one belongs nowhere, and comes alive when it is put under
/// <see cref="Stage.Ui"/> or <see cref="Stage.World"/>.
/// </summary>
public sealed partial class SceneObject(string name = "Object") : ISceneItem
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private List<SceneObject>? _drawOrder;
    private bool _drawOrderIsStale;

    public string Name { get; set; } = name;
    public string? Tag { get; set; }
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether the object is on the stage and active, and so are all its ancestors.</summary>
    public bool IsLive { get; private set; }

    /// <summary>
    /// An inactive object and all under it are not drawn, hit, laid out or called, and their routines are stopped.
    /// </summary>
    public bool Active
    {
        get;
        set
        {
            if (SceneRevision.Set(ref field, value))
            {
                RefreshLife();
            }
        }
    } = true;

    /// <summary>
    /// Higher is drawn later. In the UI it ranks siblings; in the world it is added to the ancestors' and ranks everything.
    /// </summary>
    public int Order
    {
        get;
        set
        {
            if (SceneRevision.Set(ref field, value))
            {
                Parent?._drawOrderIsStale = true;
            }
        }
    }

    /// <summary>Stops the pointer from reaching what lies behind, as a component that handles the pointer would.</summary>
    public bool BlocksPointer { get; set => SceneRevision.Set(ref field, value); }

    /// <summary>Lets the pointer pass through this object and all under it.</summary>
    public bool IgnoresPointer { get; set => SceneRevision.Set(ref field, value); }

    SceneObject ISceneItem.Object => this;

    internal bool IsKept { get; set; }
    internal bool IsRoot { get; private init; }

    /// <summary>The children from back to front.</summary>
    internal List<SceneObject> DrawOrder
    {
        get
        {
            if (_drawOrderIsStale)
            {
                _drawOrder = _children.Exists(child => child.Order != 0) ? [.. _children.OrderBy(child => child.Order)] : null;
                _drawOrderIsStale = false;
            }

            return _drawOrder ?? _children;
        }
    }

    public T Add<T>(T component)
        where T : Component
    {
        component.AttachTo(this);
        _components.Add(component);
        Layout ??= component as Layout;
        _naturalSize = Layout ?? _naturalSize ?? component as INaturalSize;
        SceneRevision.Next();
        component.RefreshLife();
        return component;
    }

    public T? Get<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The component on this object, or else on its nearest ancestor that has one.</summary>
    public T? GetInParents<T>()
        where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The components on this object and under it, parents first.</summary>
    public IEnumerable<T> GetAll<T>(bool includeInactive = false) =>
        Tree(includeInactive).SelectMany(item => item._components.OfType<T>());

    /// <summary>This object and all under it, parents first.</summary>
    public IEnumerable<SceneObject> Tree(bool includeInactive = false) =>
        _children.Where(child => includeInactive || child.Active).SelectMany(child => child.Tree(includeInactive)).Prepend(this);

    public bool IsWithin(SceneObject ancestor) => this == ancestor || Parent?.IsWithin(ancestor) == true;

    /// <summary>Makes this the last child of a parent, keeping its local placement.</summary>
    public void SetParent(SceneObject parent)
    {
        if (parent.IsWithin(this))
        {
            throw new InvalidOperationException($"{this} cannot be put inside itself.");
        }

        if (IsDestroyed || parent.IsDestroyed)
        {
            Destroy();
            return;
        }

        Detach();
        Parent = parent;
        parent._children.Add(this);
        parent._drawOrderIsStale = true;
        SceneRevision.Next();
        RefreshLife();
    }

    /// <summary>Removes the object and all under it at once. Touching it afterwards is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        RefreshLife();
        foreach (var component in _components.ToArray())
        {
            component.Retire();
        }

        DestroyChildren();
        Detach();
    }

    public void DestroyChildren()
    {
        foreach (var child in _children.ToArray())
        {
            child.Destroy();
        }
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    internal static SceneObject CreateRoot(string name, Vector2 size) => new(name) { IsRoot = true, IsLive = true, Size = size };

    private void Detach()
    {
        SceneRevision.Next();
        Parent?._children.Remove(this);
        Parent?._drawOrderIsStale = true;
        Parent = null;
        Slot = null;
    }

    private void RefreshLife()
    {
        var live = Active && !IsDestroyed && (IsRoot || Parent is { IsLive: true });
        if (live == IsLive)
        {
            return;
        }

        IsLive = live;

        // Callbacks may add and remove objects, hence the copies.
        foreach (var component in _components.ToArray())
        {
            if (!IsLive)
            {
                component.StopRoutines();
            }

            component.RefreshLife();
        }

        foreach (var child in _children.ToArray())
        {
            child.RefreshLife();
        }
    }
}
