using System.Numerics;

namespace Engine;

/// <summary>
/// A drawn element: a mesh in local UI units, filled by <see cref="FillMesh"/> when marked dirty
/// (and when its rectangle's size changes), drawn with <see cref="Color"/> multiplied into every vertex
/// colour together with the canvas groups' alpha. Changing the colour does not rebuild the mesh.
/// </summary>
public abstract class Graphic : Component
{
    private VertexBuffer mesh = new();
    private bool meshDirty = true;
    private DrawCache drawCache = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The texture the mesh samples; null draws with <see cref="Engine.Texture.White"/>.</summary>
    public virtual Texture? Texture { get; set; }

    public bool IsMeshDirty => meshDirty;

    /// <summary>The mesh, rebuilt first when dirty.</summary>
    public VertexBuffer Mesh
    {
        get
        {
            RebuildMeshIfDirty();
            return mesh;
        }
    }

    /// <summary>UI units per window pixel here (for one-pixel feathered edges).</summary>
    public float PixelSize
    {
        get
        {
            Matrix3x2 m = RectTransform.LocalToWorld;
            float scale = MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12));
            return scale > 0f ? 1f / scale : 1f;
        }
    }

    /// <summary>Asks for the mesh to be filled again before it is next drawn.</summary>
    public void SetMeshDirty() => meshDirty = true;

    /// <summary>Whether the pointer at a screen point hits this graphic; the rectangle by default.</summary>
    public virtual bool HitTest(Vector2 screen) => RectTransform.ContainsScreenPoint(screen);

    internal void RebuildMeshIfDirty()
    {
        if (!meshDirty)
        {
            return;
        }

        meshDirty = false;
        mesh.Clear();
        try
        {
            FillMesh(mesh);
        }
        catch (Exception e)
        {
            mesh.Clear();
            Log.Error($"[Graphic] {GetType().Name}.FillMesh on {Owner.Path} failed: {e}");
        }
    }

    /// <summary>Fills the mesh in local UI units (the buffer arrives cleared). By default a white quad over the rectangle.</summary>
    protected virtual void FillMesh(VertexBuffer vb)
    {
        Rect r = RectTransform.Rect;
        vb.AddQuad(r.Min, r.Max, Color.White, new Vector2(0f, 1f), new Vector2(1f, 0f));
    }

    internal DrawCache DrawCache => drawCache;

    internal override void RectChangedInternal() => meshDirty = true;

    internal override void CloneInternals(Component source, CloneMap map)
    {
        mesh = new VertexBuffer();
        drawCache = new DrawCache();
        meshDirty = true;
    }
}
