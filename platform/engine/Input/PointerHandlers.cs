namespace MossLantern.Engine;

/// <summary>Where the pointer is, where it was pressed and how far it has come since the last event, in screen units.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 PressPosition, Vector2 Delta);

/// <summary>
/// A component that makes its object's rectangle catch the pointer. Each kind of event goes to the topmost object hit or, failing
/// that, to its nearest ancestor that handles the kind.
/// </summary>
public interface IPointerHandler;

public interface ITapHandler : IPointerHandler
{
    /// <summary>A press and a release on the same object, with no drag in between.</summary>
    void OnTap(PointerEvent pointer);
}

public interface IPressHandler : IPointerHandler
{
    /// <summary>True on the press; false on the release, or when a drag takes over.</summary>
    void OnPress(bool pressed);
}

public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool hovered);
}

public interface IDragHandler : IPointerHandler
{
    void OnDragStart(PointerEvent pointer);

    void OnDrag(PointerEvent pointer);

    void OnDragEnd(PointerEvent pointer);
}

public interface IWheelHandler : IPointerHandler
{
    /// <summary>Positive notches ask for what lies further on: down, or to the right.</summary>
    void OnWheel(float notches);
}
