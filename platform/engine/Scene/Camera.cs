namespace MossLantern.Engine;

/// <summary>
/// The orthographic view of the world. Each scene starts with it at the origin, showing art at its natural size.
/// </summary>
public sealed class Camera
{
    /// <summary>How much of a drawing makes one world unit.</summary>
    public const float LayoutUnitsPerWorldUnit = 144;

    private const float NaturalHalfHeight = Screen.Height / 2 / LayoutUnitsPerWorldUnit;

    private readonly SceneObject _world;

    internal Camera(SceneObject world)
    {
        _world = world;
        Reset();
    }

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
    } = NaturalHalfHeight;

    public Vector2 ToScreen(Vector2 world) => _world.ToScreen(world);

    public Vector2 ToWorld(Vector2 screen) => _world.FromScreen(screen);

    /// <summary>Shows a part of the world as large as fits in the middle of a part of the screen.</summary>
    public void Frame(Rect world, Rect screen)
    {
        var worldPerScreen = Math.Max(world.Width / screen.Width, world.Height / screen.Height);
        HalfHeight = worldPerScreen * Screen.Height / 2;
        Position = world.Center - (screen.Center - Screen.Rect.Center) * worldPerScreen;
    }

    internal void Reset() => (Position, HalfHeight) = (Vector2.Zero, NaturalHalfHeight);

    private void PlaceWorld()
    {
        _world.Unit = Screen.Height / 2 / HalfHeight;
        _world.Position = Screen.Rect.Center - Position * _world.Unit;
    }
}
