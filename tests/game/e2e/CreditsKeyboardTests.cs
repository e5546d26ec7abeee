using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The credits read to their end from the keyboard too.</summary>
public class CreditsKeyboardTests
{
    // The credits scrolled by the pointer alone: a keyboard player saw the first page and no more.
    [Fact]
    public void DownAndUpScrollTheCreditsAndEndAndHomeGoToTheirEnds()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 3);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.OpenCredits();
        ScrollView scroll = game.Component<ScrollView>("popups/credits/container/list");
        Assert.True(scroll.MaxScroll > scroll.wheelStep, "the credits are longer than their view");

        game.Host.PressKey(Key.Down);
        game.Host.PressKey(Key.Down);
        game.Host.Step();
        Assert.Equal(2 * scroll.wheelStep, scroll.ScrollOffset, 1);

        game.Host.PressKey(Key.Up);
        game.Host.Step();
        Assert.Equal(scroll.wheelStep, scroll.ScrollOffset, 1);

        game.Host.PressKey(Key.End);
        game.Host.Step();
        Assert.Equal(scroll.MaxScroll, scroll.ScrollOffset, 1);

        game.Host.PressKey(Key.Home);
        game.Host.Step();
        Assert.Equal(0f, scroll.ScrollOffset, 1);
        Assert.True(game.IsOpen(PopupIds.Credits));
    }
}
