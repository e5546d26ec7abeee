namespace Engine;

/// <summary>Finds what a script may tap: an active object, named from its root, that takes pointer hits.</summary>
public static class ScriptTargets
{
    /// <exception cref="ScriptException">The object is missing, inactive or takes no pointer hits.</exception>
    public static SceneObject FindTappable(Scene scene, string path)
    {
        SceneObject target = scene.Find(path) ?? throw new ScriptException($"tap: no object at '{path}'");
        if (!target.ActiveInHierarchy)
        {
            throw new ScriptException($"tap: '{path}' is inactive");
        }

        if (!TakesHits(target))
        {
            throw new ScriptException($"tap: '{path}' does not take pointer hits");
        }

        return target;
    }

    private static bool TakesHits(SceneObject target)
    {
        Graphic? graphic = HitGraphic(target);
        return graphic != null && CanvasGroup.AllowsHits(graphic.Owner);
    }

    // A button's face is often a child of the object holding the click handler; a hit on it reaches the holder.
    private static Graphic? HitGraphic(SceneObject o)
    {
        Graphic? own = o.GetComponent<Graphic>();
        if (own != null && own.RaycastTarget && own.Enabled)
        {
            return own;
        }

        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && HitGraphic(children[i]) is Graphic found)
            {
                return found;
            }
        }

        return null;
    }
}
