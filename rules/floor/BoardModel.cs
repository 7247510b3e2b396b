namespace Model;

/// <summary>One floor of a run: its grid, everything standing on it, and whatever waits to be resolved.</summary>
[SerializableType]
public sealed class BoardModel
{
    [Member(1)] public GridModel GridModel = null!;

    /// <summary>Every item in the order it was placed, which is also the guards' turn order.</summary>
    [Member(2)] public List<BoardItemModel> AllModels = [];

    [Member(100)] public bool BoardComplete;
    [Member(110)] public BoardAction? PendingAction;
    [Member(120)] public int Kills;
    [Member(121)] public int StealthKills;

    public IEnumerable<EnemyModel> EnemyModels => AllModels.OfType<EnemyModel>();
    public IEnumerable<DoorModel> DoorModels => AllModels.OfType<DoorModel>();
    public IEnumerable<CoinModel> CoinModels => AllModels.OfType<CoinModel>();
    public IEnumerable<KeyCardModel> KeyCardModels => AllModels.OfType<KeyCardModel>();
    public IEnumerable<PressurePlateModel> PressurePlateModels => AllModels.OfType<PressurePlateModel>();
    public IEnumerable<SwitchModel> SwitchModels => AllModels.OfType<SwitchModel>();
    public IEnumerable<ExitModel> ExitModels => AllModels.OfType<ExitModel>();
    public IEnumerable<AngelModel> AngelModels => AllModels.OfType<AngelModel>();
    public PlayerPieceModel PlayerPieceModel => AllModels.OfType<PlayerPieceModel>().Single();

    public static Vector2Int GetDirectionFromTiledId(int id) => id switch
    {
        LevelTiles.FacingLeft => Vector2Int.left,
        LevelTiles.FacingUp => Vector2Int.up,
        LevelTiles.FacingRight => Vector2Int.right,
        LevelTiles.FacingDown => Vector2Int.down,
        _ => Vector2Int.zero,
    };

    /// <summary>The guard level that a tag stands for.</summary>
    public static int GetIndexFromTagId(int tagId) =>
        tagId is >= LevelTiles.FirstTag and <= LevelTiles.LastTag ? tagId - LevelTiles.FirstTag + 1 : 1;

    /// <summary>Where square (i, j) lies in a layer's data, which runs from the top row down.</summary>
    public static int ConvertPositionToIndex(int i, int j, int width, int height) => (height - 1 - j) * width + i;

    public void Init(PlayerModel playerModel, TiledInfo mapData, SharedGameConfig config, bool randomiseEnemies)
    {
        var reader = new LevelMapReader(mapData, new GuardPicker(playerModel, config, randomiseEnemies));
        GridModel = reader.Read(AllModels);
        foreach (var enemy in EnemyModels)
        {
            enemy.Init(playerModel);
        }

        UpdateDiscovered();
    }

    public void UpdateDiscovered()
    {
        GridModel.UpdateDiscovery(PlayerPieceModel.Position, this);
        foreach (var item in AllModels)
        {
            if (item is EnemyModel or CoinModel or KeyCardModel or SwitchModel)
            {
                item.Discovered = GridModel.IsDiscovered(item.Position);
            }
        }
    }

    public bool HasClosedDoorAt(Vector2Int square)
    {
        foreach (var item in AllModels)
        {
            if (item is DoorModel { IsOpen: false } && item.Position == square)
            {
                return true;
            }
        }

        return false;
    }

    public IEnumerable<Vector2Int> GetWalkableNeighbours(Vector2Int pos) =>
        GridModel.GetChildSquares(pos).Where(square => !HasClosedDoorAt(square));

    public bool IsPlayerOnExit() => ExitModels.Any(exit => exit.Position == PlayerPieceModel.Position);

    /// <summary>How the items on the piece's square answer its arrival. Asking can open a door or wound a boss.</summary>
    public IEnumerable<BoardInteraction> GetInteractionsForMove(BoardItemModel movingPiece)
    {
        foreach (var item in AllModels)
        {
            if (item.Position == movingPiece.Position && item.OnPieceEnter(this, movingPiece) is { } interaction)
            {
                yield return interaction;
            }
        }
    }

    /// <summary>How the items answer one step of the player: guards spot the player, or lose sight.</summary>
    public IEnumerable<BoardInteraction> RefreshBoardItem()
    {
        foreach (var item in AllModels)
        {
            if (item.OnPlayerMoveSingleSquare(this) is { } interaction)
            {
                yield return interaction;
            }
        }
    }

    /// <summary>Removes beaten guards. Other used-up items stay in the list, flagged.</summary>
    public void PruneFlaggedForKill() => AllModels.RemoveAll(item => item is EnemyModel { IsFlaggedForKill: true });
}
