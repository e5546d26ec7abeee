namespace Zarvel.Puzzles;

/// <summary>
/// The ramp over the levels, set per window of <see cref="Window"/> levels so it climbs a little
/// every window instead of in steps: twenty four-letter wheels open the game, then the mean wheel
/// size grows from five letters (six-letter wheels mixed in from the third window) to seven at
/// level 1,100, where eight-letter wheels join the mix, and to eight in the last pack; the mean answer
/// count grows from three to sixteen and more in the last pack (16 to 18 a level), and the share of answers of
/// six letters or more with it. Within a window the larger wheels and the extra answers are spread evenly.
/// Every sixth level is a list level. Levels past the last pack keep the last window's difficulty.
/// </summary>
public static class DifficultyCurve
{
    public const int CategoriesPerPack = 5;
    public const int LevelsPerCategory = 20;
    public const int ListEvery = 6;
    public const int Window = 50;

    private const int Packs = 20;
    private const int LevelsPerPack = CategoriesPerPack * LevelsPerCategory;
    private const int LastWindow = Packs * LevelsPerPack / Window - 1;

    // The window where seven letters is the mean and eight-letter wheels start.
    private const int SevenLetterWindow = 21;

    // The first window of the last pack: eight-letter wheels only, 16 to 18 answers.
    private const int LastPackWindow = (Packs - 1) * LevelsPerPack / Window;

    // Mean answer counts: the window before the last pack, the last pack's first and its last.
    private const double LateAnswerMean = 15.8;
    private const double LastPackAnswerMean = 16.4;
    private const double LastAnswerMean = 16.8;

    // Shares of long answers aimed at: at the knee, where seven-letter wheels are the mean, the window before
    // the last pack, the last pack's first and its last. Low in the middle, as a seven-letter wheel spells few
    // long words and one window's greed leaves the next short (the generator aims a little above what the window
    // before reached, the base words alone give more); the last pack takes the wheels kept back for spelling the
    // most long answers, so its share steps up.
    private const double KneeShare = 0.15;
    private const double SevenLetterShare = 0.16;
    private const double LateShare = 0.23;
    private const double LastPackShare = 0.355;

    private const double LastShare = 0.36;

    // The window where six-letter wheels first appear.
    private const int SixLetterWindow = 2;

    // The window where the aimed share of long answers turns from a climb to a slope.
    private const int LongShareKnee = 12;

    // The first levels have four-letter wheels; a four-letter wheel rarely spells four answers.
    private const int OpeningFourLetterLevels = 20;

    public static int PackCount => Packs;

    /// <summary>The wheel size of the levels that take a rich wheel.</summary>
    public const int RichWheelLetters = 8;

    /// <summary>How many levels take a rich wheel: the last pack.</summary>
    public const int RichWheelLevels = LevelsPerPack;

    public static IReadOnlyList<LevelPlan> Plans(int packCount)
    {
        var plans = new List<LevelPlan>();
        var game = 1;
        for (var p = 0; p < packCount; p++)
        {
            for (var c = 0; c < CategoriesPerPack; c++)
            {
                for (var l = 0; l < LevelsPerCategory; l++, game++)
                {
                    var (letters, answers, longShare) = Slot(game);
                    plans.Add(new LevelPlan($"p{p + 1:D2}c{c + 1:D2}l{l + 1:D2}", p, c, l, game,
                        letters, answers, answers, game % ListEvery == 0)
                    {
                        LongAnswerShare = longShare,
                        TakesRichWheel = game > Packs * LevelsPerPack - RichWheelLevels,
                    });
                }
            }
        }

        return plans;
    }

    /// <summary>Wheel size, answer count and share of 6+-letter answers of level <paramref name="game"/> (from 1).</summary>
    private static (int Letters, int Answers, double LongShare) Slot(int game)
    {
        var window = Math.Min((game - 1) / Window, LastWindow);
        if (window == 0)
        {
            // The opening: four letters and two, then three answers; five letters once four answers are due.
            return (game <= OpeningFourLetterLevels ? 4 : 5, game < 4 ? 2 : game <= OpeningFourLetterLevels ? 3 : 4, 0);
        }

        var place = (game - 1) % Window;
        var wheelMean = WheelMean(window);
        var small = (int)Math.Floor(wheelMean);
        var largeShare = wheelMean - small;
        var large = Spread(place, (int)Math.Round(largeShare * Window));

        // The larger wheels carry more answers, the smaller fewer, around the window's mean.
        var gap = window <= SevenLetterWindow ? 2.0 : 4.0;
        var mean = AnswerMean(window) + (large ? gap * (1 - largeShare) : -gap * largeShare);
        var answers = (int)Math.Floor(mean) + (Spread(place, (int)Math.Round((mean - Math.Floor(mean)) * Window)) ? 1 : 0);
        var letters = small + (large ? 1 : 0);
        return (letters, Math.Clamp(answers, 4, MaxAnswers(letters)), LongShare(window));
    }

    /// <summary>Whether place <paramref name="place"/> of a window is one of <paramref name="count"/> spread evenly over it.</summary>
    private static bool Spread(int place, int count) => (place + 1) * count / Window > place * count / Window;

    private static double WheelMean(int window) => window <= SevenLetterWindow
        ? 5.0 + 2.0 * (window - 1) / (SevenLetterWindow - 1)
        : Math.Min(8.0, 7.0 + 1.0 * (window - SevenLetterWindow) / (LastPackWindow - SevenLetterWindow));

    private static double AnswerMean(int window) => window <= SevenLetterWindow
        ? 4.2 + (8.0 - 4.2) * (window - 1) / (SevenLetterWindow - 1)
        : window < LastPackWindow
            ? 8.0 + (LateAnswerMean - 8.0) * (window - SevenLetterWindow) / (LastPackWindow - 1 - SevenLetterWindow)
            : LastPackAnswerMean + (LastAnswerMean - LastPackAnswerMean) * (window - LastPackWindow) / (LastWindow - LastPackWindow);

    /// <summary>
    /// The share of 6+-letter answers a window aims for: none before six-letter wheels, 15 % by level 600,
    /// 16 % by level 1,100, 23 % before the last pack and 36 % at the end.
    /// </summary>
    private static double LongShare(int window) => window switch
    {
        < SixLetterWindow => 0,
        <= LongShareKnee => 0.04 + (KneeShare - 0.04) * (window - SixLetterWindow) / (LongShareKnee - SixLetterWindow),
        <= SevenLetterWindow => KneeShare + (SevenLetterShare - KneeShare) * (window - LongShareKnee) / (SevenLetterWindow - LongShareKnee),
        < LastPackWindow => SevenLetterShare + (LateShare - SevenLetterShare) * (window - SevenLetterWindow) / (LastPackWindow - 1 - SevenLetterWindow),
        _ => LastPackShare + (LastShare - LastPackShare) * (window - LastPackWindow) / (LastWindow - LastPackWindow),
    };

    /// <summary>The most answers a wheel of this size carries.</summary>
    private static int MaxAnswers(int letters) => letters switch
    {
        <= 4 => 5,
        5 => 8,
        6 => 11,
        7 => 16,
        _ => 18,
    };
}
