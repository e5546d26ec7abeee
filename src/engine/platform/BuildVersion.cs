using System.Reflection;

namespace Engine;

/// <summary>The version a build was stamped with: the repository's one version number, without a source revision.</summary>
public static class BuildVersion
{
    public static string Of(Assembly assembly)
    {
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString(3)
            ?? "0.0.0";
        int revision = version.IndexOf('+', StringComparison.Ordinal);
        return revision < 0 ? version : version[..revision];
    }
}
