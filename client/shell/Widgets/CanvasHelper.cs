namespace MossLantern.Client.Shell;

/// <summary>Keeps its object fitted to the part of the screen that nothing of the device covers.</summary>
public sealed class CanvasHelper : Component
{
    private Rect _safeArea;

    public event Action? OnResolutionOrOrientationChanged;

    protected override void OnWake() => ApplySafeArea();

    protected override void OnFrame()
    {
        if (_safeArea != Screen.SafeArea)
        {
            ApplySafeArea();
            OnResolutionOrOrientationChanged?.Invoke();
        }
    }

    private void ApplySafeArea()
    {
        _safeArea = Screen.SafeArea;
        this.Spanning(new Rect(_safeArea.Min / Screen.Size, _safeArea.Max / Screen.Size));
    }
}
