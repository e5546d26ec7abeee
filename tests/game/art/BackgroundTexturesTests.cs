namespace Zarvel.Tests.Art;

public class BackgroundTexturesTests
{
    // Dropped from the cache without a word, each one stayed on the GPU: a long windowed run grew by every
    // window size and pack colour it had shown.
    [Fact]
    public void APictureDroppedFromTheCacheIsReleasedAndTheOnesKeptAreNot()
    {
        var textures = new BackgroundTextures();
        var made = new List<Engine.Texture>();
        for (int i = 0; i < 10; i++)
        {
            made.Add(textures.Get(BackgroundPicture.Home, 400 + (i * 40), 700));
        }

        Assert.All(made[..4], t => Assert.True(t.IsReleased));
        Assert.All(made[4..], t => Assert.False(t.IsReleased));
        Assert.Same(made[^1], textures.Get(BackgroundPicture.Home, 400 + (9 * 40), 700));
    }
}
