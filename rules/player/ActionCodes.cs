/*
 * Gives each action the number that identifies it in transit. Sender and receiver must read a
 * number as the same action, so a new action needs an unused code and the existing ones must keep
 * theirs. The codes lie in separate ranges, with gaps that leave room to extend a group.
 */
namespace Game.Logic;

/// <summary>The type codes under which the actions travel.</summary>
public static class ActionCodes
{
    public const int PlayerStartsTower = 1000;
    public const int PlayerQuitsTower = 1001;
    public const int PlayerBuysAgencyUpgrade = 1002;
    public const int PlayerCompletesTower = 1003;
    public const int PlayerSelectsLoadout = 1004;
    public const int PlayerUpgradesLoadout = 1005;

    /// <summary>
    /// Debug actions keep to 1050 and up, leaving 1006 to 1049 free for the group above.
    /// </summary>
    public const int PlayerStartsTowerDebug = 1050;
    public const int PlayerUnlocksAllTowersDebug = 1051;
    public const int PlayerSkipsLevelDebug = 1052;
    public const int PlayerCompletesTowerDebug = 1053;
    public const int PlayerGainsCurrencyDebug = 1054;
    public const int PlayerUnlocksAllLoadoutsDebug = 1055;
    public const int PlayerResetsAllLoadoutsDebug = 1056;
    public const int PlayerGetsChestDebug = 1057;

    public const int PlayerMakesMove = 1100;
    public const int PlayerMakesTutorialMove = 1101;

    public const int PlayerUsesAllAbilities = 1201;
    public const int PlayerRollsCombatDice = 1202;
    public const int PlayerWinsCombat = 1203;
    public const int PlayerSelectsUpgrade = 1204;
    public const int PlayerCompletesLevel = 1205;
    public const int PlayerMeetsAngel = 1206;
    public const int PlayerContinuesBattleForGems = 1207;
    public const int PlayerOpensChest = 1208;
    public const int PlayerMakesPremiumExchange = 1209;
}
