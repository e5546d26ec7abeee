using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The parts of the built home screen that the controllers are wired to.</summary>
public sealed class MainScreen
{
    public required Screen Screen { get; init; }
    public required Text PointsText { get; init; }
    public required Button PlayButton { get; init; }
    public required Text PlayButtonText { get; init; }

    /// <summary>Under the play button's label: the pack and category of the next level, and how many levels are done.</summary>
    public required Text PlayWhereText { get; init; }

    /// <summary>Shown in the play button's place once every level is completed.</summary>
    public required SceneObject CompletedNote { get; init; }

    public required Button SettingsButton { get; init; }
    public required RewardAdButton RewardButton { get; init; }

    /// <summary>The achievements button's "N/M" earned, and its badge counting the rewards waiting, with its number.</summary>
    public required Text AchievementsCount { get; init; }
    public required SceneObject AchievementsBadge { get; init; }
    public required Text AchievementsBadgeText { get; init; }
}
