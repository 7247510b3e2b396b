namespace SharedCode.Player.Config;

/// <summary>
/// A level map, with its members named as the map editor exports them. <see cref="LevelTiles"/> says what they mean.
/// </summary>
[SerializableType]
public sealed class TiledInfo : ConfigItem<TiledInfoId>
{
    [Member(1)] public TiledInfoId Id = null!;
    [Member(2)] public TiledLayer[] layers = null!;

    public TiledInfoId ConfigKey => Id;
}

[SerializableType]
public sealed class TiledLayer
{
    [Member(1)] public string name = null!;

    /// <summary>One tile number per square, row by row from the top.</summary>
    [Member(2)] public int[] data = null!;

    [Member(3)] public int id;
    [Member(4)] public int width;
    [Member(5)] public int height;
}
