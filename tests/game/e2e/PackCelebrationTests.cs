/*
 * Checks that finishing the last level of a pack for the first time leads to a celebration popup,
 * and that finishing it again does not. The save is set one level short of the pack's end, so the
 * host starts on that last level. The celebration comes only after the next button of the
 * completion popup is pressed.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class PackCelebrationTests
{
    [Fact]
    public void APacksLastLevelLeadsOnceFromItsPopupToTheCelebrationOfThePackAndTheOneThatOpens()
    {
        Assert.True(GameHost.ShippedContent().TryLoad(ContentTree.PacksResource, out string tree));
        // The first pack's length is counted from the shipped content tree, because the save must
        // exist before the host that would load the levels.
        int last = ContentTree.Parse(tree, new Log())[0].categoryInfos.Sum(c => c.levelFiles.Count);
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: last - 1);
        using var played = new GameHost(saved.Folder);
        List<PackInfo> packs = played.Controller.PackInfos.ToList();
        Assert.Equal(last, played.Level.levelData.GameLevelNumber);
        played.SpellEveryWord();
        played.Settle();
        // The long wait shows that the celebration does not open by itself over the completion
        // popup.
        played.Host.StepSeconds(3f);
        Assert.True(played.IsOpen(PopupIds.LevelComplete));
        Assert.False(played.IsOpen(PopupIds.PackComplete));

        // One press does two things: it starts the next pack's first level and opens the
        // celebration on top of it.
        played.Open("popups/level_complete/card/next_button");
        Assert.Equal(last + 1, played.Level.levelData.GameLevelNumber);
        Assert.True(played.IsOpen(PopupIds.PackComplete));
        PackInfo next = played.Controller.PackInfos[1];
        Assert.Equal("Has completado " + packs[0].packName, played.Component<Text>("popups/pack_complete/container/completed").Content);
        Assert.Equal("+" + SpanishNumber.Grouped(played.Controller.Economy!.PackPrizeOf(0)), played.Component<Text>("popups/pack_complete/container/prize/amount").Content);
        Assert.Equal(next.packName, played.Component<Text>("popups/pack_complete/container/next_pack/name").Content);
        Assert.Equal(PackCompletePopup.FactsOf(next), played.Component<Text>("popups/pack_complete/container/next_pack/facts").Content);
        Assert.Matches(@"^\d+ categorías · [\d.]+ niveles$", PackCompletePopup.FactsOf(next));

        played.Open("popups/pack_complete/container/continue_button");
        Assert.Empty(played.OpenPopups);
        Assert.Equal(ScreenIds.Game, played.CurrentScreen);

        // Played again, the pack's last level celebrates nothing.
        played.Back();
        // Level indexes start at zero, so Count - 1 is the last level of the last category.
        played.Controller.StartLevel(packs[0], packs[0].categoryInfos[^1], packs[0].categoryInfos[^1].LevelDatas.Count - 1);
        played.Host.Step();
        played.SpellEveryWord();
        played.Host.StepSeconds(3f);
        played.Open("popups/level_complete/card/next_button");
        Assert.False(played.IsOpen(PopupIds.PackComplete));
    }
}
