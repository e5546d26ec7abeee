/*
 * Works out by reflection which per-frame hooks a component type overrides, and remembers the
 * answer per type. Component.Attach stores the mask, and the scene keeps only components with a
 * non-empty mask in its frame list.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Engine;

internal static class HookMaskCache
{
    /// <summary>What the check reads of a component's type.</summary>
    public const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask Of([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (!Masks.TryGetValue(type, out HookMask mask))
        {
            mask = Compute(type);
            Masks.TryAdd(type, mask);
        }

        return mask;
    }

    private static HookMask Compute([DynamicallyAccessedMembers(Members)] Type type)
    {
        HookMask mask = HookMask.None;
        // A component that overrides only this hook still needs a non-empty mask, because
        // OnStarted runs from the frame list.
        if (Overrides(type, "OnStarted", Type.EmptyTypes))
        {
            mask |= HookMask.Started;
        }

        if (Overrides(type, "OnUpdate", [typeof(float)]))
        {
            mask |= HookMask.Update;
        }

        if (Overrides(type, "OnLateUpdate", [typeof(float)]))
        {
            mask |= HookMask.LateUpdate;
        }

        return mask;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string name, Type[] parameters)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        // The base definition must be Component's, which rules out a method that merely hides the
        // hook. An override inherited from an intermediate class counts, since its declaring type
        // is not Component.
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
