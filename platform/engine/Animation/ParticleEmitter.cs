using System.Runtime.InteropServices;

namespace MossLantern.Engine;

/// <summary>What an emitter throws out. Lengths are in its object's units, and each pair is a range to draw from.</summary>
public sealed record ParticleStyle(Sprite Sprite)
{
    /// <summary>How many are thrown at once when it starts to play.</summary>
    public int Burst { get; init; } = 12;

    /// <summary>How many more follow each second until it is stopped.</summary>
    public float PerSecond { get; init; }

    public (float Min, float Max) Life { get; init; } = (0.5f, 0.9f);
    public (float Min, float Max) Speed { get; init; } = (200, 500);

    /// <summary>Degrees anticlockwise from the right.</summary>
    public (float Min, float Max) Direction { get; init; } = (0, 360);

    public (float Min, float Max) Size { get; init; } = (32, 64);

    /// <summary>Degrees a second.</summary>
    public (float Min, float Max) Spin { get; init; } = (-180, 180);

    /// <summary>The size at the end of its life, as a multiple of that at the start.</summary>
    public float Growth { get; init; } = 1;

    /// <summary>Downward acceleration.</summary>
    public float Gravity { get; init; }

    /// <summary>The rate at which speed is lost, per second.</summary>
    public float Drag { get; init; }

    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>Whether it plays each time its object is activated.</summary>
    public bool PlaysWhenShown { get; init; }
}

/// <summary>
/// Throws particles from anywhere in its object's rectangle, which is a point unless given a size. They fade as they age.
/// </summary>
public sealed class ParticleEmitter(ParticleStyle style) : Visual
{
    private const float FadingPartOfLife = 0.4f;

    private readonly List<Particle> _particles = [];
    private bool _isEmitting;
    private float _owed;

    public int Count => _particles.Count;

    internal override bool IsBlank => Count == 0;

    // Nothing is in the air until it plays, which is when it shows.
    internal override bool IsListedAheadWhenBlank => true;

    private float LargestSize => style.Size.Max * Math.Max(1, style.Growth);

    public void Play()
    {
        _isEmitting = true;
        Emit(style.Burst);
    }

    /// <summary>Lets the particles already in the air live out their time.</summary>
    public void Stop() => _isEmitting = false;

    internal override Rect Reach(Vector2 size)
    {
        // Listed ahead with nothing in the air, it reaches as far as one particle where it stands.
        var reach = _particles.Count == 0 ? default : new Rect(_particles[0].Position, _particles[0].Position);
        foreach (var particle in _particles)
        {
            reach = reach.Union(new Rect(particle.Position, particle.Position));
        }

        return reach.Grown(new Vector2(LargestSize));
    }

    internal override void Draw(Painter painter, in DrawItem item) => Draw(painter, item, CollectionsMarshal.AsSpan(_particles));

    /// <summary>One particle of each colour, turned, as it starts out and again as it fades.</summary>
    internal override void Rehearse(Painter painter, in DrawItem item)
    {
        Span<Particle> thrown = stackalloc Particle[2 * style.Colors.Count];
        for (var i = 0; i < thrown.Length; i++)
        {
            thrown[i] = new Particle
            {
                Age = i % 2 == 0 ? 0.1f : 0.8f,
                Life = 1,
                Size = style.Size.Max,
                Spin = 1,
                Color = style.Colors[i / 2],
            };
        }

        Draw(painter, item, thrown);
    }

    private void Draw(Painter painter, in DrawItem item, ReadOnlySpan<Particle> particles)
    {
        var shape = style.Sprite.Size / Math.Max(style.Sprite.Size.X, style.Sprite.Size.Y);
        var raster = painter.RasterFor(style.Sprite, shape * LargestSize, item);
        foreach (ref readonly var particle in particles)
        {
            var age = particle.Age / particle.Life;
            var size = shape * particle.Size * float.Lerp(1, style.Growth, Ease.OutQuad.At(age));
            var center = item.Size / 2 + particle.Position * new Vector2(1, -1);
            var shade = item.Shade.Tinted(particle.Color * Color.White.WithAlpha(Math.Min(1, (1 - age) / FadingPartOfLife)));
            var turn = Matrix4x4.CreateRotationZ(-particle.Spin * particle.Age);
            painter.Transform(turn * Projection.Move(center) * item.BoxToPixels);
            painter.Draw(raster, Rect.Around(Vector2.Zero, size).ToSkia(), shade);
        }
    }

    protected override void OnEnable()
    {
        if (style.PlaysWhenShown)
        {
            Play();
        }
    }

    protected override void OnDisable() => _particles.Clear();

    protected override void OnFrame()
    {
        // An emitter with nothing in the air and nothing more to throw leaves the picture alone, so that the game can rest.
        if (_particles.Count == 0 && !(_isEmitting && style.PerSecond > 0))
        {
            return;
        }

        var seconds = Time.Delta;
        foreach (ref var particle in CollectionsMarshal.AsSpan(_particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * MathF.Exp(-style.Drag * seconds) - Vector2.UnitY * style.Gravity * seconds;
            particle.Position += particle.Velocity * seconds;
        }

        _particles.RemoveAll(static particle => particle.Age >= particle.Life);
        _owed += _isEmitting ? style.PerSecond * seconds : 0;
        Emit((int)_owed);
        _owed %= 1;
        Changed();
    }

    private static float DrawFrom((float Min, float Max) range) => Chance.Between(range.Min, range.Max);

    private void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var (sin, cos) = MathF.SinCos(float.DegreesToRadians(DrawFrom(style.Direction)));
            _particles.Add(new Particle
            {
                Position = Object.Size * new Vector2(Chance.Between(-0.5f, 0.5f), Chance.Between(-0.5f, 0.5f)),
                Velocity = new Vector2(cos, sin) * DrawFrom(style.Speed),
                Life = DrawFrom(style.Life),
                Size = DrawFrom(style.Size),
                Spin = float.DegreesToRadians(DrawFrom(style.Spin)),
                Color = Chance.Pick(style.Colors),
            });
        }
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
        public float Size;
        public float Spin;
        public Color Color;
    }
}
