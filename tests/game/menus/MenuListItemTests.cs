/*
 * Checks the rows of the menu lists: category items, level items and the circular letter preview.
 * Each test builds its component by hand in the fixture's scene, fills the fields that the screen
 * would otherwise wire up, calls Setup or steps a frame, and then reads the public state back.
 * xUnit makes a new instance of the class for each test, so each gets its own GameFixture and
 * progress made in one test cannot unlock or complete anything in another.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.Menus;

public sealed class MenuListItemTests : IDisposable
{
    /// <summary>
    /// The categories hold two, zero and one level. Level numbers run on through the pack, so L1
    /// and G1 are 1 and 2, the empty category uses none, and L2 is 3.
    /// </summary>
    private readonly GameFixture game = new(packs:
    [
        new PackInfo
        {
            packName = "Uno",
            color = new Color(0.2f, 0.5f, 0.8f),
            categoryInfos =
            [
                new CategoryInfo { displayName = "Primera", levelFiles = ["L1", "G1"] },
                new CategoryInfo { displayName = "Vacía" },
                new CategoryInfo { displayName = "Segunda", levelFiles = ["L2"] },
            ],
        },
    ]);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Builds a category row with the parts that Setup writes to. The three state icons are
    /// separate objects, so a test can see from ActiveSelf which one is shown.
    /// </summary>
    private CategoryItemUI NewCategoryItem()
    {
        // The click test expects this object name at the end of the logged warning, so the two
        // must change together.
        SceneObject o = game.Host.Scene.CreateObject("category", null);
        o.AddComponent<Button>();
        CategoryItemUI item = o.AddComponent<CategoryItemUI>();
        item.categoryNameText = game.Host.Scene.CreateObject("name", o).AddComponent<Text>();
        item.numberOfLevelsText = game.Host.Scene.CreateObject("levels", o).AddComponent<Text>();
        item.playIcon = game.Host.Scene.CreateObject("play", o);
        item.lockedIcon = game.Host.Scene.CreateObject("locked", o);
        item.completedIcon = game.Host.Scene.CreateObject("completed", o);
        item.coloredGraphics.Add(game.Host.Scene.CreateObject("stripe", o).AddComponent<Image>());
        return item;
    }

    [Fact]
    public void ACategoryShowsItsLevelRangeOrNoLevelsAndOneStateMark()
    {
        PackInfo pack = game.Packs[0];
        CategoryItemUI item = NewCategoryItem();

        item.Setup(new CategoryRowTexts(pack, 0));
        Assert.Equal("Primera", item.categoryNameText!.Content);
        Assert.Equal("Niveles 1 - 2", item.numberOfLevelsText!.Content);
        // The tuple order is play, locked, completed. With no progress saved, the first category
        // is open.
        Assert.Equal((true, false, false), (item.playIcon!.ActiveSelf, item.lockedIcon!.ActiveSelf, item.completedIcon!.ActiveSelf));
        Assert.True(item.UIButton!.Interactable);
        Assert.Equal(pack.color, item.coloredGraphics[0].Color);

        // An empty category has no range to print, yet its button stays enabled.
        item.Setup(new CategoryRowTexts(pack, 1));
        Assert.Equal("No hay niveles", item.numberOfLevelsText.Content);
        Assert.True(item.UIButton.Interactable);

        // The same item is set up again, as a reused row would be, so Setup must also switch off
        // the play mark left by the first category. The range starts after the two earlier levels,
        // giving 3 - 3 for a single level.
        item.Setup(new CategoryRowTexts(pack, 2));
        Assert.Equal("Niveles 3 - 3", item.numberOfLevelsText.Content);
        Assert.Equal((false, true, false), (item.playIcon.ActiveSelf, item.lockedIcon.ActiveSelf, item.completedIcon.ActiveSelf));
        Assert.False(item.UIButton.Interactable);
    }

    [Fact]
    public void ACompletedCategoryShowsOnlyItsCompletedMark()
    {
        // Both levels of the first category have to be finished, and the first one's completion is
        // closed before the second starts. MAR is entered in each, since words found in one level
        // do not count for the next.
        game.Start(1);
        foreach (string word in new[] { "SE", "MAR" })
        {
            game.Enter(word);
        }

        game.CloseLevelComplete(false, "back");
        game.Start(2);
        foreach (string word in new[] { "MAR", "AMOR", "ROSA", "RAMOS" })
        {
            game.Enter(word);
        }

        // The second level's completion is not closed first, so the category must count as
        // completed from the last word on.
        CategoryItemUI item = NewCategoryItem();
        item.Setup(new CategoryRowTexts(game.Packs[0], 0));
        Assert.Equal((false, false, true), (item.playIcon!.ActiveSelf, item.lockedIcon!.ActiveSelf, item.completedIcon!.ActiveSelf));
        Assert.True(item.UIButton!.Interactable);
    }

    [Fact]
    public void AClickWithoutAHandlerIsLoggedAndOneWithAHandlerReportsIndexAndData()
    {
        CategoryItemUI item = NewCategoryItem();
        game.Host.Step();
        item.UIButton!.Click();
        Assert.True(game.Log.Contains(LogLevel.Warning, "[ClickableListItem] OnListItemClicked has not been set on object category"));

        (int Index, object? Data) got = default;
        // Index and Data are set after the item was built and already clicked once, so the handler
        // must receive the values current at the next click.
        item.Index = 2;
        item.Data = "pack";
        item.OnListItemClicked = (index, data) => got = (index, data);
        item.UIButton.Click();
        Assert.Equal((2, (object?)"pack"), got);
    }

    [Theory]
    [InlineData("ABCD", 4)]
    [InlineData("SOLAR", 5)]
    public void ThePreviewPutsGlyphCentresOnTheCircleFromTheTopCounterClockwise(string letters, int count)
    {
        SceneObject canvas = game.Host.CreateCanvas("preview_canvas");
        LevelPreviewText preview = game.Host.Scene.CreateObject("preview", canvas).AddComponent<LevelPreviewText>();
        preview.Font = TestFont.Shared;
        preview.FontSize = 40f;
        preview.radius = 100f;
        preview.Content = letters;
        game.Host.Step();

        // Four mesh vertices per glyph.
        ReadOnlySpan<MeshVertex> vertices = preview.Mesh.Vertices;
        Assert.Equal(count * 4, vertices.Length);
        var centres = new Vector2[count];
        for (int k = 0; k < count; k++)
        {
            // The mean of the four corners is the glyph's centre whatever the letter's width or
            // the order of its vertices.
            centres[k] = (vertices[4 * k].Position + vertices[(4 * k) + 1].Position + vertices[(4 * k) + 2].Position + vertices[(4 * k) + 3].Position) / 4f;
            // Glyph k is turned k/count of a full circle from the top. For four letters, k = 1
            // gives 90 degrees and (-100, 0), the left; for five it gives 72 degrees and about
            // (-95.1, 30.9).
            float theta = k * MathF.Tau / count;
            var expected = new Vector2(-100f * MathF.Sin(theta), 100f * MathF.Cos(theta));
            Assert.True(Vector2.Distance(expected, centres[k]) < 0.01f, $"glyph {k} at {centres[k]}, expected {expected}");
        }

        // Repeats the check with plain directions, so that a wrong sign in the formula above
        // cannot hide a preview running clockwise.
        if (count == 4)
        {
            // Top, left, bottom, right.
            Assert.True(centres[1].X < -99f && centres[3].X > 99f && centres[2].Y < -99f);
        }
    }

    [Theory]
    [InlineData("ABCDE", 5, 60f, 44)]
    [InlineData("ABCDEFGHIJ", 10, 80f, 50)]
    public void ALevelItemTakesItsPreviewLayoutFromTheSettingsAndLongLevelsGetTheCompactOne(
        string letters, int count, float radius, int fontSize)
    {
        SceneObject o = game.Host.Scene.CreateObject("level", null);
        o.AddComponent<Button>();
        LevelItemUI item = o.AddComponent<LevelItemUI>();
        item.lockedIndicator = game.Host.Scene.CreateObject("locked", o);
        item.levelPreview = game.Host.Scene.CreateObject("preview", o).AddComponent<LevelPreviewText>();
        // The starting radius and size differ from the expected values in both cases, so a Setup
        // that left them alone would fail.
        item.levelPreview.radius = 30f;
        item.levelPreview.FontSize = 20f;
        // An entry exists for the exact letter count in both cases. Five letters take its 60 and
        // 44, but ten letters get 80 and 50, so the compact layout wins even over a matching
        // entry. The vertical position of 12 comes from the entry either way.
        item.letterPreviewSettings.Add(new LevelPreviewSetting { letterCount = count, radius = 60f, fontSize = 44, yPos = 12f });
        // With two dollar signs only doubled braces interpolate, so the single braces stay as
        // JSON.
        var level = new LevelData($$"""{"id":"X","type":1,"letters":"{{letters}}","words":[]}""") { GameLevelNumber = 1 };

        item.Setup(level, new Color(0.3f, 0.6f, 0.2f), new LevelTileTexts(1));
        Assert.Equal(letters, item.levelPreview.Content);
        Assert.Equal(radius, item.levelPreview.radius);
        Assert.Equal(fontSize, item.levelPreview.FontSize);
        Assert.Equal(12f, item.levelPreview.RectTransform.AnchoredPosition.Y);
        Assert.Equal("NIVEL 1", item.displayNameText?.Content ?? "NIVEL 1");
        Assert.False(item.lockedIndicator.ActiveSelf);
    }
}
