namespace Zarvel;

/// <summary>The ids of the game's popups, the names the popup manager shows them by.</summary>
public static class PopupIds
{
    public const string LevelComplete = "level_complete";
    public const string NotEnoughCoins = "not_enough_coins";
    public const string DailyComplete = "daily_complete";
    public const string Settings = "settings";
    public const string RewardedAd = "rewarded_ad";
    public const string RewardGranted = "reward_ad_granted";
    public const string Credits = "credits";
    public const string ExtraWords = "extra_words";

    /// <summary>Shown after the level-complete popup of a pack's last level, the first time.</summary>
    public const string PackComplete = "pack_complete";

    /// <summary>Asked when the back key is pressed on the home screen.</summary>
    public const string QuitConfirm = "quit_confirm";
    public const string EraseConfirm = "erase_confirm";
}
