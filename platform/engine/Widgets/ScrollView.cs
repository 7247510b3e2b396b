/*
 * Scrolling moves Content inside the clipped object, and Offset turns its position into a distance
 * between 0 and Range. Dragging moves the content at once and adds up the distance; OnFrame makes
 * a speed of that sum and, after release, spends the speed as a glide. The wheel, a new Progress
 * or disabling the component ends the glide.
 */
namespace MossLantern.Engine;

/// <summary>A clipped window on content that is larger along one axis, moved by dragging or by the wheel.</summary>
public sealed class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float GlideDecayPerSecond = 5;
    private const float SlowestGlide = 20;

    private float _speed;
    private float _draggedThisFrame;
    private bool _isDragged;

    public ScrollView(Axis axis, ISceneItem content)
    {
        Axis = axis;
        Content = content.Object.In(this.Clipped());
        if (Content.Anchors.Size == Vector2.Zero)
        {
            Content.At(axis == Axis.Horizontal ? Anchor.Left : Anchor.Top);
        }
    }

    public Axis Axis { get; }
    public SceneObject Content { get; }

    /// <summary>Whether the content keeps moving for a moment when let go.</summary>
    public bool Glides { get; set; } = true;

    /// <summary>How far one notch of the wheel scrolls.</summary>
    public float WheelStep { get; set; } = 140;

    /// <summary>From 0 at the left or top to 1 at the far end.</summary>
    public float Progress
    {
        get => Range > 0 ? Math.Clamp(Offset / Range, 0, 1) : 0;
        set => (Offset, _speed) = (value * Range, 0);
    }

    /// <summary>
    /// Zero when the content fits, which pins Offset at 0 and keeps Progress from dividing by zero.
    /// </summary>
    private float Range => Math.Max(0, (Content.Size - Object.Size)[(int)Axis]);

    private float Offset
    {
        // Showing what lies further right moves the content left, to a negative X; showing what
        // lies below moves it up, to a positive Y.
        get => Axis == Axis.Horizontal ? -Content.X : Content.Y;
        set
        {
            var offset = Math.Clamp(value, 0, Range);
            Content.Position = Axis == Axis.Horizontal ? new Vector2(-offset, Content.Y) : new Vector2(Content.X, offset);
        }
    }

    void IDragHandler.OnDragStart(PointerEvent pointer) => (_isDragged, _speed) = (true, 0);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var delta = Object.FromScreen(pointer.Position) - Object.FromScreen(pointer.Position - pointer.Delta);
        var distance = Axis == Axis.Horizontal ? -delta.X : delta.Y;
        Offset += distance;
        _draggedThisFrame += distance;
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer) => _isDragged = false;

    void IWheelHandler.OnWheel(float notches) => (Offset, _speed) = (Offset + notches * WheelStep, 0);

    protected override void OnDisable() => (_isDragged, _speed) = (false, 0);

    protected override void OnFrame()
    {
        if (_isDragged && Time.Delta > 0)
        {
            // Each frame goes halfway to the newest speed: from rest, a steady 1000 gives 500,
            // then 750. Holding still halves it each frame, so a pause before release weakens the
            // glide.
            _speed = float.Lerp(_speed, _draggedThisFrame / Time.Delta, 0.5f);
        }
        else if (Glides && Math.Abs(_speed) > SlowestGlide)
        {
            Offset += _speed * Time.Delta;
            // The exponential makes the decay independent of frame rate: 0.2 seconds leave about
            // 37% of the speed.
            _speed *= MathF.Exp(-GlideDecayPerSecond * Time.Delta);
        }
        else if (Offset > Range)
        {
            // Offset can exceed Range when the content shrinks or the window grows, so it is
            // pulled back here.
            Offset = Range;
        }

        _draggedThisFrame = 0;
    }
}
