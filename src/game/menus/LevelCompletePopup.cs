using System.Collections;
using System.Globalization;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// "level_complete": shows the finished level, counts the awarded points up, fills the category bar by
/// one level and flies the category prize and the extra-word coins to the coin counter. Its two
/// buttons close it with "play_next" or "back".
/// </summary>
public class LevelCompletePopup : Popup
{
    public const string PlayNextAction = "play_next";
    public const string BackAction = "back";

    private const double StepDurationMs = 500;
    private const float BetweenDelay = 0.25f;
    private const float SwellSeconds = 0.2f;

    /// <summary>The most coins one award flies; the counter's steps are shared among them.</summary>
    public const int MaxFlyingCoins = 50;

    /// <summary>Tinted with the pack colour; also shows the pack's background picture when <see cref="backgroundView"/> is set.</summary>
    public Image? backgroundImage;
    public BackgroundView? backgroundView;
    public Text? packNameText;
    public Text? levelText;
    public Text? categoryText;
    public Text? extraWordsText;

    /// <summary>The category line's colours: as it counts, and when the level completes its category or pack.</summary>
    public Color lineColor = Color.Black;
    public Color milestoneColor = Color.Black;

    /// <summary>The three stars over the card: this play's in <see cref="earnedStarColor"/>, the rest in <see cref="missingStarColor"/>.</summary>
    public List<Graphic> starFaces = new();
    public Color earnedStarColor = Color.White;
    public Color missingStarColor = new(1f, 1f, 1f, 0.45f);

    /// <summary>How full the bonus jar is; hidden without a jar.</summary>
    public Text? jarText;
    public Text? gamePointsText;
    public Text? nextLevelButtonText;
    public RectTransform? extraWordsCoinMarker;
    public RectTransform? categoryCoinPrizeIcon;
    public Slider? categoryProgressSlider;
    public Image? categoryProgressBar;

    /// <summary>
    /// Null before the first animation, after it ends and after a skip; non-null tells
    /// SkipRewardAnimation there is a sequence to stop.
    /// </summary>
    private Sequence? animationEnumerator;

    /// <summary>True while the reward animation runs.</summary>
    public bool IsAnimating => animationEnumerator is { IsRunning: true };

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        var level = (ActiveLevel)inData![0]!;
        bool alreadyCompleted = (bool)inData[1]!;
        int currentGamePoints = ToInt(inData[2]);
        int awardedGamePoints = ToInt(inData[3]);
        int categoryCoinsAwarded = ToInt(inData[4]);
        int categoryCoinsAmountFrom = ToInt(inData[5]);
        int categoryCoinsAmountTo = ToInt(inData[6]);
        int extraWordsCoinsAwarded = ToInt(inData[7]);
        int extraWordsCoinsAmountFrom = ToInt(inData[8]);
        int extraWordsCoinsAmountTo = ToInt(inData[9]);
        bool isLastLevel = (bool)inData[10]!;

        LevelData data = level.levelData;
        if (backgroundView != null)
        {
            backgroundView.Picture = BackgroundPicture.For(level.packInfo);
        }
        else if (backgroundImage != null)
        {
            backgroundImage.Color = level.packInfo.color;
        }

        SetText(packNameText, level.packInfo.packName);
        SetText(levelText, string.Format(CultureInfo.InvariantCulture, "NIVEL {0} COMPLETADO", data.GameLevelNumber));
        SetText(gamePointsText, currentGamePoints.ToString(CultureInfo.InvariantCulture));
        SetText(nextLevelButtonText, isLastLevel
            ? "INICIO"
            : string.Format(CultureInfo.InvariantCulture, "JUGAR\nNIVEL {0}", data.GameLevelNumber + 1));
        ShowJar();
        int stars = StarRecord.For(level.levelSaveData);
        for (int i = 0; i < starFaces.Count; i++)
        {
            starFaces[i].Color = i < stars ? earnedStarColor : missingStarColor;
        }

        categoryCoinPrizeIcon?.Owner.SetActive(true);
        extraWordsCoinMarker?.Owner.SetActive(true);

        if (alreadyCompleted)
        {
            categoryText?.Owner.SetActive(false);
            extraWordsText?.Owner.SetActive(false);
            categoryProgressSlider?.Owner.SetActive(false);
            return;
        }

        categoryText?.Owner.SetActive(true);
        categoryProgressSlider?.Owner.SetActive(true);
        extraWordsText?.Owner.SetActive(extraWordsCoinsAwarded > 0);

