namespace Engine;

// The layout phase of a frame: canvases scaled, layouts run and size changes reported until they settle.
public sealed partial class Scene
{
    /// <summary>How many layout components (size-to-content fits and layout groups) the last frame's layout phase ran.</summary>
    public int LayoutsRunLastFrame { get; private set; }

    // Sizes drive layouts and layouts drive sizes; a few rounds settle any chain of them.
    private void RunLayoutPhase()
    {
        LayoutsRunLastFrame = 0;
        for (int round = 0; round < 4; round++)
        {
            UpdateCanvases();
            if (TransformsChanged)
            {
                TransformsChanged = false;
                for (int i = 0; i < roots.Count; i++)
                {
                    NotifyRectChanges(roots[i]);
                }
            }

            if (!layoutPass.IsDirty)
            {
                return;
            }

            layoutPass.Run();
            LayoutsRunLastFrame += layoutPass.LastRunCount;
        }
    }

    private void UpdateCanvases()
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy)
            {
                roots[i].GetComponent<Canvas>()?.Refresh(ScreenSize);
            }
        }
    }

    private void NotifyRectChanges(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        RectTransform rt = o.RectTransform;
        if (rt.TakeSizeChange())
        {
            List<Component> components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                components[i].RectSizeChanged();
            }

            layoutPass.SizeChanged(o);
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            NotifyRectChanges(children[i]);
        }
    }
}
