namespace Engine;

/// <summary>
/// What <see cref="Scene.Instantiate"/> copied: maps every object and component of the template
/// subtree to its copy, so references into the template can be pointed into the copy.
/// </summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    internal void Add(object original, object copy) => copies[original] = copy;

    /// <summary>The copy of <paramref name="original"/> when it was part of the copied subtree, else itself.</summary>
    public T Map<T>(T original) where T : class =>
        copies.TryGetValue(original, out object? copy) ? (T)copy : original;

    /// <summary>True when <paramref name="original"/> lies inside the copied subtree.</summary>
    public bool Contains(object original) => copies.ContainsKey(original);

    internal object MapObject(object original) => copies.TryGetValue(original, out object? copy) ? copy : original;
}
