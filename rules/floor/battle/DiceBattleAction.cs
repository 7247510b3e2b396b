/// <summary>
/// A dice battle in progress. The player rolls up to four times a turn and attacks once; the guard does not roll,
/// but uses its abilities one after another as their cooldowns run out.
/// </summary>
[SerializableDerived(1, Public = false)]
public sealed partial class DiceBattleAction : BoardAction
{
    /// <summary>The rolls of one turn, the first included.</summary>
    public const int numRerolls = 4;

    [Member(1)] public int enemyId;
    [Member(2)] public CombatAbilityModel[] playerAbilityModels = null!;
    [Member(3)] public CombatAbilityModel[] enemyAbilityModels = null!;

    /// <summary>The symbol on each face of a die.</summary>
    [Member(5)] public DieSymbol[] symbolsOnPlayerDice = null!;

    /// <summary>The face that each die shows.</summary>
    [Member(7)] public int[] playerFaces = null!;

    [Member(9)] public int RollCount;
    [Member(10)] public bool HasAttacked;
    [Member(11)] public bool HasBattleStarted;
    [Member(12)] public int CoinsStolenByPlayer;
    [Member(13)] public int NextEnemyAbility;

    /// <summary>Dice that stay for the rest of the turn, held or not. Null before the first roll.</summary>
    [Member(14)] public bool[]? FrozenDice;

    /// <summary>Dice that are thrown for the rest of the turn, held or not. Null before the first roll.</summary>
    [Member(15)] public bool[]? DazedDice;

    public DiceBattleAction() { }

    public DiceBattleAction(EnemyEncounter encounter, PlayerBuild build, IEnumerable<CombatAbilityInfo> enemyAbilities)
    {
        enemyId = encounter.EnemyModel.Id;
        symbolsOnPlayerDice = [.. PlayerSymbols];
        playerFaces = new int[build.GetNumCombatDice()];
        playerAbilityModels = [.. build.UsableAbilities.Select(ability => new CombatAbilityModel(ability))];
        enemyAbilityModels = [.. enemyAbilities.Select(ability => new CombatAbilityModel(ability))];
        Array.ForEach(enemyAbilityModels, ability => ability.EnterCooldown());
    }

    public enum State
    {
        InProgress = 0,
        Success = 1,
        Failed = 2,
    }

    public static IReadOnlyList<DieSymbol> PlayerSymbols { get; } =
        [DieSymbol.Club, DieSymbol.Diamond, DieSymbol.Spade, DieSymbol.Star, DieSymbol.Heart, DieSymbol.Crown];

    public bool CanAttack => !HasAttacked && ActivatedPlayerAbilities.Any();
    public bool CanRoll => !OutOfRolls || !CanAttack;
    public bool OutOfRolls => RollCount >= numRerolls;
    public int RollsRemaining => numRerolls - RollCount;

    /// <summary>The abilities that the dice trigger. Each is matched against the whole roll, so they may share dice.</summary>
    public IEnumerable<CombatAbilityModel> ActivatedPlayerAbilities
    {
        get
        {
            var symbols = GetPlayerSymbols();
            return playerAbilityModels.Where(ability => ability.Config.CanTrigger(symbols));
        }
    }

    /// <summary>A guard that has left the fight counts as beaten.</summary>
    public static State GetState(PlayerBuild build, EnemyModel enemy) =>
        build.Health < 1 ? State.Failed : enemy.Health < 1 || !enemy.IsInCombat ? State.Success : State.InProgress;

    public DieSymbol[] GetPlayerSymbols() => Array.ConvertAll(playerFaces, face => symbolsOnPlayerDice[face]);

    public List<RollConfig> GetPlayerRollsAfterRestart() =>
        [.. playerFaces.Select(face => new RollConfig(face, IsAnimated: false))];

    public void MarkPlayerTurnComplete()
    {
        RollCount = numRerolls;
        HasAttacked = true;
    }

    public void UsePlayerAbility(PlayerModel playerModel, EnemyModel enemy, CombatAbilityModel ability)
    {
        if (!playerAbilityModels.Contains(ability))
        {
            playerModel.Log.Error("Not a player ability");
            return;
        }

        switch (ability.GetState(GetPlayerSymbols()))
        {
            case CombatAbilityModel.State.Cooldown:
                playerModel.Log.Error("Ability is on cooldown");
                break;
            case CombatAbilityModel.State.NotReady:
                playerModel.Log.Debug("Player doesn't have the right symbols");
                break;
            default:
                Fire(playerModel, enemy, ability.Config);
                break;
        }
    }

    public void ApplyAbility(
        PlayerModel playerModel, CombatAbilityInfo ability, IBattleCharacter attacker, IBattleCharacter defender)
    {
        var multiplier = attacker is PlayerBuild build ? build.ComboMultiplier(ActivatedPlayerAbilities.Count()) : 1f;
        var damage = ability.GetDamage(attacker.BonusDamage, multiplier);
        if (defender.Armour > 0)
        {
            var absorbed = Math.Min(defender.Armour, damage);
            playerModel.Log.Debug("{0} dealt {1} damage to {2}'s shield", ability.Name, absorbed, defender.Name);
            defender.Armour -= absorbed;
            damage -= absorbed;
        }

        defender.Health = Math.Max(0, defender.Health - damage);
        attacker.Health = Math.Min(attacker.Health + ability.Healing, attacker.MaxHealth);
        attacker.Armour += ability.Armour;
        var outcome = defender.Health == 0 ? " They're knocked out!" : "";
        playerModel.Log.Debug("{0} dealt {1} damage to {2}.{3}", ability.Name, damage, defender.Name, outcome);
    }

    private void Fire(PlayerModel playerModel, EnemyModel enemy, CombatAbilityInfo ability)
    {
        playerModel.Log.Debug("Player used {0} for {1} damage", ability.Name, ability.Damage);
        switch (ability.GetSpecial())
        {
            case CombatAbilityInfo.SpecialType.RunAway:
                enemy.IsInCombat = false;
                break;
            case CombatAbilityInfo.SpecialType.StealCoins:
                var stolen = Math.Min(ability.Damage, enemy.CoinsCarried);
                enemy.CoinsCarried -= stolen;
                CoinsStolenByPlayer += stolen;
                break;
            default:
                ApplyAbility(playerModel, ability, playerModel.Run.PlayerBuild, enemy);
                break;
        }
    }
}
