/*
 * Checks that a changed text causes layout work only in its own column, and that work held back
 * while a column is inactive is done once it returns. Build makes the columns through Column,
 * steps the scene once and hands back the first column with the text of its row0. The tests change
 * that text, step again, and read sizes, positions or the number of layouts run in that last
 * frame.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.Ui;

namespace Engine.Tests.Layout;

public class LayoutInvalidationTests
{
    // A column of rows, each row a text sized to its content, beside `others` columns of the same make.
    private static (UiScene Ui, Text Changed, SceneObject Column) Build(int others)
    {
        var ui = new UiScene();
        SceneObject column = Column(ui, "column");
        for (int i = 0; i < others; i++)
        {
            Column(ui, "other" + i);
        }

        // Gets the first layout over with, so that the count read after the next step belongs to
        // the text change alone.
        ui.Step();
        return (ui, column.Find("row0")!.GetComponent<Text>()!, column);
    }

    private static SceneObject Column(UiScene ui, string name)
    {
        SceneObject column = ui.Add(name, 400f, 600f);
        VerticalLayout layout = column.AddComponent<VerticalLayout>();
        layout.Spacing = 4f;
        for (int i = 0; i < 3; i++)
        {
            SceneObject row = ui.Scene.CreateObject("row" + i, column);
            Text text = row.AddComponent<Text>();
            text.Font = TestFont.Shared;
            text.Content = "SOL";
            SizeToContent fit = row.AddComponent<SizeToContent>();
            fit.HorizontalFit = FitMode.Preferred;
            fit.VerticalFit = FitMode.Preferred;
        }

        return column;
    }

    [Fact]
    public void ATextChangeLaysOutTheGroupsThatMeasureItAndNothingElse()
    {
        (UiScene alone, Text aloneText, _) = Build(others: 0);
        (UiScene crowded, Text crowdedText, SceneObject column) = Build(others: 50);
        using (alone)
        using (crowded)
        {
            aloneText.Content = "SOL\nLUNA";
            crowdedText.Content = "SOL\nLUNA";
            alone.Step();
            crowded.Step();

            // Two zeros would be equal as well, so this first shows that some layout ran.
            Assert.True(crowded.Scene.LayoutsRunLastFrame > 0);
            // One column against 51: equal counts mean the 50 untouched columns added nothing.
            Assert.Equal(alone.Scene.LayoutsRunLastFrame, crowded.Scene.LayoutsRunLastFrame);

            // The column stacks the grown row's neighbours below it in the same frame.
            Assert.Equal(new Vector2(64f, 68f), crowdedText.RectTransform.Rect.Size);
            RectTransform next = column.Find("row1")!.RectTransform;
            float grownBottom = crowdedText.RectTransform.LocalPosition.Y + crowdedText.RectTransform.Rect.Min.Y;
            // Y grows upwards, so the next row's top edge lies one spacing of 4 below the grown
            // row's bottom edge.
            Assert.Equal(grownBottom - 4f, next.LocalPosition.Y + next.Rect.Max.Y);

            crowded.Step();
            Assert.Equal(0, crowded.Scene.LayoutsRunLastFrame);
        }
    }

    [Fact]
    public void ATextChangedInAnInactiveColumnIsLaidOutWhenTheColumnReturns()
    {
        (UiScene ui, Text text, SceneObject column) = Build(others: 2);
        using (ui)
        {
            column.SetActive(false);
            text.Content = "SOL\nLUNA";
            ui.Step();
            // Still the size of "SOL", as the inactive column was not laid out in that step.
            Assert.Equal(new Vector2(48f, 32f), text.RectTransform.Rect.Size);

            column.SetActive(true);
            ui.Step();
            Assert.Equal(new Vector2(64f, 68f), text.RectTransform.Rect.Size);
        }
    }
}
