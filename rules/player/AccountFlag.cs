namespace Game.Logic;

/// <summary>The bits of <see cref="PlayerModel.AccountFlags"/>.</summary>
[Flags]
[SerializableType]
public enum AccountFlag
{
    None = 0,
    CompletedFirstBattle = 1,
}
