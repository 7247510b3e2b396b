namespace MossLantern.Engine;

/// <summary>The pointer as a per-frame callback finds it, after this frame's handlers have had their events.</summary>
public static class Pointer
{
    public static Vector2 Position => GameHost.Current.Input.Position;
    public static Vector2 PressPosition => GameHost.Current.Input.PressPosition;
    public static bool IsDown => GameHost.Current.Input.IsDown;
    public static bool WasPressed => GameHost.Current.Input.WasPressed;
    public static bool WasReleased => GameHost.Current.Input.WasReleased;

    /// <summary>Whether the latest press landed on the UI, or beside the screen, and so was not meant for the world.</summary>
    public static bool UiTookPress => GameHost.Current.Input.UiTookPress;

    /// <summary>The topmost object that would catch the pointer at a point of the screen.</summary>
    public static SceneObject? HitAt(Vector2 position) => HitTest.Find(GameHost.Current, position);
}
