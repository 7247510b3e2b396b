namespace MossLantern.Client.Floor;

/// <summary>Shows one item of the board. It reads the item and never changes it.</summary>
public abstract class BoardItemView<T>(T model) : Component
    where T : BoardItemModel
{
    public T Model => model;

    public bool Shows(T item) => item == model;

    /// <summary>What the item does when a piece steps on it, for the replay to join to that step.</summary>
    public virtual Tween? GetBoardInteractionAnimation() => null;

    /// <summary>The colour's name in the art. A level from the browser may have left the colour out; that looks gold.</summary>
    protected static string NameOf(KeyCardModel.Color colour) =>
        (Enum.IsDefined(colour) ? colour : KeyCardModel.Color.Gold).ToString().ToLowerInvariant();
}
