namespace SharedCode.Player.Model;

/// <summary>What a move leaves to be resolved before play goes on: a battle, a takedown or an angel's offer.</summary>
[SerializableType]
public abstract class BoardAction;

[SerializableDerived(2, Public = false)]
public sealed class StealthKillAction : BoardAction
{
    [Member(1)] public int enemyId;

    public void Execute(EnemyModel enemyModel)
    {
        enemyModel.Health = 0;
        enemyModel.IsFlaggedForKill = true;
    }
}

[SerializableDerived(3, Public = false)]
public sealed class AngelBoardAction : BoardAction;
