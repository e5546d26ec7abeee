namespace Zarvel.Desktop.Tests.Window;

/// <summary>What the first level looks like in a real window, checked where the layout puts things.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class GameWindowTests : IClassFixture<GameWindowRun>
{
    // Found cells of pack "Amanecer" (colour #B5572A, made to stand out from its sky); the first level's
    // grid has 160-unit cells, 12 apart, centred on (540, 585).
    private static readonly (int R, int G, int B) Pack = FoundFace();
    private static readonly (int R, int G, int B) Paper = (255, 255, 255);

    private readonly GameWindowRun run;

    public GameWindowTests(GameWindowRun run) => this.run = run;

    [SkippableFact]
    public void AFoundWordFillsItsCellsWithThePacksFoundColourAndTheRestStayBlank()
    {
        Screenshot shot = Require(run.Play);

        // The found word runs down its column; sample inside each cell, clear of its letter.
        for (int i = 0; i < run.FirstWord.Length; i++)
        {
            AssertNear(shot, CellCorner(run.FirstWordRow + i, run.FirstWordColumn), Pack, 6);
        }

        AssertNear(shot, CellCorner(run.BlankCell.Row, run.BlankCell.Col), Paper, 16);
    }

    private static (int R, int G, int B) FoundFace()
    {
        var dawn = new PackInfo { color = GameTheme.Hex("#B5572A"), background = "dawn" };
        Engine.Color face = FoundCellLook.For(dawn, GameTheme.Default.Ink).Face;
        return ((int)MathF.Round(face.R * 255f), (int)MathF.Round(face.G * 255f), (int)MathF.Round(face.B * 255f));
    }

    [SkippableFact]
    public void TheWheelIsALightDiscWithADarkLetterInEverySlot()
    {
        Screenshot shot = Require(run.Play);

        AssertNear(shot, Pixel(540, 1495), Paper, 16);

        // Four letters sit on a circle of radius 215 around the wheel centre: top, left, bottom, right.
        (float X, float Y)[] slots = [(540, 1280), (325, 1495), (540, 1710), (755, 1495)];
        foreach ((float x, float y) in slots)
        {
            Assert.True(DarkShare(shot, x - 50, y - 50, x + 50, y + 50) > 0.05, $"no letter drawn at slot ({x}, {y})");
        }
    }

    [SkippableFact]
    public void TheLevelCompletePopupShowsItsCardPackPictureAndNextButtonOverADimmedScreen()
    {
        Screenshot complete = Require(run.Complete);
        Screenshot play = Require(run.Play);
        Assert.Contains("\"popups\":[\"level_complete\"]", run.State);

        AssertNear(complete, Pixel(540, 1140), Paper, 10);
        (byte hr, byte hg, byte hb) = complete[Pixel(160, 420).X, Pixel(160, 420).Y];
        Assert.True(hr + hg + hb < 600, $"the header at (160, 420) is ({hr}, {hg}, {hb}): the pack picture should show there");
        AssertNear(complete, Pixel(540 - 220, 960 - 620 + 995), (42, 131, 84), 10);

        // Outside the card the screen is dimmed.
        (byte R, byte G, byte B) before = play[Pixel(60, 1880).X, Pixel(60, 1880).Y];
        (byte R, byte G, byte B) after = complete[Pixel(60, 1880).X, Pixel(60, 1880).Y];
        Assert.True(after.R + after.G + after.B < (before.R + before.G + before.B) * 0.7, $"background {after} is not dimmed from {before}");
    }

    private static (int X, int Y) Pixel(float x, float y) => WindowRender.Pixel(x, y);

    // Upper-left inside corner of a grid cell, 20 units in from its edges.
    private (int X, int Y) CellCorner(int row, int col) =>
        Pixel(540 - (((run.Columns * 172) - 12) / 2f) + (col * 172) + 20, 585 - (((run.Rows * 172) - 12) / 2f) + (row * 172) + 20);

    private static void AssertNear(Screenshot shot, (int X, int Y) at, (int R, int G, int B) expected, int tolerance)
    {
        (byte r, byte g, byte b) = shot[at.X, at.Y];
        bool close = Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
        Assert.True(close, $"pixel {at} is ({r}, {g}, {b}), expected about {expected}");
    }

    private static double DarkShare(Screenshot shot, float left, float top, float right, float bottom)
    {
        (int x0, int y0) = Pixel(left, top);
        (int x1, int y1) = Pixel(right, bottom);
        int dark = 0;
        int all = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                (byte r, byte g, byte b) = shot[x, y];
                dark += r + g + b < 300 ? 1 : 0;
                all++;
            }
        }

        return (double)dark / all;
    }

    private Screenshot Require(Screenshot? shot)
    {
        Skip.If(run.SkipReason != null, run.SkipReason);
        Assert.True(shot != null, $"the game run failed (exit {run.Run?.ExitCode}): {run.Run?.Error}");
        return shot!;
    }
}
