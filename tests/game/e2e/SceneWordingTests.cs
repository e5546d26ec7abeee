using System.Text.RegularExpressions;
using Engine;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The game is played with a mouse and a keyboard: no text on any screen or popup speaks of a touch screen.</summary>
public class SceneWordingTests
{
    [Theory]
    [InlineData("dedo")]
    [InlineData("toca")]
    [InlineData("desliza")]
    [InlineData("pellizca")]
    public void NoTextOfTheSceneAsksForATouch(string touchWord)
    {
        using var game = new GameHost(onHomeScreen: true);
        var texts = new List<Text>();
        foreach (SceneObject root in game.Host.Scene.Roots)
        {
            root.GetComponentsInChildren(texts, includeInactive: true);
        }

        Assert.NotEmpty(texts);
        var pattern = new Regex(@"\b" + touchWord, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        Assert.DoesNotContain(texts, text => pattern.IsMatch(text.Content));
    }
}
