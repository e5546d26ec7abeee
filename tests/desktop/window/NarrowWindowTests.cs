using System.Globalization;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>A tall, narrow window (300 × 1000) keeps the play screen's top bar in one row along the top.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class NarrowWindowTests
{
    [SkippableFact]
    public void TheLevelLabelStaysInTheTopRowBesideTheBackButtonAndTheCoins()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        Screenshot picture = PlayScreenAfter(lastCompletedLevel: 7);

        // The label's dark pill (83 pixels wide, centred) sits in the top row between the back button and
        // the coins: its left end is darker than the sky beside it.
        int rowY = FindTopRowCentre(picture);
        double pill = Lightness(picture[114, rowY]);
        double sky = Lightness(picture[98, rowY]);
        Assert.True(pill < sky - 0.04, $"no level label at (114, {rowY}): {picture[114, rowY]} against the sky {picture[98, rowY]}");
        Assert.InRange(rowY, 5, 60);
    }

    [SkippableFact]
    public void AFourDigitLevelsLabelStaysInsideItsPill()
    {
        Skip.If(Display.SkipReason != null, Display.SkipReason);
        Screenshot picture = PlayScreenAfter(lastCompletedLevel: 1400);

        // The pill (27 pixels tall, centred on the row) measured just above the text, where its rounded ends
        // have come in by 3 pixels; the white glyphs of "NIVEL 1401" keep 3 more clear of those ends.
        int rowY = FindTopRowCentre(picture);
        double sky = Lightness(picture[98, rowY]);
        int above = rowY - 9;
        int left = 150, right = 150;
        while (left > 60 && Lightness(picture[left - 1, above]) < sky - 0.04)
        {
            left--;
        }

        while (right < 240 && Lightness(picture[right + 1, above]) < sky - 0.04)
        {
            right++;
        }

        // Up to 15 pixels beyond the pill's ends: past that the back button and the coins begin.
        int first = int.MaxValue, last = int.MinValue;
        for (int y = rowY - 6; y <= rowY + 6; y++)
        {
            for (int x = left - 15; x <= right + 15; x++)
            {
                if (Lightness(picture[x, y]) > 0.8)
                {
                    first = Math.Min(first, x);
                    last = Math.Max(last, x);
                }
            }
        }

        Assert.True(right - left > 60, $"no pill around the row's centre ({left}..{right} at y {above})");
        Assert.True(first >= left + 3 && last <= right - 3, $"the label's text {first}..{last} runs into the ends of its pill {left}..{right}");
    }

    // The play screen of the level after the given one, in a 300 x 1000 window, with every tip already seen.
    private static Screenshot PlayScreenAfter(int lastCompletedLevel)
    {
        using var data = new TempDataFolder();
        File.WriteAllText(Path.Combine(data.Path, "save.json"),
            "{\"game\":{\"version\":2,\"levels\":[],\"coins\":500,\"game_points\":0,\"num_levels_till_ad_shown\":0,\"last_completed_level_number\":"
            + lastCompletedLevel.ToString(CultureInfo.InvariantCulture)
            + "},\"tips\":{\"seen\":[\"first_pick\",\"hints\",\"list_level\",\"extra_word\"]}}");
        string shot = Path.Combine(data.Path, "play.png");
        string script = Path.Combine(data.Path, "play.script");
        File.WriteAllLines(script, ["frames 10", "tap Canvas/screens/main/play_button", "wait 1.5", "screenshot " + shot, "quit"]);
        HostRun run = WindowChild.Run("game", "--data-dir", data.Path, "--size", "300x1000", "--seed", "7", "--script", script);
        Assert.True(run.ExitCode == 0, run.Error + run.Output);
        return Screenshot.Load(shot);
    }

    // The back button is a light disc at the left of the top row: its centre line is the row's.
    private static int FindTopRowCentre(Screenshot picture)
    {
        int first = -1, last = -1;
        for (int y = 0; y < 80; y++)
        {
            if (Lightness(picture[26, y]) > 0.9)
            {
                first = first < 0 ? y : first;
                last = y;
            }
        }

        Assert.True(first >= 0, "no back button in the top-left corner");
        return (first + last) / 2;
    }

    private static double Lightness((byte R, byte G, byte B) c) => (c.R + c.G + c.B) / (3 * 255.0);
}
