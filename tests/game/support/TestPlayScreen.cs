/*
 * Builds a small scene tree for the play screen and exposes its components through read-only
 * properties. The constructor does the whole job: it makes the factory, lays a game view and a
 * coin layer side by side under the given parent, then runs one builder per view. A builder makes
 * the child objects first, adds the component and fills its fields with those children. Template
 * objects are switched off before their builder returns, so they take no part in the screen
 * themselves.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Tests;

/// <summary>
/// The play-screen views the game controller drives, built plainly (no art) from the real classes:
/// both boards with a cell template, the wheel with a tile template and line, the badge, the extra-word
/// counter and the coin counter.
/// </summary>
public sealed class TestPlayScreen
{
    private readonly UiFactory ui;

    public TestPlayScreen(Scene scene, SceneObject parent)
    {
        // Must come first, since the builder methods below read this field to make their nodes.
        ui = new UiFactory(scene, GameTheme.Default);
        SceneObject root = ui.Node("game_view", parent);
        Place.Fill(root);
        // The coin layer is a sibling of the game view, not a child, so switching the view off
        // would leave the layer and its coin template as they were.
        SceneObject coinLayer = ui.Node("coin_layer", parent);
        Place.Fill(coinLayer);

        Grid = Board<RecordingWordBoardGrid>(root, "word_board_grid", 100f);
        List = Board<WordBoardList>(root, "word_board_list", 86f);
        Wheel = BuildWheel(root);
        Badge = BuildBadge(root);
        ExtraWords = BuildExtraWords(root);
        Coins = BuildCoins(root, coinLayer);
    }

    public RecordingWordBoardGrid Grid { get; }

    public WordBoardList List { get; }

    public LetterWheel Wheel { get; }

    public SelectedLetters Badge { get; }

    public ExtraWords ExtraWords { get; }

    public CoinController Coins { get; }

    /// <summary>
    /// Makes a board of either kind around one cell template; the constructor passes 100 for the
    /// grid's cells and 86 for the list's. The component is added by type parameter, and the type
    /// tests at the end then decide which template field receives the cell.
    /// </summary>
    private T Board<T>(SceneObject parent, string name, float cellSize)
        where T : WordBoard, new()
    {
        SceneObject boardObject = ui.Node(name, parent);
        Place.At(boardObject, Anchor.TopLeft, new Vector2(540f, -600f), new Vector2(1000f, 800f));
        SceneObject cellObject = ui.Node("cell_template", boardObject);
        Place.At(cellObject, Anchor.Centre, Vector2.Zero, new Vector2(cellSize, cellSize));
        Image face = ui.FillImage("face", cellObject, ImageShape.Rectangle, Color.White);
        // The face is also the graphic handed to the button below, so it has to accept raycasts
        // for a press to reach OnClick.
        face.RaycastTarget = true;
        Image found = ui.FillImage("found", cellObject, ImageShape.Rectangle, Color.Black);
        Text letter = ui.FillText("letter", cellObject, "", 40f, Color.Black);
        SceneObject coin = ui.Node("coin", cellObject);
        WordBoardCell cell = cellObject.AddComponent<WordBoardCell>();
        cell.letterText = letter;
        cell.letterBackground = found;
        cell.coinObject = coin;
        ui.Button(cellObject, face, cell.OnClick);
        // These two are switched off on their own, apart from the cell, so activating a cell does
        // not by itself show the found colour or the coin.
        found.Owner.SetActive(false);
        coin.SetActive(false);
        cellObject.SetActive(false);

        T board = boardObject.AddComponent<T>();
        // A type derived from WordBoardGrid passes this test as well, which is how
        // RecordingWordBoardGrid gets its cell. A board that is neither kind would come back with
        // no template set here.
        if (board is WordBoardGrid grid)
        {
            grid.wordBoardCellTemplate = cell;
        }
        else if (board is WordBoardList list)
        {
            list.wordBoardCellTemplate = cell;
        }

        return board;
    }

    private LetterWheel BuildWheel(SceneObject parent)
    {
        SceneObject wheelObject = ui.Node("letter_wheel", parent);
        Place.At(wheelObject, Anchor.TopLeft, new Vector2(540f, -1500f), new Vector2(700f, 700f));
        // Tiles sit on the rim, so the face reaches past it.
        ui.FillImage("face", wheelObject, ImageShape.Circle, Color.White, 0f, -150f).RaycastTarget = true;
        // The line is stretched over the whole wheel, so it must not take raycasts or it could
        // catch presses meant for the face and the tiles.
        UILine line = ui.Node("line", wheelObject).AddComponent<UILine>();
        Place.Fill(line.Owner);
        line.RaycastTarget = false;
        SceneObject tileObject = ui.Node("letter_template", wheelObject);
        Place.At(tileObject, Anchor.Centre, Vector2.Zero, new Vector2(150f, 150f));
        Image indicator = ui.FillImage("selected", tileObject, ImageShape.Circle, Color.Black);
        indicator.Owner.SetActive(false);
        LetterUI tile = tileObject.AddComponent<LetterUI>();
        tile.letterText = ui.FillText("letter", tileObject, "", 60f, Color.Black);
        tile.selectedIndicator = indicator;
        tileObject.SetActive(false);

        LetterWheel wheel = wheelObject.AddComponent<LetterWheel>();
        wheel.uiLine = line;
        wheel.letterUITemplate = tile;
        return wheel;
    }

    private SelectedLetters BuildBadge(SceneObject parent)
    {
        SceneObject holder = ui.Node("selected_letters", parent);
        Place.At(holder, Anchor.TopLeft, new Vector2(540f, -1100f), new Vector2(1000f, 100f));
        SceneObject badge = ui.Node("badge", holder);
        Place.At(badge, Anchor.Centre, Vector2.Zero, new Vector2(300f, 100f));
        // The badge starts invisible through its alpha while its object stays active, unlike the
        // templates, which are deactivated.
        badge.AddComponent<CanvasGroup>().Alpha = 0f;
        // The component sits on the holder and points at the badge below it, so hiding or resizing
        // the container leaves the component's own object alone.
        SelectedLetters selected = holder.AddComponent<SelectedLetters>();
        selected.container = badge;
        selected.backgroundImage = ui.FillImage("background", badge, ImageShape.Rectangle, Color.White);
        selected.selectedLettersText = ui.FillText("letters", badge, "", 50f, Color.White);
        return selected;
    }

    private ExtraWords BuildExtraWords(SceneObject parent)
    {
        SceneObject holder = ui.Node("extra_words", parent);
        Place.At(holder, Anchor.TopLeft, new Vector2(100f, -1300f), new Vector2(120f, 120f));
        ExtraWords extra = holder.AddComponent<ExtraWords>();
        extra.extraWordsText = ui.FillText("count", holder, "0", 40f, Color.Black);
        return extra;
    }

    private CoinController BuildCoins(SceneObject parent, SceneObject coinLayer)
    {
        SceneObject pill = ui.Node("coin_counter", parent);
        Place.At(pill, Anchor.TopLeft, new Vector2(900f, -80f), new Vector2(270f, 96f));
        SceneObject icon = ui.Node("coin_icon", pill);
        SceneObject template = ui.Node("flying_coin_template", coinLayer);
        template.SetActive(false);
        CoinController coins = pill.AddComponent<CoinController>();
        coins.coinsText = ui.FillText("amount", pill, "0", 40f, Color.White);
        // The icon has no image because only its rectangle is used, as the place the coins fly to.
        coins.animateTo = icon.RectTransform;
        // Container and template both come from the coin layer, so a coin's parent is the layer
        // and not the counter pill.
        coins.animationContainer = coinLayer.RectTransform;
        coins.coinTemplate = template.RectTransform;
        return coins;
    }
}
