namespace MossLantern.Engine;

/// <summary>
/// The two trees that everything shown hangs from: the world, seen through the camera, and the UI in front of it.
/// </summary>
public static class Stage
{
    public static SceneObject World => GameHost.Current.World;
    public static SceneObject Ui => GameHost.Current.Ui;
    public static Camera Camera => GameHost.Current.Camera;

    /// <summary>
    /// Has the pictures that the object would show where it is, hidden as it may be, rasterised on other cores, so that its
    /// first appearance does not wait for them. Ask for the screen that comes next, not for every one: rasters take memory.
    /// </summary>
    public static void RasteriseAhead(SceneObject item) => GameHost.Current.ToRasteriseAhead.Add(item);

    /// <summary>
    /// Whether pictures asked for ahead are still being made, or, on a GPU, have yet to be drawn once out of sight. Asked in the
    /// frame after the one that asked for them, it tells whether a first showing now would wait for them.
    /// </summary>
    public static bool IsMakingAhead => GameHost.Current.MakingAhead.Count > 0;

    /// <summary>The first live object with the tag.</summary>
    public static SceneObject? FindByTag(string tag) => Ui.Tree().Concat(World.Tree()).FirstOrDefault(item => item.Tag == tag);

    /// <summary>The first such component on a live object.</summary>
    public static T? Find<T>()
        where T : class => Ui.GetAll<T>().Concat(World.GetAll<T>()).FirstOrDefault();
}

/// <summary>
/// The screen that a game lays itself out on: its size in layout units, and how many of those make one unit of the world.
/// </summary>
public sealed record ScreenLayout(Vector2 Size, float UnitsPerWorldUnit);

/// <summary>
/// The screen in layout units, from (0, 0) at the bottom left. Any window shows all of it, with bars if need be.
/// </summary>
public static class Screen
{
    public static float Width => Size.X;
    public static float Height => Size.Y;

    public static Vector2 Size => GameHost.Current.Options.Layout.Size;
    public static Rect Rect => new(Vector2.Zero, Size);

    /// <summary>The part that nothing of the device covers. A window has no notches.</summary>
    public static Rect SafeArea => Rect;
}
