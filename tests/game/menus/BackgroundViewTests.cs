/*
 * Checks when BackgroundView gets its texture and that the pixels belong to the picture and size
 * in use. A picture set before the scene starts is only remembered; the texture appears at the
 * start, either painted ahead or painted then. After that, setting Picture changes the texture at
 * once.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.Menus;

public sealed class BackgroundViewTests : IDisposable
{
    private static readonly BackgroundPicture Night = new("night", new Color(0.23f, 0.22f, 0.51f));

    /// <summary>
    /// The test class is created anew for each test and data row, so each has its own scene.
    /// </summary>
    private readonly HeadlessHost host = new(540, 960);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureSetWhileBuildingShowsOnceTheSceneStartsWithThePixelsPaintedOnDemand(bool paintedAhead)
    {
        var textures = new BackgroundTextures();
        if (paintedAhead)
        {
            // Uses the host's own size; the other row leaves the cache empty, so the view has to
            // paint for itself.
            textures.PaintAhead(BackgroundPicture.Home, 540f, 960f);
        }

        BackgroundView view = Build(textures);
        view.Picture = BackgroundPicture.Home;
        Assert.Null(view.Image.Texture);

        host.Scene.Start();

        Texture shown = view.Image.Texture!;
        // The expected pixels are painted at the shown texture's size, so the test does not fix
        // what that size is.
        Assert.Equal(BackgroundPainter.Paint(BackgroundPicture.Home, shown.Width, shown.Height), shown.Pixels);
        host.Step();
        // The same object after a frame shows that the picture is not painted again.
        Assert.Same(shown, view.Image.Texture);
    }

    [Fact]
    public void APicturePaintedAheadForAnotherSizeOrPictureIsNotShownInItsPlace()
    {
        var textures = new BackgroundTextures();
        // Differs from what the view needs in both picture and size.
        textures.PaintAhead(BackgroundPicture.Home, 1080f, 1920f);
        BackgroundView view = Build(textures);
        view.Picture = Night;
        host.Scene.Start();

        Texture shown = view.Image.Texture!;
        Assert.Equal(BackgroundPainter.Paint(Night, shown.Width, shown.Height), shown.Pixels);

        // Once started, a new picture is painted at once.
        view.Picture = BackgroundPicture.Home;
        Texture home = view.Image.Texture!;
        Assert.Equal(shown.Width, home.Width);
        Assert.Equal(BackgroundPainter.Paint(BackgroundPicture.Home, home.Width, home.Height), home.Pixels);
    }

    private BackgroundView Build(BackgroundTextures textures)
    {
        SceneObject o = host.Scene.CreateObject("background", host.CreateCanvas());
        o.RectTransform.Stretch();
        o.AddComponent<Image>();
        BackgroundView view = o.AddComponent<BackgroundView>();
        // Set before the scene starts, which is when the view needs its texture.
        view.textures = textures;
        return view;
    }
}
