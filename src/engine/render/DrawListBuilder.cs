namespace Engine;

/// <summary>
/// Walks the canvases into the frame's <see cref="DrawList"/>: parents before children, earlier
/// siblings before later ones, canvases by sort order; inactive objects, disabled graphics and fully
/// transparent ones are skipped.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly Scene scene;
    private readonly List<Canvas> canvases = new();

    public DrawListBuilder(Scene scene)
    {
        this.scene = scene;
    }

    public void Build(DrawList list)
    {
        list.Clear();
        scene.CollectRootCanvases(canvases);
        float screenHeight = scene.ScreenSize.Y;
        for (int i = 0; i < canvases.Count; i++)
        {
            Walk(canvases[i].Owner, 1f, null, list, screenHeight);
        }

        canvases.Clear();
        list.Complete();
    }

    // The clip is kept in screen space (y up) down the walk and turned into window rows per batch.
    private static void Walk(SceneObject o, float parentAlpha, Rect? parentClip, DrawList list, float screenHeight)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        Rect? clip = RectMask.Combine(o, parentClip);
        if (clip is { } c && (c.Width <= 0f || c.Height <= 0f))
        {
            return;
        }

        Rect? windowClip = clip is { } box ? new Rect(box.X, screenHeight - box.Y - box.Height, box.Width, box.Height) : null;
        float alpha = GroupAlpha(o, parentAlpha);
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.Enabled && !graphic.IsDestroyed)
            {
                Color tint = graphic.Color;
                tint = tint with { A = tint.A * alpha };
                if (tint.A <= 0f)
                {
                    continue;
                }

                graphic.RebuildMeshIfDirty();
                list.AddMesh(graphic.Mesh, o.RectTransform.LocalToWorld, screenHeight, tint, graphic.Texture ?? Texture.White, windowClip, graphic.DrawCache);
            }
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Walk(children[i], alpha, clip, list, screenHeight);
        }
    }

    private static float GroupAlpha(SceneObject o, float parentAlpha)
    {
        float alpha = parentAlpha;
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
            {
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
        }

        return alpha;
    }
}
