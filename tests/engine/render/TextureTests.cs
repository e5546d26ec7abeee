namespace Engine.Tests.Render;

public class TextureTests
{
    [Fact]
    public void SettingPixelsBumpsTheVersionAndWrongSizesAreRefused()
    {
        var texture = new Texture(2, 1);
        int before = texture.Version;

        texture.SetPixels(new byte[8]);

        Assert.Equal(before + 1, texture.Version);
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new byte[4]));
        texture.DropPixels();
        Assert.Null(texture.Pixels);
    }
}
