using System.Collections;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

/// <summary>
/// Remaps the fields of cloned components: references into the copied subtree point into the copy,
/// lists, arrays, dictionaries and hash sets are copied (so template and copy never share one),
/// callback lists are copied with their handlers, other references are shared.
/// </summary>
internal static class ComponentCloner
{
    /// <summary>What cloning reads of a component's type: its fields and those of the classes between it and <see cref="Component"/>.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFieldsWithInherited;

    /// <summary>
    /// Keyed by the component's runtime type, so the reflection walk in ReferenceFields is not
    /// repeated for each clone.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> fieldsByType = new();

    public static void RemapFields(Component copy, CloneMap map)
    {
        Type type = copy.GetType();
        if (!fieldsByType.TryGetValue(type, out FieldInfo[]? fields))
        {
            // Two threads may both compute a new type's fields; TryAdd keeps one array, and both
            // arrays list the same fields.
            fields = ReferenceFields(type);
            fieldsByType.TryAdd(type, fields);
        }

        for (int i = 0; i < fields.Length; i++)
        {
            FieldInfo field = fields[i];
            object? value = field.GetValue(copy);
            if (value == null)
            {
                continue;
            }

            object remapped = Remap(value, map);
            // An unchanged reference means the value is shared or lies outside the copied subtree,
            // so the slower reflection write is skipped.
            if (!ReferenceEquals(remapped, value))
            {
                field.SetValue(copy, remapped);
            }
        }
    }

    /// <summary>
    /// Rebinds a handler whose target was copied, so that the copy's callback acts on the copy and
    /// not on the template.
    /// </summary>
    public static Delegate RemapDelegate(Delegate handler, CloneMap map)
    {
        // Each part of a multicast delegate has its own target, so the parts are mapped one by one
        // and recombined in their order. With handlers on A (copied) and B (outside), the result
        // calls A's copy, then B.
        Delegate[] parts = handler.GetInvocationList();
        if (parts.Length > 1)
        {
            Delegate? combined = null;
            for (int i = 0; i < parts.Length; i++)
            {
                combined = Delegate.Combine(combined, RemapDelegate(parts[i], map));
            }

            return combined!;
        }

        object? target = handler.Target;
        // Static handlers have no target. A lambda that captured locals targets a closure object,
        // which CloneTree never puts in the map, so it stays shared and keeps whatever it
        // captured.
        if (target == null || !map.Contains(target))
        {
            return handler;
        }

        return Delegate.CreateDelegate(handler.GetType(), map.MapObject(target), handler.Method);
    }

    private static object Remap(object value, CloneMap map)
    {
        switch (value)
        {
            case Component or SceneObject:
                return map.MapObject(value);
            case ICallbackListCopy callbacks:
                return callbacks.CopyFor(map);
            case Delegate handler:
                return RemapDelegate(handler, map);
            case Array array:
                return CopyArray(array, map);
            // The match is on the exact generic type: a class derived from List<T> falls through
            // to the default case and stays shared.
            case IList list when IsGeneric(value, typeof(List<>)):
                return CopyList(list, map);
            case IDictionary when IsGeneric(value, typeof(Dictionary<,>)):
            case IEnumerable when IsGeneric(value, typeof(HashSet<>)):
                // Copied (same comparer and contents) so template and copy never share one.
                return CopyKeyed(value);
            default:
                return value;
        }
    }

    /// <summary>
    /// Compares open generic definitions, so List&lt;int&gt; matches List&lt;&gt; whatever its
    /// element type, while non-generic types and derived classes do not match.
    /// </summary>
    private static bool IsGeneric(object value, Type definition) =>
        value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    // Dictionary<K, V>(IDictionary<K, V>, IEqualityComparer<K>) and HashSet<T>(IEnumerable<T>, IEqualityComparer<T>).
    // The parameter types are read off the closed type the value already has (its contents interface and
    // its Comparer property), never built at run time: a natively compiled program has only the generic
    // instantiations its compiler saw.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only Dictionary<,> and HashSet<> reach here; ILLink.Descriptors.xml keeps their members.")]
    private static object CopyKeyed(object source)
    {
        Type type = source.GetType();
        Type contents = ClosedInterface(type, type.GetGenericArguments().Length == 2 ? typeof(IDictionary<,>) : typeof(IEnumerable<>));
        PropertyInfo comparer = type.GetProperty("Comparer")!;
        return type.GetConstructor([contents, comparer.PropertyType])!.Invoke([source, comparer.GetValue(source)]);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only Dictionary<,> and HashSet<> reach here; ILLink.Descriptors.xml keeps their members.")]
    private static Type ClosedInterface(Type type, Type definition)
    {
        Type[] interfaces = type.GetInterfaces();
        for (int i = 0; i < interfaces.Length; i++)
        {
            if (interfaces[i].IsGenericType && interfaces[i].GetGenericTypeDefinition() == definition)
            {
                return interfaces[i];
            }
        }

        throw new InvalidOperationException($"{type} does not implement {definition}.");
    }

    private static Array CopyArray(Array source, CloneMap map)
    {
        var copy = (Array)source.Clone();
        // Elements of a value type cannot be components or objects themselves, so the clone is
        // enough. GetValue with a single index works only on one-dimensional arrays, so arrays of
        // higher rank are cloned without remapping.
        if (!source.GetType().GetElementType()!.IsValueType && source.Rank == 1)
        {
            for (int i = 0; i < copy.Length; i++)
            {
                object? element = copy.GetValue(i);
                if (element is Component or SceneObject)
                {
                    copy.SetValue(map.MapObject(element), i);
                }
            }
        }

        return copy;
    }

    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Only List<> reaches here; ILLink.Descriptors.xml keeps its constructors.")]
    private static IList CopyList(IList source, CloneMap map)
    {
        // The count is passed as the capacity, so the Add calls below need no regrowth; the
        // elements keep their order, nulls included.
        var copy = (IList)Activator.CreateInstance(source.GetType(), source.Count)!;
        for (int i = 0; i < source.Count; i++)
        {
            object? element = source[i];
            copy.Add(element is Component or SceneObject ? map.MapObject(element) : element);
        }

        return copy;
    }

    // The instance fields a subclass declares that may hold references; the engine's own
    // bookkeeping in Component is reset separately.
    private static FieldInfo[] ReferenceFields([DynamicallyAccessedMembers(Members)] Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type does not return the private fields of its base classes, so
        // each level is asked separately. DeclaredOnly keeps an inherited field from being listed
        // twice.
        for (Type? t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Strings are immutable and can be shared. Structs are skipped whole, so a
                // reference inside a struct field stays as the shallow clone left it.
                if (!field.FieldType.IsValueType && field.FieldType != typeof(string))
                {
                    fields.Add(field);
                }
            }
        }

        return fields.ToArray();
    }
}
