/*
 * Builds a floor from parallel tile layers, of which the first three are required and the facing
 * layer is optional. Read visits each square once, column by column and from row 0 up within a
 * column, asking ReadSquare for the ground and ReadPiece for what stands on it. Exits and doors
 * come from the square layer yet are items too, so both methods feed the same list. Guards are
 * numbered from a counter that lives as long as the reader, so ids start at 1 only in an
 * instance's first Read.
 */
namespace Model;

/// <summary>Turns a level map into a grid and its items. The scan order fixes the guards' ids, turns and random draws.</summary>
internal sealed class LevelMapReader(TiledInfo map, GuardPicker guards)
{
    private int _guardCount;

    public GridModel Read(List<BoardItemModel> items)
    {
        var columns = new GridModel.SquareType[LevelTiles.Columns][];
        for (var x = 0; x < LevelTiles.Columns; x++)
        {
            columns[x] = new GridModel.SquareType[LevelTiles.Rows];
            for (var y = 0; y < LevelTiles.Rows; y++)
            {
                columns[x][y] = ReadSquare(x, y, items);
                // ReadSquare has already added any exit or door here, so a piece on the same
                // square follows it in the list.
                if (ReadPiece(x, y) is { } piece)
                {
                    items.Add(piece);
                }
            }
        }

        var grid = new GridModel();
        grid.Init(columns);
        return grid;
    }

    private GridModel.SquareType ReadSquare(int x, int y, List<BoardItemModel> items)
    {
        switch (Tile(LevelTiles.SquareLayer, x, y))
        {
            case LevelTiles.Floor:
                return GridModel.SquareType.Floor;
            case LevelTiles.Exit:
                items.Add(new ExitModel(x, y));
                return GridModel.SquareType.Floor;
            case LevelTiles.Door:
                // The tag is cast without being shifted to zero: 64 becomes the colour whose value
                // is 64.
                items.Add(new DoorModel(x, y) { KeyColor = (KeyCardModel.Color)Tile(LevelTiles.TagLayer, x, y) });
                return GridModel.SquareType.Door;
            default:
                return GridModel.SquareType.Wall;
        }
    }

    private BoardItemModel? ReadPiece(int x, int y)
    {
        var piece = Tile(LevelTiles.PieceLayer, x, y);
        var tag = Tile(LevelTiles.TagLayer, x, y);
        return piece switch
        {
            LevelTiles.Coin => new CoinModel(x, y),
            LevelTiles.PressurePlate => new PressurePlateModel(x, y),
            LevelTiles.KeyCard => new KeyCardModel(x, y) { KeyColor = (KeyCardModel.Color)tag },
            LevelTiles.Switch => new SwitchModel(x, y) { KeyColor = (KeyCardModel.Color)tag },
            LevelTiles.Player => new PlayerPieceModel(x, y),
            LevelTiles.Angel => new AngelModel(x, y),
            >= LevelTiles.FirstGuard and <= LevelTiles.LastGuard => ReadGuard(x, y, piece, tag),
            _ => null,
        };
    }

    private EnemyModel ReadGuard(int x, int y, int piece, int tag)
    {
        // This is the guard the map asks for. The one placed is whatever PickInPlaceOf returns,
        // and only the boss flag is carried over.
        var onMap = guards.Find(piece, BoardModel.GetIndexFromTagId(tag));
        // A map without a fourth layer gives 0, which is none of the four facing numbers.
        var facing = map.layers.Length > LevelTiles.FacingLayer ? Tile(LevelTiles.FacingLayer, x, y) : 0;
        return new EnemyModel(x, y, BoardModel.GetDirectionFromTiledId(facing), guards.PickInPlaceOf(onMap))
        {
            // Whoever stands in for a boss still holds its keys, or the floor could not be finished.
            UnlockDoorsOnDeath = onMap.IsBoss,
            Id = ++_guardCount,
        };
    }

    private int Tile(int layer, int x, int y) =>
        map.layers[layer].data[BoardModel.ConvertPositionToIndex(x, y, LevelTiles.Columns, LevelTiles.Rows)];
}
