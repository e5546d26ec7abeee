/*
 * Drives the achievements in two ways: through a hosted game, and through AchievementBook alone,
 * fed with JSON. The game tests run two GameHosts one after the other on one TempDataFolder, so
 * the second starts from what the first saved. Within a run, a reward goes from earned to
 * collected, and the coins move only at the second step. The book addresses an achievement by its
 * position in Achievements.All, so ids are turned into positions first.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class AchievementTests
{
    /// <summary>
    /// FindIndex gives -1 for an id that is not in the list, so a misspelt id is passed on as
    /// position -1 instead of failing here.
    /// </summary>
    private static int Index(string id) => Achievements.All.ToList().FindIndex(a => a.Id == id);

    /// <summary>
    /// The path leaves out the "Canvas/" root: Tap and Component take it as it stands, while
    /// Host.Require needs the root put in front.
    /// </summary>
    private static string Row(string id) => "screens/logros/table/list/content/" + id;

    [Fact]
    public void AnExtraWordEarnsAnAchievementWithANoticeWhoseRewardIsCollectedOnceOnItsScreen()
    {
        using var data = new TempDataFolder();
        Achievement first = Achievements.All[Index("extra_1")];
        int coins;
        using (var game = new GameHost(data.Folder))
        {
            game.WaitForDictionary();
            game.Host.StepSeconds(0.2f);
            // The balance before anything is earned; the checks below measure against it, so it
            // has to be read before the word is spelled.
            coins = game.Controller.Coins;
            Assert.False(AchievementKeeper.Instance!.Book.IsEarned(Index("extra_1")));

            game.Spell(ShippedWords.Extra(game.Level.levelData));
            // The extra 0.2 s carries the clock past the end of the tip; stopping exactly on
            // TipSeconds could still find the tip in the toast.
            game.Host.StepSeconds(Zarvel.Guide.TipSeconds + 0.2f);

            // Earned with a notice after the tip the first extra word opens; its reward waits to be collected.
            AchievementBook book = AchievementKeeper.Instance!.Book;
            Assert.True(book.IsEarned(Index("extra_1")));
            Assert.Equal(1, book.UncollectedCount);
            Assert.StartsWith($"¡Logro conseguido! {first.Title}\nRecoge +{first.Reward} monedas", Toast.Instance!.Message);
            Assert.Equal(coins, game.Controller.Coins);
            Assert.True(game.Host.Require("Canvas/screens/main/achievements_button/badge").ActiveSelf);

            game.Back();
            game.Tap("screens/main/achievements_button");
            game.Settle();
            Assert.Equal(ScreenIds.Achievements, game.CurrentScreen);
            game.Tap(Row("extra_1") + "/collect_button");
            game.Settle();
            Assert.Equal(coins + first.Reward, game.Controller.Coins);
            // The balance and the number the coin counter shows are separate values, so both are
            // checked once the screen has settled.
            Assert.Equal(coins + first.Reward, CoinController.Instance!.ShownCoins);
            Assert.False(game.Host.Require("Canvas/" + Row("extra_1") + "/collect_button").ActiveSelf);
            Assert.Equal("Conseguido", game.Component<Engine.Text>(Row("extra_1") + "/reward").Content);
            Assert.False(game.Host.Require("Canvas/screens/main/achievements_button/badge").ActiveSelf);
            // The row's button is hidden by now, so the second collection is asked of the keeper
            // directly; it must leave the balance alone.
            AchievementKeeper.Instance!.Collect(Index("extra_1"), null);
            Assert.Equal(coins + first.Reward, game.Controller.Coins);
            coins = game.Controller.Coins;
        }

        // The first host is disposed at the brace above, before this one opens the same folder.
        // The collected mark must come back with the coins, or the reward could be paid again.
        using var again = new GameHost(data.Folder, onHomeScreen: true);
        again.Host.StepSeconds(0.5f);
        Assert.True(AchievementKeeper.Instance!.Book.IsCollected(Index("extra_1")));
        AchievementKeeper.Instance!.Collect(Index("extra_1"), null);
        Assert.Equal(coins, again.Controller.Coins);
    }

    [Fact]
    public void AnOlderSaveEarnsWhatItsRecordDeservesQuietlyAndPaysNothingUntilCollected()
    {
        // From before achievements and statistics were kept: the completed levels are all it tells.
        using TempDataFolder data = GameHost.SavedProgress(lastCompletedLevel: 12);
        using (var game = new GameHost(data.Folder, onHomeScreen: true))
        {
            game.Host.StepSeconds(0.5f);
            AchievementBook book = AchievementKeeper.Instance!.Book;
            // Twelve completed levels are enough for niveles_1 and niveles_10 but not for
            // niveles_50.
            Assert.True(book.IsEarned(Index("niveles_1")));
            Assert.True(book.IsEarned(Index("niveles_10")));
            Assert.False(book.IsEarned(Index("niveles_50")));
            Assert.False(book.IsEarned(Index("extra_1")));
            // Equal counts mean that nothing was marked as collected on the player's behalf.
            Assert.Equal(book.EarnedCount, book.UncollectedCount);
            Assert.Equal(500, game.Controller.Coins);
            Assert.False(Toast.Instance!.IsShowing);
            Assert.Equal($"{book.EarnedCount}/{Achievements.All.Count}", game.Component<Engine.Text>("screens/main/achievements_button/value").Content);
            Assert.Equal(book.UncollectedCount.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Component<Engine.Text>("screens/main/achievements_button/badge/count").Content);
        }

        using var again = new GameHost(data.Folder, onHomeScreen: true);
        again.Host.StepSeconds(0.5f);
        // The first run saved a book, so this one is no longer new; a section that holds no book
        // loads with IsNew true.
        Assert.False(AchievementKeeper.Instance!.Book.IsNew);
        Assert.True(AchievementKeeper.Instance!.Book.IsEarned(Index("niveles_10")));
        Assert.Equal(500, again.Controller.Coins);
    }

    /// <summary>
    /// In the first row "nada" is no known id, 3 is no string and the second extra_1 is a repeat,
    /// which leaves 1 earned and 1 uncollected. In the second row 2 earned less 1 collected leaves
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("""{"earned":["extra_1","nada",3,"extra_1"],"collected":[]}""", 1, 1)]
    [InlineData("""{"earned":["extra_1","niveles_1"],"collected":["niveles_1"]}""", 2, 1)]
    // A damaged earned list: what was collected stays earned and paid.
    [InlineData("""{"earned":"niveles_1","collected":["niveles_1"]}""", 1, 0)]
    public void TheSectionReadsEarnedAndCollectedIdsAndSkipsUnknownOrDamagedOnes(string section, int earned, int uncollected)
    {
        AchievementBook book = AchievementBook.Load(Engine.JsonNode.Parse(section));
        Assert.Equal((earned, uncollected, false), (book.EarnedCount, book.UncollectedCount, book.IsNew));
        Assert.True(AchievementBook.Load(Engine.JsonNode.Parse("""[]""")).IsNew);
    }

    [Fact]
    public void ARewardIsCollectedOnceAndTheSectionKeepsBothLists()
    {
        AchievementBook book = AchievementBook.Load(Engine.JsonNode.Parse("""{"earned":["extra_1","niveles_1"]}"""));
        // Collect returns the coins to pay: the full reward the first time, then 0 for one already
        // collected and 0 for one never earned.
        Assert.Equal(Achievements.All[Index("extra_1")].Reward, book.Collect(Index("extra_1")));
        Assert.Equal(0, book.Collect(Index("extra_1")));
        Assert.Equal(0, book.Collect(Index("niveles_10")));
        // The ids went in as extra_1, niveles_1 and come out the other way round, so the order
        // read is not kept. The whole text is compared, so a change in key order or spacing fails
        // here too.
        Assert.Equal("""{"earned":["niveles_1","extra_1"],"collected":["extra_1"]}""", Pemdor.SaveValue.FromDictionary(book.Save()).ToString());
    }
}
