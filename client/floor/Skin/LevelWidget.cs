namespace MossLantern.Client.Floor;

/// <summary>A decoration for the tops of walls.</summary>
/// <param name="Density">Its chance on each square that it fits, from 0 to 1.</param>
public sealed record LevelWidget(Sprite Sprite, float Density)
{
    public bool AlignWithGrid { get; init; } = true;
    public bool GenerateOnIslands { get; init; }
    public bool GenerateOnBaseTilemap { get; init; }
}
