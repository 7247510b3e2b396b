/*
 * Queues the device's inputs and, once per Route, turns them into handler calls until the queue is
 * empty or a release has been handled. A press picks its press, tap and drag targets, and later
 * moves and the release go to those rather than to whatever is under the pointer by then. Hover is
 * worked out last, from where the inputs left the pointer. WasPressed and WasReleased describe the
 * latest Route only.
 */
namespace MossLantern.Engine;

public enum PointerAction
{
    Move,
    Press,
    Release,
    Wheel,

    /// <summary>The pointer has left the window.</summary>
    Leave,
}

/// <summary>One thing the pointing device did, at a position in screen units.</summary>
public readonly record struct PointerInput(PointerAction Action, Vector2 Position, float Notches = 0);

/// <summary>Turns the device's inputs into calls of the handlers under the pointer.</summary>
internal sealed class PointerRouter(GameHost host)
{
    /// <summary>
    /// In screen units, measured straight from the press: a distance of exactly 16 can still be a
    /// tap.
    /// </summary>
    private const float DragThreshold = 16;

    private readonly Queue<PointerInput> _inputs = new();
    private SceneObject? _hovered;
    private SceneObject? _pressed;
    /// <summary>
    /// Chosen on the press and cleared when a drag starts, which is what keeps a drag from ending
    /// as a tap.
    /// </summary>
    private SceneObject? _tapped;
    private SceneObject? _dragged;
    private bool _isDragging;
    private bool _isPresent;
    private long _hoverCheckedAt = -1;

    public Vector2 Position { get; private set; }
    public Vector2 PressPosition { get; private set; }
    public bool IsDown { get; private set; }
    public bool WasPressed { get; private set; }
    public bool WasReleased { get; private set; }
    public bool UiTookPress { get; private set; }
    public bool IsOverControl => _hovered?.Get<Button>() is { Interactable: true };

    public bool HasInputs => _inputs.Count > 0;

    /// <summary>
    /// Stopped components do not count, so an event passes them by and goes on to an ancestor.
    /// </summary>
    public static bool Handles<T>(SceneObject item)
    {
        for (var i = 0; i < item.Components.Count; i++)
        {
            if (item.Components[i] is T and Component { IsRunning: true })
            {
                return true;
            }
        }

        return false;
    }

    public void Enqueue(PointerInput input) => _inputs.Enqueue(input);

    /// <summary>Handles the inputs up to one release, so that even code that polls sees each of several quick clicks.</summary>
    public void Route()
    {
        WasPressed = WasReleased = false;
        var hadInput = false;
        // With press, release, press, release queued, the first call handles one pair and the next
        // call the other.
        while (!WasReleased && _inputs.TryDequeue(out var input))
        {
            Handle(input);
            hadInput = true;
        }

        // Things also move under a pointer at rest, but where nothing has changed the answer is the one before.
        if (!hadInput && _hoverCheckedAt == SceneRevision.Latest)
        {
            return;
        }

        // Null while dragging or after the pointer has left, so the object hovered until then is
        // told false.
        var hovered = _isPresent && !_isDragging ? HandlerAt<IHoverHandler>() : null;
        _hoverCheckedAt = SceneRevision.Latest;
        if (hovered != _hovered)
        {
            Send(_hovered, false, static (IHoverHandler handler, bool state) => handler.OnHover(state));
            _hovered = hovered;
            Send(_hovered, true, static (IHoverHandler handler, bool state) => handler.OnHover(state));
        }
    }

    private static SceneObject? HandlerOf<T>(SceneObject? item) =>
        item is null || Handles<T>(item) ? item : HandlerOf<T>(item.Parent);

    /// <summary>
    /// A null target sends nothing, since comparing with its null count is false. IsRunning is
    /// asked again before each call because an earlier handler may have stopped a later one.
    /// </summary>
    private static void Send<T, TValue>(SceneObject? target, TValue value, Action<T, TValue> call)
    {
        for (var i = 0; i < target?.Components.Count; i++)
        {
            if (target.Components[i] is T handler and Component { IsRunning: true })
            {
                Log.Guard((call, handler, value), static state => state.call(state.handler, state.value));
            }
        }
    }

    private SceneObject? HandlerAt<T>() => HandlerOf<T>(Find());

    private SceneObject? Find()
    {
        host.Work.HitTests++;
        return HitTest.Find(host, Position);
    }

    private void Handle(PointerInput input)
    {
        // Leaving keeps the last position and does not end a press: IsDown stays true until a
        // release comes.
        _isPresent = input.Action != PointerAction.Leave;
        if (_isPresent)
        {
            // Moving first lets a release far from the press start its drag, and so lose its tap,
            // before the release is handled.
            MoveTo(input.Position);
        }

        switch (input.Action)
        {
            case PointerAction.Press when !IsDown:
                Press();
                break;
            case PointerAction.Release when IsDown:
                Release();
                break;
            case PointerAction.Wheel:
                Send(HandlerAt<IWheelHandler>(), input.Notches, static (IWheelHandler handler, float by) => handler.OnWheel(by));
                break;
        }
    }

    private void MoveTo(Vector2 position)
    {
        // The delta needs the old Position, so this comes before the assignment.
        var pointer = new PointerEvent(position, PressPosition, position - Position);
        Position = position;
        if (_dragged is not null && !_isDragging && Vector2.Distance(position, PressPosition) > DragThreshold)
        {
            (_isDragging, _tapped) = (true, null);
            // The press ends before the drag starts. The same move then also sends OnDrag, with
            // the delta of this move and not the distance from the press.
            EndPress();
            Send(_dragged, pointer, static (IDragHandler handler, PointerEvent e) => handler.OnDragStart(e));
        }

        if (_isDragging && pointer.Delta != Vector2.Zero)
        {
            Send(_dragged, pointer, static (IDragHandler handler, PointerEvent e) => handler.OnDrag(e));
        }
    }

    private void Press()
    {
        var hit = Find();
        IsDown = WasPressed = true;
        PressPosition = Position;
        // Nothing hit means either empty world, which gives false, or a point off the screen,
        // which gives true.
        UiTookPress = hit?.IsWithin(host.Ui) ?? !Screen.Rect.Contains(Position);
        // Each kind climbs to its own nearest handler, so a press may go to a button while the
        // drag goes to a panel around it.
        _pressed = HandlerOf<IPressHandler>(hit);
        _tapped = HandlerOf<ITapHandler>(hit);
        _dragged = HandlerOf<IDragHandler>(hit);
        Send(_pressed, true, static (IPressHandler handler, bool state) => handler.OnPress(state));
    }

    private void Release()
    {
        var pointer = new PointerEvent(Position, PressPosition, Vector2.Zero);
        var tapped = _tapped == HandlerAt<ITapHandler>() ? _tapped : null;
        // Drag and tap targets are copied out before the fields are cleared, so the handlers
        // called below already find the pointer up.
        var dragged = _isDragging ? _dragged : null;
        (IsDown, WasReleased, _isDragging, _tapped, _dragged) = (false, true, false, null, null);
        EndPress();
        Send(dragged, pointer, static (IDragHandler handler, PointerEvent e) => handler.OnDragEnd(e));
        Send(tapped, pointer, static (ITapHandler handler, PointerEvent e) => handler.OnTap(e));
    }

    /// <summary>
    /// Clearing the target makes the release after a drag send no second false.
    /// </summary>
    private void EndPress()
    {
        Send(_pressed, false, static (IPressHandler handler, bool state) => handler.OnPress(state));
        _pressed = null;
    }
}
