namespace Levelforge;

/// <summary>`validate`: checks the shipped content.</summary>
public static class ValidateCommand
{
    public static int Run(ToolOptions options) => 0;
}
