using Engine;

namespace Zarvel;

/// <summary>The parts of the built play screen that the rest of the scene wires to.</summary>
public sealed class PlayScreen
{
    public required SceneObject Root { get; init; }
    public required GradientGraphic Veil { get; init; }
    public required WordBoardGrid GridBoard { get; init; }
    public required WordBoardList ListBoard { get; init; }
    public required LetterWheel Wheel { get; init; }

    /// <summary>The gap between the board and the wheel, where tips sit so they hide neither.</summary>
    public required RectTransform TipSpot { get; init; }
    public required SelectedLetters SelectedLetters { get; init; }
    public required ExtraWords ExtraWords { get; init; }
    public required Text LevelNumberText { get; init; }

    /// <summary>The label the number and its word sit in ("NIVEL 8", "25 DIC").</summary>
    public required LevelLabel LevelLabel { get; init; }

    public required Text HintPriceText { get; init; }
    public required Text MultiHintPriceText { get; init; }
    public required Text TargetHintPriceText { get; init; }
    public required Image TargetHintIcon { get; init; }
    public required SceneObject HintSelectOverlay { get; init; }

    /// <summary>The overlay's line telling how to pick the cell.</summary>
    public required Text HintSelectMessage { get; init; }
    public required Button ShuffleButton { get; init; }
    public required Button HintButton { get; init; }
    public required Button MultiHintButton { get; init; }
    public required Button TargetHintButton { get; init; }

    /// <summary>What the buttons call; the scene builder hands the game controller in.</summary>
    /// <summary>"SIGUIENTE NIVEL" where the badge shows, on a completed board the player went back to.</summary>
    public required Button NextLevelButton { get; init; }
    public required PlayScreenActions Actions { get; init; }
}
