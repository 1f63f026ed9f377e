namespace Velmora.Game.Template;

/// <summary>Where a rewarded ad is shown.</summary>
public enum RewardPlace
{
    LobbyReroll = 0,
    LobbyEpic = 1,
    DebriefingCoins = 2,
    DebriefingBonusUnlock = 3,
    FailSkipLevel = 4,
}

/// <summary>The placement names of <see cref="RewardPlace"/>.</summary>
public static class RewardPlaceTo
{
    private static readonly string[] s_names =
        ["reward_lobby_reroll", "reward_lobby_epic", "reward_debriefing_coins", "reward_debriefing_bonus_unlock", "reward_fail_skip_level"];

    /// <summary>The placement's name; the empty text for a value outside the table.</summary>
    public static string String(RewardPlace aPlace) => (uint)aPlace < (uint)s_names.Length ? s_names[(int)aPlace] : "";
}
