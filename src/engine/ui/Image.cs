using System.Numerics;

namespace Engine;

/// <summary>
/// A solid or textured rectangle, rounded rectangle, circle or ring. Curved edges are feathered over
/// one window pixel (<see cref="Graphic.PixelSize"/>), so they stay smooth at any canvas scale.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private static readonly Rect FullUv = new(0f, 0f, 1f, 1f);

    private ImageShape shape;
    private float cornerRadius;
    private float ringThickness = 8f;
    private Rect uvRect = FullUv;
    private bool preserveAspect;

    public ImageShape Shape
    {
        get => shape;
        set => Change(ref shape, value);
    }

    /// <summary>Corner radius of a <see cref="ImageShape.RoundedRectangle"/> in UI units (at most half the shorter side).</summary>
    public float CornerRadius
    {
        get => cornerRadius;
        set => Change(ref cornerRadius, Math.Max(value, 0f));
    }

    /// <summary>Width of a <see cref="ImageShape.Ring"/>'s band in UI units.</summary>
    public float RingThickness
    {
        get => ringThickness;
        set => Change(ref ringThickness, Math.Max(value, 0f));
    }

    /// <summary>The part of the texture shown: X, Y its top-left corner in 0..1 (v down), then width and height.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set
        {
            Change(ref uvRect, value);
            MarkLayoutDirty();
        }
    }

    /// <summary>Fits the texture's proportions inside the rectangle, centred, instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Change(ref preserveAspect, value);
    }

    public override Texture? Texture
    {
        get => base.Texture;
        set
        {
            if (ReferenceEquals(base.Texture, value))
            {
                return;
            }

            base.Texture = value;
            SetMeshDirty();
            MarkLayoutDirty();
        }
    }

    /// <summary>The shown part of the texture in pixels; 0 without a texture.</summary>
    public float PreferredWidth => Texture is null ? 0f : Texture.Width * uvRect.Width;

    public float PreferredHeight => Texture is null ? 0f : Texture.Height * uvRect.Height;

    /// <summary>Circles and rings are hit inside their ellipse only, so neighbouring round tiles do not steal each other's touches.</summary>
    public override bool HitTest(Vector2 screen)
    {
        if (shape is not (ImageShape.Circle or ImageShape.Ring))
        {
            return base.HitTest(screen);
        }

        if (!RectTransform.ScreenToLocal(screen, out Vector2 local))
        {
            return false;
        }

        Rect r = DrawnRect();
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return false;
        }

        Vector2 d = (local - r.Center) / (r.Size * 0.5f);
        return d.LengthSquared() <= 1f;
    }

    protected override void FillMesh(VertexBuffer vb)
    {
        Rect r = DrawnRect();
        if (r.Width <= 0f || r.Height <= 0f)
        {
            return;
        }

        var uv = new UvMap(r, uvRect);
        float pixel = PixelSize;
        switch (shape)
        {
            case ImageShape.RoundedRectangle:
                float radius = Math.Min(cornerRadius, Math.Min(r.Width, r.Height) * 0.5f);
                ShapeMesh.RoundedRectangle(vb, r, radius, pixel, uv, ShapeMesh.Segments(radius / pixel, 0.25f, 2, 32));
                break;
            case ImageShape.Circle:
                ShapeMesh.Ellipse(vb, r, pixel, uv, ShapeMesh.Segments(Math.Max(r.Width, r.Height) * 0.5f / pixel, 1f, 16, 160));
                break;
            case ImageShape.Ring:
                ShapeMesh.Ring(vb, r, ringThickness, pixel, uv, ShapeMesh.Segments(Math.Max(r.Width, r.Height) * 0.5f / pixel, 1f, 16, 160));
                break;
            default:
                vb.AddQuad(r.Min, r.Max, Color.White, uv.At(r.Min), uv.At(r.Max));
                break;
        }
    }

    private Rect DrawnRect()
    {
        Rect r = RectTransform.Rect;
        Texture? texture = Texture;
        if (!preserveAspect || texture is null || r.Width <= 0f || r.Height <= 0f)
        {
            return r;
        }

        float aspect = (texture.Width * uvRect.Width) / (texture.Height * uvRect.Height);
        if (!float.IsFinite(aspect) || aspect <= 0f)
        {
            return r;
        }

        float width = Math.Min(r.Width, r.Height * aspect);
        float height = width / aspect;
        return new Rect(r.Center.X - (width * 0.5f), r.Center.Y - (height * 0.5f), width, height);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        SetMeshDirty();
    }
}