        int l = data.CategoryLevelNumber;
        int t = level.categoryInfo.LevelDatas.Count;
        SetText(categoryText, l == t && t > 0 ? MilestoneLine(level) : string.Format(CultureInfo.InvariantCulture, "{0} {1} / {2}", level.categoryInfo.displayName, l, t));
        if (categoryText != null)
        {
            categoryText.RectTransform.LocalScale = System.Numerics.Vector2.One;
            categoryText.Color = l == t && t > 0 ? milestoneColor : lineColor;
            if (l == t && t > 0)
            {
                StartSequence(Swell(categoryText.RectTransform));
            }
        }
        SetText(extraWordsText, ExtraWordsLine(extraWordsCoinsAwarded));
        PlaceExtraWordsCoin();

        float from = Progress((l - 1) / (float)t);
        float to = Progress(l / (float)t);
        if (categoryProgressSlider != null)
        {
            categoryProgressSlider.Value = from;
        }

        if (categoryProgressBar != null)
        {
            categoryProgressBar.Color = level.packInfo.color;
        }

        animationEnumerator = StartSequence(Animate(
            currentGamePoints,
            awardedGamePoints,
            from,
            to,
            categoryCoinsAwarded,
            categoryCoinsAmountFrom,
            categoryCoinsAmountTo,
            extraWordsCoinsAwarded,
            extraWordsCoinsAmountFrom,
            extraWordsCoinsAmountTo));
    }

    /// <summary>"+ 1 palabra extra", "+ 3 palabras extra".</summary>
    public static string ExtraWordsLine(int count) =>
        string.Format(CultureInfo.InvariantCulture, count == 1 ? "+ {0} palabra extra" : "+ {0} palabras extra", count);

    // Just in front of the centred words, whatever their length.
    private void PlaceExtraWordsCoin()
    {
        if (extraWordsText == null || extraWordsCoinMarker == null)
        {
            return;
        }

        float x = -(extraWordsText.PreferredWidth / 2f) - (extraWordsCoinMarker.SizeDelta.X * 0.75f);
        extraWordsCoinMarker.AnchoredPosition = new System.Numerics.Vector2(x, 0f);
    }

    public IEnumerator Animate(
        int currentGamePoints,
        int awardedGamePoints,
        float categoryProgressFromValue,
        float categoryProgressToValue,
        int categoryCoinsAwarded,
        int categoryCoinsAmountFrom,
        int categoryCoinsAmountTo,
        int extraWordsCoinsAwarded,
        int extraWordsCoinsAmountFrom,
        int extraWordsCoinsAmountTo)
    {
        yield return new WaitSeconds(animDuration + BetweenDelay);

        double end = Now() + StepDurationMs;
        while (true)
        {
            double now = Now();
            float t = StepProgress(end, now);
            // Counts from the first awarded point to the last: with 10 awarded, t = 0 adds 1, t =
            // 0.5 adds 5 (5.5 truncated) and t = 1 adds 10.
            SetText(gamePointsText, (currentGamePoints + (int)(1 + ((awardedGamePoints - 1) * t))).ToString(CultureInfo.InvariantCulture));
            // Checked after the text is set, with the same clock reading, so the last pass has t =
            // 1 and leaves the exact total on screen.
            if (now >= end)
            {
                break;
            }

            yield return null;
        }

        // The bar needs a fresh end time, as the one for the points has already passed.
        end = Now() + StepDurationMs;
        while (true)
        {
            double now = Now();
            float t = StepProgress(end, now);
            if (categoryProgressSlider != null)
            {
                categoryProgressSlider.Value = categoryProgressFromValue + ((categoryProgressToValue - categoryProgressFromValue) * t);
            }

            if (now >= end)
            {
                break;
            }

            yield return null;
        }

        if (categoryCoinsAwarded >= 1 && categoryCoinPrizeIcon != null)
        {
            FlyCoins(categoryCoinsAmountFrom, categoryCoinsAmountTo, categoryCoinPrizeIcon, categoryCoinsAwarded);
            categoryCoinPrizeIcon.Owner.SetActive(false);
        }

        // This half second passes even when no category coins flew; it keeps the two flights apart
        // when both are due.
        yield return new WaitSeconds(2 * BetweenDelay);

        if (extraWordsCoinsAwarded >= 1 && extraWordsCoinMarker != null)
        {
            FlyCoins(extraWordsCoinsAmountFrom, extraWordsCoinsAmountTo, extraWordsCoinMarker, extraWordsCoinsAwarded);
            extraWordsCoinMarker.Owner.SetActive(false);
        }

        // Cleared so that a later close does not try to stop a sequence that has run out.
        animationEnumerator = null;
    }

    /// <summary>The back key closes the popup without a button: the rewards are skipped the same way.</summary>
    public override void OnHiding()
    {
        // After Close has skipped already, this second skip finds no sequence and only sets the
        // balance again.
        base.OnHiding();
        SkipRewardAnimation();
    }

    public void OnPlayNextClicked() => Close(PlayNextAction);

    public void OnBackClicked() => Close(BackAction);

    /// <summary>The category line when the level completes its category, or its pack (then naming the pack that opens).</summary>
    public static string MilestoneLine(ActiveLevel level)
    {
        List<CategoryInfo> categories = level.packInfo.categoryInfos;
        if (categories.Count == 0 || !ReferenceEquals(categories[^1], level.categoryInfo))
        {
            return string.Format(CultureInfo.InvariantCulture, "¡Categoría completada: {0}!", level.categoryInfo.displayName);
        }

        IReadOnlyList<PackInfo>? packs = GameController.Instance?.PackInfos;
        int index = -1;
        for (int i = 0; packs != null && i < packs.Count; i++)
        {
            index = ReferenceEquals(packs[i], level.packInfo) ? i : index;
        }

        return packs != null && index >= 0 && index + 1 < packs.Count
            ? string.Format(CultureInfo.InvariantCulture, "¡Paquete completado! Se abre {0}", packs[index + 1].packName)
            : "¡Paquete completado!";
    }

    // A completed category's line swells once as its prize flies.
    private static IEnumerator Swell(RectTransform line)
    {
        yield return new WaitSeconds((float)(2 * StepDurationMs / 1000d));
        ScaleLine(line, 1.2f);
        yield return new WaitSeconds(SwellSeconds);
        ScaleLine(line, 1f);
    }

    private static void ScaleLine(RectTransform line, float scale)
    {
        UIAnimation.ScaleX(line, scale, SwellSeconds).Play();
        UIAnimation.ScaleY(line, scale, SwellSeconds).Play();
    }

    private void ShowJar()
    {
        BonusJar? jar = GameController.Instance?.Jar;
        jarText?.Owner.SetActive(jar != null);
        if (jar != null)
        {
            SetText(jarText, string.Format(CultureInfo.InvariantCulture, "Tarro de palabras extra: {0} / {1}", jar.Fill, jar.Size));
        }
    }

    /// <summary>
    /// Maps a share of the category onto the slider: 0 gives 0.095, 1 gives 1, and shares outside
    /// that range are clamped first.
    /// </summary>
    private static float Progress(float x) => 0.095f + (0.905f * Math.Clamp(x, 0f, 1f));

    /// <summary>
    /// Share of the step that has passed: 500 ms left gives 0, 125 ms left gives 0.75, and any time
    /// past the end stays at 1.
    /// </summary>
    private static float StepProgress(double end, double now) => (float)Math.Clamp(1 - ((end - now) / StepDurationMs), 0, 1);

    /// <summary>
    /// Convert accepts any boxed number and turns null into 0; a value outside the int range
    /// throws.
    /// </summary>
    private static int ToInt(object? value) => Convert.ToInt32(value, CultureInfo.InvariantCulture);

    private static void SetText(Text? text, string content)
    {
        if (text != null)
        {
            text.Content = content;
        }
    }

    private static void FlyCoins(int from, int to, RectTransform source, int count)
    {
        if (!CoinController.Exists())
        {
            return;
        }

        // A prize or an extra-word count from an edited file can be huge; the counter still ends on the total.
        count = Math.Min(count, MaxFlyingCoins);
        // One entry per coin, all the same transform: 120 coins awarded make 50 entries, while
        // from and to keep the full amounts.
        var sources = new List<RectTransform>(count);
        for (int i = 0; i < count; i++)
        {
            sources.Add(source);
        }

        CoinController.Instance!.AnimateCoins(from, to, sources);
    }

    /// <summary>
    /// Real time in milliseconds, so a step lasts as long at a low frame rate and only has fewer
    /// updates.
    /// </summary>
    private double Now() => Scene.Platform.WallClock.UnixMilliseconds;

    private void Close(string action)
    {
        SkipRewardAnimation();
        Hide(false, [action]);
    }

    // A skipped reward animation leaves the real balance on the counter. Coins already flying would
    // land later with the lower totals they carry, so their pending updates are dropped (they still fly).
    private void SkipRewardAnimation()
    {
        // Stopped before the balance is shown, or the sequence could go on to launch another
        // flight over it.
        if (animationEnumerator != null)
        {
            StopSequence(animationEnumerator);
            animationEnumerator = null;
        }

        // Runs even when no animation was started, and takes the balance from the game, not from
        // the in-data totals.
        if (CoinController.Exists() && GameController.Instance != null)
        {
            CoinController.Instance!.ShowBalanceNow(GameController.Instance.Coins);
        }
    }
}
