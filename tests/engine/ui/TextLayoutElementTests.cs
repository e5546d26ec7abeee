/*
 * Checks that layout components size objects from the preferred size of a Text. With TestFont at
 * the default size these capitals are 16 wide, one line is 32 high and each further line adds 36.
 * Layout runs during Step, so the tests set content first, step, and then read the rectangles.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Ui;

public class TextLayoutElementTests
{
    [Fact]
    public void SizeToContentFollowsTheTextPreferredSizeAfterAChange()
    {
        using var ui = new UiScene();
        SceneObject label = ui.Add("Label", 10f, 10f);
        Text text = label.AddComponent<Text>();
        text.Font = TestFont.Shared;
        text.Content = "SOL";
        SizeToContent fit = label.AddComponent<SizeToContent>();
        fit.HorizontalFit = FitMode.Preferred;
        fit.VerticalFit = FitMode.Preferred;
        ui.Step();

        // 3 x 16 = 48 by 32, far from the initial 10 x 10, so the size must come from the text.
        Assert.Equal(new Vector2(48f, 32f), label.RectTransform.Rect.Size);

        text.Content = "SOL\nLUNA";
        ui.Step();

        // The wider line decides: 4 x 16 = 64. Two lines take 32 + 36 = 68.
        Assert.Equal(new Vector2(64f, 68f), label.RectTransform.Rect.Size);
    }

    [Fact]
    public void VerticalLayoutStacksTextsByTheirPreferredHeights()
    {
        using var ui = new UiScene();
        SceneObject column = ui.Add("Column", 300f, 600f);
        VerticalLayout layout = column.AddComponent<VerticalLayout>();
        // Lets the layout write the children's heights; the texts carry no size of their own here.
        layout.ControlChildHeight = true;
        layout.ControlChildWidth = true;
        for (int i = 0; i < 2; i++)
        {
            Text text = ui.Scene.CreateObject("Line" + i, column).AddComponent<Text>();
            text.Font = TestFont.Shared;
            text.Content = i == 0 ? "UNO" : "DOS\nTRES";
        }

        ui.Step();

        Assert.Equal(32f, column.Find("Line0")!.RectTransform.Rect.Height);
        Assert.Equal(68f, column.Find("Line1")!.RectTransform.Rect.Height);
    }
}
