/*
 * Checks one map against the rules of its tiles and the configuration's enemy rows, and reports
 * faults on the map instead of throwing. Run first judges squares one by one, then guards, then
 * the player. Only a map with exactly one player goes on to the search for an exit, which spreads
 * from the start and opens doors by what it has reached so far.
 */
using static Model.LevelTiles;

namespace MossLantern.Tools.Config;

/// <summary>Finds what would keep a map from being built or from being finished.</summary>
public sealed class LevelChecks(LevelMap map, SharedGameConfig config)
{
    public void Run()
    {
        // The later checks read squares from these layers, so a map without them gets this one
        // report and no more.
        if (!map.HasLayers)
        {
            map.Report($"A map needs layers of {Columns} by {Rows} tiles for squares, pieces, tags and, optionally, facings");
            return;
        }

        foreach (var square in map.Squares)
        {
            CheckTiles(square);
        }

        foreach (var square in map.Squares.Where(square => square.HasGuard))
        {
            CheckGuardRow(square);
            CheckFacing(square);
        }

        switch (map.Squares.Where(square => square.Piece == Player).ToList())
        {
            case []:
                map.Report("This map has no player");
                break;
            case [var start]:
                CheckWayOut(start);
                break;
            // Matches two or more players but names only the second. The way out is not checked,
            // as the start would be ambiguous.
            case [_, var second, ..]:
                map.Report(second, PieceLayer, "This is a second player");
                break;
        }
    }

    private void CheckTiles(MapSquare square)
    {
        // Zero means no piece. Guards are let through here because CheckGuardRow looks their
        // number up in the configuration.
        if (square.Piece is not (0 or Coin or PressurePlate or KeyCard or Switch or Player or Angel) && !square.HasGuard)
        {
            map.Report(square, PieceLayer, $"Tile {square.Piece} is not a piece");
        }
        else if (square.Piece != 0 && square.IsWall)
        {
            map.Report(square, PieceLayer, "This piece stands in a wall");
        }

        if ((square.Ground == Door || square.Piece is KeyCard or Switch) && !square.HasTag)
        {
            map.Report(square, TagLayer, "A door, key card or switch needs a colour tag");
        }
    }

    private void CheckGuardRow(MapSquare square)
    {
        // A null key means that no enemy row has this tile number at any level; a key without a
        // row means that the guard exists, but not at the level its tag gives.
        if (GuardKey(square) is not { } key)
        {
            map.Report(square, PieceLayer, $"No guard has the TiledId {square.Piece}");
        }
        else if (!config.Enemies.ContainsKey(key))
        {
            map.Report(square, TagLayer, $"The guard '{key.Id}' has no row for level {key.Level}");
        }
    }

    /// <summary>A blocked patrol turns and steps without looking, and on a random floor any guard may become a patrol.</summary>
    private void CheckFacing(MapSquare square)
    {
        var direction = BoardModel.GetDirectionFromTiledId(square.Facing);
        if (direction == Vector2Int.zero)
        {
            // A guard without a facing passes only if it has at least one neighbour and none of
            // them is a door.
            if (!map.Neighbours(square).Any() || map.Neighbours(square).Any(other => other.Ground == Door))
            {
                map.Report(square, PieceLayer, "Without a facing this guard may face a wall or a closed door");
            }
        }
        else if (map.Beside(square, direction) is null or { Ground: Door })
        {
            map.Report(square, FacingLayer, "This guard faces a wall or a closed door");
        }
    }

    private void CheckWayOut(MapSquare start)
    {
        if (map.Squares.FirstOrDefault(square => square.Ground == Exit) is not { } exit)
        {
            map.Report("This map has no exit");
        }
        else if (!Explore(start).Any(square => square.Ground == Exit))
        {
            map.Report(exit, SquareLayer, "The exit cannot be reached with this map's key cards, switches and boss");
        }
    }

    /// <summary>Spreads from the start until nothing is new, since each find may open a door that was passed before.</summary>
    private HashSet<MapSquare> Explore(MapSquare start)
    {
        HashSet<MapSquare> reached = [start];
        // The query starts over after each find, so a door refused earlier is tried again. A door
        // tagged 3 beside the start stays out until the key card tagged 3 is reached, then joins
        // in a later round. Each round adds one new square, so the loop ends.
        while (reached.SelectMany(map.Neighbours).FirstOrDefault(IsNewAndOpen) is { } next)
        {
            reached.Add(next);
        }

        return reached;

        bool IsNewAndOpen(MapSquare square) => !reached.Contains(square) && (square.Ground != Door || Opens(square, reached));
    }

    private bool Opens(MapSquare door, HashSet<MapSquare> reached)
    {
        // A reached boss opens every door, whatever its tag.
        if (reached.Any(IsBoss))
        {
            return true;
        }

        // Switches take precedence over key cards: with two switches of the door's tag on the map,
        // reaching one of them and a matching card still leaves it shut.
        var switches = map.Squares.Where(square => square.Piece == Switch && square.Tag == door.Tag).ToList();
        return switches.Count > 0
            ? reached.IsSupersetOf(switches)
            : reached.Any(square => square.Piece == KeyCard && square.Tag == door.Tag);
    }

    private bool IsBoss(MapSquare square) =>
        square.HasGuard && GuardKey(square) is { } key && config.Enemies.TryGetValue(key, out var row) && row.IsBoss;

    /// <summary>
    /// The first row with the tile number supplies the guard's id, and the square's tag supplies
    /// the level, so the key may name a row that does not exist.
    /// </summary>
    private EnemyInfoKey? GuardKey(MapSquare square) =>
        config.Enemies.Values.FirstOrDefault(row => row.TiledId == square.Piece) is { } type
            ? new EnemyInfoKey(type.Id, BoardModel.GetIndexFromTagId(square.Tag))
            : null;
}
