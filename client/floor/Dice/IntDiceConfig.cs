namespace MossLantern.Client.Floor;

public sealed record DiceFace<T>(Sprite sprite, T value);

/// <summary>The faces of a die, in the order of their indexes. No two have the same value.</summary>
public sealed record IntDiceConfig(string Name, DiceFace<int>[] Faces)
{
    /// <summary>The die of a battle, whose values are <see cref="DieSymbol"/>s.</summary>
    public static IntDiceConfig PlayerDice() =>
        new("Player", [.. DiceBattleAction.PlayerSymbols.Select(symbol => new DiceFace<int>(DiceArt.Face(symbol), (int)symbol))]);

    public int GetValue(int faceIndex) => Faces[faceIndex].value;

    public T GetSymbol<T>(int faceIndex)
        where T : struct, Enum => (T)Enum.ToObject(typeof(T), GetValue(faceIndex));

    public Sprite? GetSprite(int value)
    {
        var face = Array.Find(Faces, face => face.value == value);
        if (face is null)
        {
            Log.Error($"Dice Config: {Name} has no face with value {value}");
        }

        return face?.sprite;
    }
}
