/*
 * Resolves a throw in a fixed order: open a new turn if the last is spent, settle the dice, lower
 * the player's cooldowns, then let the guard act. Because the guard comes last, its mark on a die
 * first matters at the next roll, and is lost if that roll opens a new turn. Faces, marks and the
 * guard's place in its ability list persist between calls.
 */
using System.Diagnostics.CodeAnalysis;

// One roll. The server replays its draws: one per thrown die in die order, then one if the guard marks a die.
public sealed partial class DiceBattleAction
{
    private static readonly int[] FirstTutorialBattleFaces = [3, 2, 4, 0, 1];
    private static readonly int[] SecondTutorialBattleOpeningFaces = [0, 3, 1, 4, 1];
    private static readonly int[] SecondTutorialBattleRerollFaces = [0, 4, 0, 0, 5];

    private CombatAbilityModel? UpcomingEnemyAbility => enemyAbilityModels.ElementAtOrDefault(NextEnemyAbility);

    /// <summary>Throws the dice and lets the guard act. A die that <paramref name="held"/> leaves out is not held.</summary>
    public CombatRollResult Roll(PlayerModel playerModel, EnemyModel enemy, bool[]? held)
    {
        HasBattleStarted = true;
        FitDice(playerModel.Run.PlayerBuild.GetNumCombatDice());
        if (OutOfRolls || HasAttacked)
        {
            // Holds were chosen on the old turn's dice, so they are dropped here along with the
            // marks.
            StartTurn();
            held = null;
        }

        RollCount++;
        var script = ScriptedFaces(playerModel);
        var rolls = new List<RollConfig>(playerFaces.Length);
        for (var die = 0; die < playerFaces.Length; die++)
        {
            // Frozen beats dazed, and dazed beats held: a die with both marks stays.
            var stays = FrozenDice[die] || (!DazedDice[die] && die < held?.Length && held[die]);
            // A script sets the face even of a held die, and takes no random draw.
            if (die < script?.Length)
            {
                playerFaces[die] = script[die];
            }
            else if (script is null && !stays)
            {
                playerFaces[die] = playerModel.Random.NextInt(PlayerSymbols.Count);
            }

            rolls.Add(new(playerFaces[die], IsAnimated: !stays));
        }

        Array.ForEach(playerAbilityModels, ability => ability.ReduceCooldown());
        return new() { playerRolls = rolls, enemyAbilityUsed = LetEnemyAct(playerModel, enemy) };
    }

    // A stored battle can outlive a change to the configuration that gives its character other dice.
    [MemberNotNull(nameof(FrozenDice), nameof(DazedDice))]
    private void FitDice(int count)
    {
        // Existing dice keep their faces and added ones start at face 0. The marks are dropped so
        // that they are rebuilt at the new length.
        if (playerFaces.Length != count)
        {
            Array.Resize(ref playerFaces, count);
            FrozenDice = DazedDice = null;
        }

        FrozenDice ??= new bool[count];
        DazedDice ??= new bool[count];
    }

    private void StartTurn()
    {
        FrozenDice = new bool[playerFaces.Length];
        DazedDice = new bool[playerFaces.Length];
        RollCount = 0;
        HasAttacked = false;
        // Only the upcoming ability counts down, once per new turn. If the guard's first ability
        // has a duration of 2, it acts on the opening roll of turn three.
        UpcomingEnemyAbility?.ReduceCooldown();
    }

    /// <summary>
    /// Roll has already raised RollCount, so 1 means the first roll of a turn.
    /// </summary>
    private int[]? ScriptedFaces(PlayerModel playerModel) =>
        playerModel.InFirstBattle ? FirstTutorialBattleFaces
        : !playerModel.InSecondBattle ? null
        : RollCount == 1 ? SecondTutorialBattleOpeningFaces
        : SecondTutorialBattleRerollFaces;

    private CombatAbilityModel? LetEnemyAct(PlayerModel playerModel, EnemyModel enemy)
    {
        if (UpcomingEnemyAbility is not { Cooldown: 0 } ability)
        {
            return null;
        }

        ApplyAbility(playerModel, ability.Config, enemy, playerModel.Run.PlayerBuild);
        ability.EnterCooldown();
        switch (ability.Config.GetSpecial())
        {
            case CombatAbilityInfo.SpecialType.RunAway:
                enemy.IsInCombat = false;
                break;
            case CombatAbilityInfo.SpecialType.Daze:
                DazedDice![playerModel.Random.NextInt(playerFaces.Length)] = true;
                break;
            case CombatAbilityInfo.SpecialType.Freeze:
                FrozenDice![playerModel.Random.NextInt(playerFaces.Length)] = true;
                break;
        }

        // With three abilities the index runs 0, 1, 2, 0. A guard without abilities has returned
        // above, which avoids a division by zero.
        NextEnemyAbility = (NextEnemyAbility + 1) % enemyAbilityModels.Length;
        return ability;
    }
}
