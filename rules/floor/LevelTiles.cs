namespace Model;

/// <summary>What the layers and tile numbers of a level map mean.</summary>
public static class LevelTiles
{
    public const int Columns = 7;
    public const int Rows = 9;

    public const int SquareLayer = 0;
    public const int PieceLayer = 1;
    public const int TagLayer = 2;
    public const int FacingLayer = 3;

    // On the square layer; every other number is a wall.
    public const int Floor = 1;
    public const int Exit = 2;
    public const int Door = 6;

    // On the piece layer.
    public const int Coin = 3;
    public const int PressurePlate = 4;
    public const int KeyCard = 7;
    public const int Switch = 8;
    public const int Player = 10;
    public const int FirstGuard = 11;
    public const int LastGuard = 17;
    public const int Angel = 19;

    // On the tag layer: a key colour, or a guard's level from 1 to 4.
    public const int FirstTag = 64;
    public const int LastTag = 67;

    // On the facing layer.
    public const int FacingLeft = 55;
    public const int FacingUp = 56;
    public const int FacingRight = 57;
    public const int FacingDown = 58;
}
