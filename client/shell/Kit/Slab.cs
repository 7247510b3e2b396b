namespace MossLantern.Client.Shell;

/// <summary>A raised piece of card with a lit top edge, a lip and a shadow: the body of every panel and button.</summary>
public sealed class Slab : Component
{
    private const float LitEdge = 5;
    private const float LipHeight = 14;

    private readonly Shape _lip;
    private readonly Shape _light;
    private readonly Shape _face;

    public Slab(Surface surface, float radius, float lipHeight = LipHeight)
    {
        _lip = new Shape(surface.Lip, radius) { Shadow = Theme.DropShadow }.Stretch(0, lipHeight, 0, 0).In(this);
        Top = Ui.Group("Top").Stretch(0, 0, 0, lipHeight).In(this);
        _light = new Shape(surface.Light, radius).Stretch().In(Top);
        _face = new Shape(surface.Face, radius).Stretch(0, LitEdge, 0, 0).In(Top);
    }

    /// <summary>The upper face, without the lip.</summary>
    public SceneObject Top { get; }

    public void Paint(Surface surface) => (_lip.Color, _light.Color, _face.Color) = (surface.Lip, surface.Light, surface.Face);
}
