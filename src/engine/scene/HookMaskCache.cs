using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

internal static class HookMaskCache
{
    private static readonly ConcurrentDictionary<Type, HookMask> Masks = new();

    public static HookMask Of(Type type) => Masks.GetOrAdd(type, Compute);

    private static HookMask Compute(Type type)
    {
        HookMask mask = HookMask.None;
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

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        MethodInfo? method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters);
        return method != null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
