using System.Numerics;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// One tile of the level list: the level number, a lock when locked, otherwise a curved preview of the
/// level's letters; the next level to play pulses.
/// </summary>
public class LevelItemUI : ClickableListItem
{
    /// <summary>Levels with this many letters or more use the compact preview below.</summary>
    private const int LongLevelLetters = 10;
    private const float LongLevelRadius = 80f;
    private const int LongLevelFontSize = 50;

    public Text? displayNameText;
    public SceneObject? lockedIndicator;

    /// <summary>A small mark on levels already completed.</summary>
    public SceneObject? completedIndicator;
    public LevelPreviewText? levelPreview;

    /// <summary>The level's best stars, shown in place of <see cref="completedIndicator"/> once it has some.</summary>
    public SceneObject? starsRow;
    public List<Image> starImages = new();
    public Color earnedStarColor = Color.White;
    public Color missingStarColor = new(0f, 0f, 0f, 0.2f);

    /// <summary>Id of the animations on this object that play while it is the next level to play.</summary>
    public string currentLevelAnimationId = "";

    public List<LevelPreviewSetting> letterPreviewSettings = new();
    public List<Graphic> coloredGraphics = new();

    private bool initialized;
    private float defaultRadius;
    private int defaultFontSize;
    private float defaultYPos;

    /// <summary>
    /// Must run before SetupPreview first writes to the preview; read later, the defaults would be
    /// another level's layout.
    /// </summary>
    public void Initialize()
    {
        initialized = true;
        if (levelPreview != null)
        {
            defaultRadius = levelPreview.radius;
            defaultFontSize = (int)levelPreview.FontSize;
            defaultYPos = levelPreview.RectTransform.AnchoredPosition.Y;
        }
    }

    /// <summary>
    /// Matches the exact letter count, first entry first; null sends the caller to the defaults.
    /// </summary>
    public LevelPreviewSetting? GetLevelPreviewSetting(int letterCount)
    {
        for (int i = 0; i < letterPreviewSettings.Count; i++)
        {
            if (letterPreviewSettings[i].letterCount == letterCount)
            {
                return letterPreviewSettings[i];
            }
        }

        return null;
    }

    public void Setup(LevelData levelData, Color packColor, LevelTileTexts texts)
    {
        if (!initialized)
        {
            Initialize();
        }

        GameController game = GameController.Instance!;
        bool locked = game.IsLevelLocked(levelData);
        int number = levelData.GameLevelNumber;
        int last = game.LastCompletedLevelNumber;

        lockedIndicator?.SetActive(locked);
        lockedReason = locked ? texts.LockedReason : null;
        int stars = number <= last ? game.Stars.Of(levelData.Id) : 0;
        completedIndicator?.SetActive(number <= last && stars == 0);
        starsRow?.SetActive(stars > 0);
        for (int i = 0; i < starImages.Count; i++)
        {
            starImages[i].Color = i < stars ? earnedStarColor : missingStarColor;
        }

        levelPreview?.Owner.SetActive(!locked);
        Button? button = UIButton;
        if (button != null)
        {
            button.Interactable = !locked;
        }

        if (displayNameText != null)
        {
            displayNameText.Content = texts.Label;
        }

        // A locked tile shows no letters, so its level file need not be read (a made level may not be made yet).
        if (levelPreview != null && !locked)
        {
            SetupPreview(levelPreview, levelData.Letters);
        }

        for (int i = 0; i < coloredGraphics.Count; i++)
        {
            coloredGraphics[i].Color = packColor;
        }

        if (!locked && number > last)
        {
            UIAnimation.PlayAllById(Owner, currentLevelAnimationId);
        }
        else
        {
            UIAnimation.StopAllById(Owner, currentLevelAnimationId);
            RectTransform.LocalScale = Vector2.One;
        }
    }

    private void SetupPreview(LevelPreviewText preview, string letters)
    {
        preview.Content = letters;
        LevelPreviewSetting? setting = GetLevelPreviewSetting(letters.Length);
        float radius = setting?.radius ?? defaultRadius;
        int fontSize = setting?.fontSize ?? defaultFontSize;
        // Overrides even a matching setting: 12 letters get radius 80 and size 50, though yPos
        // still comes from the setting if there is one.
        if (letters.Length >= LongLevelLetters)
        {
            radius = LongLevelRadius;
            fontSize = LongLevelFontSize;
        }

        preview.radius = radius;
        preview.FontSize = fontSize;
        // radius is a plain field, so changing it does not by itself ask for the glyphs to be
        // placed again.
        preview.SetMeshDirty();
        RectTransform rect = preview.RectTransform;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, setting?.yPos ?? defaultYPos);
    }
}
