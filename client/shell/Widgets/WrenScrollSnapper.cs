namespace MossLantern.Client.Shell;

/// <summary>
/// A row of pages that settles on one of them after a drag or a turn of the wheel, with a dot for each below it.
/// </summary>
public sealed class WrenScrollSnapper : Component, IDragHandler, IWheelHandler
{
    private const float SnapDuration = 0.2f;
    private const float SmallestSwipe = 10;

    private readonly ScrollView _scrollView;
    private readonly Vector2 _pageSize;
    private readonly List<Shape> pageIndicators = [];
    private int panelCount;
    private Tween? _snap;

    /// <param name="peek">How much of the neighbouring pages shows on each side.</param>
    public WrenScrollSnapper(Vector2 pageSize, float peek = 0)
    {
        _pageSize = pageSize;
        var pages = new Row { Padding = new Insets(peek, 0) };
        _scrollView = new ScrollView(Axis.Horizontal, pages) { Glides = false, WheelStep = 0 };
        _scrollView.Sized(pageSize.X + 2 * peek, pageSize.Y).With(this);
    }

    public event Action? PageChanged;

    public int Page { get; private set; }

    public bool HasNextPage => Page < panelCount - 1;

    /// <summary>The dots, for the screen to place.</summary>
    public Row Indicators { get; } = Ui.Row(14);

    public SceneObject AddPage() => Ui.Group("Page").Sized(_pageSize.X, _pageSize.Y).In(_scrollView.Content);

    public void ClearPages() => _scrollView.Content.DestroyChildren();

    public void Refresh()
    {
        panelCount = _scrollView.Content.Children.Count(page => page.Active);
        pageIndicators.DestroyAll();
        pageIndicators.AddRange(Enumerable.Range(0, panelCount).Select(_ => Ui.Rounded(Theme.Teal, Theme.Round).In(Indicators)));
        Indicators.Active = panelCount > 1;
    }

    public void Lock() => Enabled = _scrollView.Enabled = false;

    public void Unlock() => Enabled = _scrollView.Enabled = true;

    public void PaginateTo(int index)
    {
        Page = Math.Clamp(index, 0, Math.Max(0, panelCount - 1));
        foreach (var (page, dot) in pageIndicators.Index())
        {
            dot.Sized(page == Page ? 48 : 20, 20).Color = page == Page ? Theme.Amber : Theme.TealLight;
        }

        _snap?.Kill();
        var target = (float)Page / Math.Max(1, panelCount - 1);
        _snap = this.Animate(() => _scrollView.Progress, progress => _scrollView.Progress = progress, target, SnapDuration);
        PageChanged?.Invoke();
    }

    public void OnDragStart(PointerEvent pointer) => _snap?.Kill();

    public void OnDrag(PointerEvent pointer)
    {
    }

    /// <summary>A drag that stops short of the next page still steps to it.</summary>
    public void OnDragEnd(PointerEvent pointer)
    {
        var nearest = (int)MathF.Round(_scrollView.Progress * (panelCount - 1));
        var swipe = pointer.PressPosition.X - pointer.Position.X;
        PaginateTo(nearest == Page && Math.Abs(swipe) > SmallestSwipe ? Page + Math.Sign(swipe) : nearest);
    }

    public void OnWheel(float notches)
    {
        if (_snap is not { IsPlaying: true })
        {
            PaginateTo(Page + Math.Sign(notches));
        }
    }
}
