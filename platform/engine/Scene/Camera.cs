namespace MossLantern.Engine;

/// <summary>
/// The orthographic view of the world. Each scene starts with it at the origin, showing art at its natural size.
/// </summary>
public sealed class Camera
{
    private readonly SceneObject _world;
    private readonly ScreenLayout _layout;

    internal Camera(SceneObject world, ScreenLayout layout)
    {
        (_world, _layout) = (world, layout);
        Reset();
    }

    /// <summary>How much of a drawing makes one world unit.</summary>
    public static float LayoutUnitsPerWorldUnit => GameHost.Current.Options.Layout.UnitsPerWorldUnit;

    /// <summary>The point of the world at the centre of the screen.</summary>
    public Vector2 Position
    {
        get;
        set
        {
            field = value;
            PlaceWorld();
        }
    }

    /// <summary>World units from the centre of the screen to its top.</summary>
    public float HalfHeight
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            field = value;
            PlaceWorld();
        }
    }

    public Vector2 ToScreen(Vector2 world) => _world.ToScreen(world);

    public Vector2 ToWorld(Vector2 screen) => _world.FromScreen(screen);

    /// <summary>Shows a part of the world as large as fits in the middle of a part of the screen.</summary>
    public void Frame(Rect world, Rect screen)
    {
        var worldPerScreen = Math.Max(world.Width / screen.Width, world.Height / screen.Height);
        HalfHeight = worldPerScreen * _layout.Size.Y / 2;
        Position = world.Center - (screen.Center - _layout.Size / 2) * worldPerScreen;
    }

    internal void Reset() => (Position, HalfHeight) = (Vector2.Zero, _layout.Size.Y / 2 / _layout.UnitsPerWorldUnit);

    private void PlaceWorld()
    {
        // The camera is made before the size is known.
        if (HalfHeight > 0)
        {
            _world.Unit = _layout.Size.Y / 2 / HalfHeight;
            _world.Position = _layout.Size / 2 - Position * _world.Unit;
        }
    }
}
