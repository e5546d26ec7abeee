namespace Zarvel.Desktop;

/// <summary>Decides where the save and the log live: the option, else the environment, else the per-user folder.</summary>
public static class DataFolderLocator
{
    public const string EnvironmentVariable = "ZARVEL_DATA_DIR";
    private const string FolderName = "zarvel";

    /// <param name="optionValue">The <c>--data-dir</c> value, if given.</param>
    /// <param name="environment">Reads an environment variable (injectable for tests).</param>
    /// <param name="localApplicationData">The platform's per-user data folder.</param>
    /// <returns>An absolute path.</returns>
    public static string Resolve(string? optionValue, Func<string, string?> environment, string localApplicationData)
    {
        string? chosen = optionValue;
        if (string.IsNullOrWhiteSpace(chosen))
        {
            chosen = environment(EnvironmentVariable);
        }

        if (string.IsNullOrWhiteSpace(chosen))
        {
            if (string.IsNullOrEmpty(localApplicationData))
            {
                // No per-user folder (a stripped-down account): keep the data next to where we were started.
                localApplicationData = Environment.CurrentDirectory;
            }

            chosen = Path.Combine(localApplicationData, FolderName);
        }

        return Path.GetFullPath(chosen);
    }

    /// <summary>Resolves against the real environment and this user's folders.</summary>
    public static string Resolve(string? optionValue) =>
        Resolve(
            optionValue,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
}
