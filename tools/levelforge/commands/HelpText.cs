using System.Text;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>The --help text, with the source packages the tool fetches.</summary>
public static class HelpText
{
    public static string Build()
    {
        var text = new StringBuilder();
        text.AppendLine("levelforge: builds and checks Zarvel's shipped content.");
        text.AppendLine();
        text.AppendLine("usage: dotnet run --project tools/levelforge -- COMMAND [options]");
        text.AppendLine();
        text.AppendLine("commands:");
        text.AppendLine("  words      build content/words/es.txt from the big word list");
        text.AppendLine("  levels     generate content/packs.json and content/levels/*.json");
        text.AppendLine("  validate   check every shipped file; exit code 1 on any fault");
        text.AppendLine("  explain W  say whether each word W is an answer, or which rule keeps it out");
        text.AppendLine("  rebuild    words, then levels, then validate: the whole content from the sources");
        text.AppendLine();
        text.AppendLine("options:");
        text.AppendLine("  --content DIR   content folder (default: the repository's content/)");
        text.AppendLine("  --sources DIR   source tarballs (default: tools/levelforge/sources/, not in git)");
        text.AppendLine($"  --seed N        generator seed (default {ToolOptions.DefaultSeed})");
        text.AppendLine($"  --packs N       number of packs to generate (default {DifficultyCurve.PackCount})");
        text.AppendLine();
        text.AppendLine("sources: words, explain and rebuild read these package tarballs, and fetch the missing");
        text.AppendLine("ones with npm (checked against their pinned SHA-256) into the sources folder:");
        foreach (var package in SourceLists.Packages)
        {
            text.AppendLine($"  {package.Reference}");
        }

        text.AppendLine("validate needs no sources; it also checks the offensive-word list when present.");
        return text.ToString();
    }
}
