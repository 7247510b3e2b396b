namespace Model;

/// <summary>One side of a dice battle.</summary>
public interface IBattleCharacter
{
    int Health { get; set; }
    int MaxHealth { get; }
    int Armour { get; set; }
    string Name { get; }
    int BonusDamage { get; }
}
