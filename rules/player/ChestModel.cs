namespace SharedCode.Player.Model;

/// <summary>The player's one timed chest. Opening it starts the next.</summary>
[SerializableType]
public sealed class ChestModel
{
    [Member(1)] public Timestamp OpensAt;
    [Member(2)] public ChestInfo ChestInfo = null!;

    public ChestModel() { }

    public ChestModel(PlayerModel player, bool firstChest)
    {
        var config = player.GameConfig;
        OpensAt = player.CurrentTime + Duration.FromMinutes(firstChest ? 0 : config.Global.ChestUnlockTimeInMinutes);
        ChestInfo = config.ChestConfigs.Values.First();
    }

    /// <summary>Not at <see cref="OpensAt"/> itself, but from the next tick.</summary>
    public bool IsReady(Timestamp curTime) => curTime > OpensAt;
}
