using Engine;

namespace Zarvel.Tests.EndToEnd.Robustness.Harness;

/// <summary>What must hold in every harness run, whatever the content and the actions.</summary>
public static class HarnessChecks
{
    /// <summary>A log line of an exception the scene caught (a hook, a handler, a routine that threw), or null.</summary>
    public static string? CaughtException(LogCapture log)
    {
        foreach (LogEntry entry in log.Entries)
        {
            if (entry.Level == LogLevel.Error && entry.Message.Contains("Exception", StringComparison.Ordinal))
            {
                return entry.Message;
            }
        }

        return null;
    }

    /// <summary>Why the save file in the folder is not a sound save (an object with a "game" object), or null.</summary>
    public static string? UnsoundSave(PersistentDataFolder folder)
    {
        if (!folder.TryReadAllText(Pemdor.SaveManager.SaveFileName, out string text))
        {
            return "no save file was written";
        }

        try
        {
            JsonNode root = JsonNode.Parse(text);
            return root["game"].Kind == JsonKind.Object ? null : "the save has no \"game\" object";
        }
        catch (JsonParseException e)
        {
            return "the save does not parse: " + e.Message;
        }
    }
}
