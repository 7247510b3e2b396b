/*
 * Rebuilds a live board as a tree of peer records, so that RulesBenchmarks can time the other
 * serializers on the same content as the game's own. The board overload is the way in; it calls
 * further overloads of Of, chosen by argument type, down to squares and abilities. Enums become
 * ints and config references shrink to their ids. A field added to a record keeps its default
 * until it is also set here, which would leave the peers with less to write.
 */
using Model;

namespace MossLantern.Benchmarks.Rules;

/// <summary>Copies a board in mid-battle into the peers' records, value for value.</summary>
internal static class PeerMirror
{
    /// <summary>
    /// The pending action has to be a DiceBattleAction, or the cast throws; PlayerInMidBattle looks
    /// for just such a board.
    /// </summary>
    public static PeerBoard Of(BoardModel board) => new()
    {
        Grid = Of(board.GridModel),
        Items = board.AllModels.ConvertAll(Of),
        Complete = board.BoardComplete,
        Pending = Of((DiceBattleAction)board.PendingAction!),
        Kills = board.Kills,
        StealthKills = board.StealthKills,
    };

    private static PeerSquare Of(Vector2Int square) => new() { X = square.x, Y = square.y };

    private static PeerAbility Of(CombatAbilityModel ability) =>
        new() { Id = ability.Config.Id.Value, Cooldown = ability.Cooldown };

    private static PeerGrid Of(GridModel grid)
    {
        var squares = Array.ConvertAll(grid.Grid, column => Array.ConvertAll(column, square => (int)square));
        // Asked square by square with x outside and y inside, to match the shape of squares. In
        // the flat copies, columns of height h put (x, y) at x * h + y: with h = 10, (2, 3) lands
        // at 23.
        var discovered = squares.Select((column, x) => column.Select((_, y) => grid.IsDiscovered(new(x, y))).ToArray()).ToArray();
        return new()
        {
            Squares = squares,
            Discovered = discovered,
            FlatSquares = [.. squares.SelectMany(column => column)],
            FlatDiscovered = [.. discovered.SelectMany(column => column)],
            Width = grid.Width,
            Height = grid.Height,
        };
    }

    private static PeerItem Of(BoardItemModel item)
    {
        // An item type without an arm becomes a PeerMarker, which carries the shared values alone,
        // so a new type with data of its own needs an arm and a record.
        PeerItem peer = item switch
        {
            CoinModel coin => new PeerCounter { Value = coin.CoinValue },
            KeyCardModel card => new PeerCounter { Value = (int)card.KeyColor },
            DoorModel door => new PeerLock { IsOpen = door.IsOpen, Color = (int)door.KeyColor },
            SwitchModel lever => new PeerLock { IsOpen = lever.IsFlipped, Color = (int)lever.KeyColor },
            PlayerPieceModel piece => new PeerPiece { InCombat = piece.IsInCombat },
            PressurePlateModel plate => new PeerPlate { Radius = plate.NoiseRadius },
            EnemyModel guard => OfGuard(guard),
            _ => new PeerMarker(),
        };
        (peer.Position, peer.PrevPosition) = (Of(item.Position), Of(item.PrevPosition));
        (peer.Flagged, peer.Discovered, peer.Id) = (item.IsFlaggedForKill, item.Discovered, item.Id);
        return peer;
    }

    /// <summary>
    /// The AI's class and the alert state are reduced to numbers: 2 for a ScaredyCatBehaviour and 1
    /// for any other, then 1 when alert and 4 when not. LastSaw stays null when the guard has no
    /// last seen position.
    /// </summary>
    private static PeerGuard OfGuard(EnemyModel guard) => new()
    {
        Health = guard.Health,
        MaxHealth = guard.MaxHealth,
        Armour = guard.Armour,
        Name = guard.Name,
        Abilities = Array.ConvertAll(guard.abilities, ability => ability.Id.Value),
        BonusDamage = guard.BonusDamage,
        Direction = Of(guard.Direction),
        Behaviour = new()
        {
            Kind = guard.AI is ScaredyCatBehaviour ? 2 : 1,
            State = new()
            {
                Kind = guard.IsAlert ? 1 : 4,
                Path = [.. guard.AI.AIState.path.Select(Of)],
                Finished = guard.AI.AIState.Finished
            },
            LastSaw = guard.AI.LastSawPlayerPosition is { } square ? Of(square) : null,
        },
        Config = new() { Id = guard.config.Id.Value, Level = guard.config.Level },
        InCombat = guard.IsInCombat,
        UnlocksDoors = guard.UnlockDoorsOnDeath,
        Coins = guard.CoinsCarried,
    };

    /// <summary>
    /// Faces, Frozen and Dazed are passed on without a copy being made here, so use the record
    /// before the battle moves on.
    /// </summary>
    private static PeerBattle Of(DiceBattleAction battle) => new()
    {
        EnemyId = battle.enemyId,
        PlayerAbilities = Array.ConvertAll(battle.playerAbilityModels, Of),
        EnemyAbilities = Array.ConvertAll(battle.enemyAbilityModels, Of),
        Symbols = Array.ConvertAll(battle.symbolsOnPlayerDice, symbol => (int)symbol),
        Faces = battle.playerFaces,
        RollCount = battle.RollCount,
        HasAttacked = battle.HasAttacked,
        HasStarted = battle.HasBattleStarted,
        CoinsStolen = battle.CoinsStolenByPlayer,
        NextAbility = battle.NextEnemyAbility,
        Frozen = battle.FrozenDice,
        Dazed = battle.DazedDice,
    };
}
