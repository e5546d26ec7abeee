using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.Play;

/// <summary>
/// The play screen's views as the game builds them, on the headless host without a game controller:
/// the tests set levels up directly and drive the views through real pointer events.
/// </summary>
public sealed class PlayViews : IDisposable
{
    public PlayViews()
    {
        Host = new HeadlessHost();
        Host.Build(scene =>
        {
            SceneObject canvas = Host.CreateCanvas();
            SceneObject screen = scene.CreateObject("game", canvas);
            screen.RectTransform.Stretch();
            SceneObject coins = scene.CreateObject("coin_layer", canvas);
            coins.RectTransform.Stretch();
            CoinLayer = coins.RectTransform;
            var ui = new UiFactory(scene, GameTheme.Default);
            Screen = new PlayScreenBuilder(ui).Build(screen);
            Coins = CoinCounterBuilder.Build(ui, new IconFactory(ui), screen, CoinLayer);
        });
        Screen.Wheel.Initialize();
        Screen.GridBoard.Initialize();
        Screen.ListBoard.Initialize();
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public PlayScreen Screen { get; private set; } = null!;

    public RectTransform CoinLayer { get; private set; } = null!;

    /// <summary>The coin counter, built as the top bar builds it.</summary>
    public CoinController Coins { get; private set; } = null!;

    public LetterWheel Wheel => Screen.Wheel;

    public static ActiveLevel Level(string json, int gameNumber = 1)
    {
        var data = new LevelData(json) { GameLevelNumber = gameNumber, CategoryLevelNumber = gameNumber };
        var category = new CategoryInfo { displayName = "Prueba" };
        category.LevelDatas.Add(data);
        var pack = new PackInfo { packName = "Uno", color = new Color(0.2f, 0.5f, 0.8f, 1f) };
        pack.categoryInfos.Add(category);
        return new ActiveLevel(pack, category, data, new LevelSaveData(data));
    }

    /// <summary>A list level whose wheel has just the letters its words need (each as often as one word needs it).</summary>
    public static ActiveLevel ListLevel(params string[] words) =>
        Level("{\"id\":\"L\",\"type\":1,\"letters\":\"" + LettersFor(words) + "\",\"words\":["
            + string.Join(",", words.Select(w => "{\"word\":\"" + w + "\"}")) + "]}");

    private static string LettersFor(string[] words) => string.Concat(words.SelectMany(w => w).Distinct()
        .Select(c => new string(c, words.Max(w => w.Count(x => x == c)))));

    public static ActiveLevel WheelLevel(string letters) => ListLevel(letters);

    /// <summary>Reference point of a wheel-local point.</summary>
    public Vector2 AtWheel(Vector2 local) => Host.ToReference(Wheel.RectTransform.LocalToScreen(local));

    public Vector2 AtTile(int index) => AtWheel(Wheel.LetterUIs[index].RectTransform.AnchoredPosition);

    public void Dispose() => Host.Dispose();
}
