namespace MossLantern.Client.Floor;

/// <summary>A lit square that the player can move to.</summary>
public sealed class GridTapReceiver : Component, ITapHandler, IHoverHandler
{
    private const float AppearInterval = 0.03f;

    // A press that has travelled further than this was a swipe, even if it ends on the same square.
    private const float LongestTap = 40;

    private readonly WorldSprite _picture;

    public GridTapReceiver(Vector2Int position, int distance, float opacity, string art)
    {
        Position = position;
        _picture = new WorldSprite(art);
        this.Sized(1).OnSquare(position).Containing(_picture.Faded(0));
        _picture.FadeTo(opacity, 0.12f).After(distance * AppearInterval);
    }

    public event Action<Vector2Int>? OnClick;

    public Vector2Int Position { get; }

    public void OnTap(PointerEvent pointer)
    {
        if (Vector2.Distance(pointer.PressPosition, pointer.Position) <= LongestTap)
        {
            OnClick?.Invoke(Position);
        }
    }

    public void OnHover(bool hovered) => _picture.Object.Brightness = hovered ? 0.12f : 0;
}
