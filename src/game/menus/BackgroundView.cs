using Engine;

namespace Zarvel;

/// <summary>
/// Shows a <see cref="BackgroundPicture"/> on the image of its object, painted to fit the element's
/// size on screen and repainted when that size changes. A picture set while the scene is being built is
/// painted when the scene starts, so the painting can go on behind the building.
/// </summary>
public class BackgroundView : Component
{
    /// <summary>Shared by a view and its cross-fade copy.</summary>
    public BackgroundTextures? textures;

    private BackgroundPicture? picture;

    public Image Image => Owner.GetComponent<Image>()!;

    public BackgroundPicture? Picture
    {
        get => picture;
        set
        {
            if (picture == value)
            {
                return;
            }

            picture = value;
            if (Scene.IsStarted)
            {
                Repaint();
            }
        }
    }

    protected override void OnCreated()
    {
        Repaint();
    }

    protected override void OnRectChanged()
    {
        Repaint();
    }

    private void Repaint()
    {
        RectTransform rect = RectTransform;
        Image image = Image;
        float pixel = image.PixelSize;
        if (picture == null || textures == null || rect.Width <= 0f || rect.Height <= 0f || pixel <= 0f)
        {
            return;
        }

        image.Texture = textures.Get(picture, rect.Width / pixel, rect.Height / pixel);
    }
}
