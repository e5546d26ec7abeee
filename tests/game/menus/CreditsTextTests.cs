/*
 * Checks the credits text from two sides: how CreditsText builds it from a string, and what the
 * shipped content files say. The first two tests hand their own strings to Compose and Unwrap. The
 * last two load real files through ReadContent, so they can fail after an edit to a content file
 * with no code changed.
 */
using System.Text.RegularExpressions;

namespace Zarvel.Tests.Menus;

public class CreditsTextTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Zarvel\r\n\r\nUn juego de palabras en español. Versión {version}.")]
    public void TheCreditsNameTheGameAndItsVersion(string? credits)
    {
        string text = CreditsText.Compose(credits);

        Assert.StartsWith("Zarvel\n", text);
        Assert.Contains($"Versión {GameVersion.Text}.", text);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.DoesNotContain('\r', text);
        Assert.DoesNotContain("{version}", text);
    }

    [Fact]
    public void TheNoticesHardWrappedParagraphsAreJoinedForThePopupToWrap()
    {
        // Kept as they are: a heading, commands, a list item and a short line.
        const string heading = "Sources and licences\n====================\n\n";
        // The first command is longer than many wrapped prose lines, yet it must keep its break:
        // length alone does not make a line joinable.
        const string commands = "\n    mkdir -p sources && cd sources where the lists are unpacked before the tool runs\n    npm pack words@1.0.0\n\n";
        const string item = "1. words 1.0.0 (file index.json; licence file \"license\"), the list every level draws\n   Licence: MIT.\n";
        const string next = "\n2. names 2.0.0, left out.";
        string notice = heading
            + "The word files in this folder are generated from lists that the repository does not\r\nhold; fetch them with:\n" + commands + item
            + "   Permission is hereby granted, free of charge, to any person obtaining a copy of this\n   software, subject to the following conditions." + next;

        Assert.Equal(
            heading
            + "The word files in this folder are generated from lists that the repository does not hold; fetch them with:\n" + commands + item
            + "   Permission is hereby granted, free of charge, to any person obtaining a copy of this software, subject to the following conditions." + next,
            CreditsText.Unwrap(notice));
    }

    [Fact]
    public void TheShippedCreditsSpeakToThePlayerWithoutDeveloperCommands()
    {
        string credits = CreditsText.Compose(ReadContent(CreditsText.ResourceName));

        // These are substrings matched without regard to case, so prose with a word ending in
        // "run" before a space fails too.
        foreach (string command in new[] { "npm", "dotnet", "mkdir", "--", "`", "cd ", "run ", "tools/" })
        {
            Assert.DoesNotContain(command, credits, StringComparison.OrdinalIgnoreCase);
        }

        foreach (string fact in new[] { "Raylib-cs", ".NET", "Quicksand", "SIL Open Font License 1.1", "licencia MIT", "CC BY 4.0", "ODC-BY", "GNU GPL 3", "content/NOTICE", "content/fonts/OFL.txt" })
        {
            Assert.Contains(fact, credits);
        }

        // Each paragraph is one line, for the popup to wrap: a line ends a sentence or is a short heading.
        foreach (string line in credits.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // A paragraph still wrapped at 80 characters fails, because its first line is over 30
            // long and ends without a full stop. "Zarvel" passes as a heading.
            Assert.True(line.EndsWith('.') || (line.Length <= 30 && !line.Contains('.')), $"ragged line: {line}");
        }
    }

    [Fact]
    public void TheShippedCreditsNameEverySourceOfTheNoticeWithItsVersion()
    {
        string credits = ReadContent(CreditsText.ResourceName);
        // The space after the version is part of the match: "1. words 1.0.0 (file" yields words
        // and 1.0.0, while "2. names 2.0.0, left out." is skipped.
        var sources = Regex.Matches(ReadContent("NOTICE"), @"^\d+\. (\S+) (\d+\.\d+\.\d+) ", RegexOptions.Multiline);

        // Without this count, a pattern that matched nothing would let the loop pass unnoticed.
        Assert.Equal(4, sources.Count);
        foreach (Match source in sources)
        {
            Assert.Contains($"«{source.Groups[1].Value}» {source.Groups[2].Value}", credits);
        }
    }

    private static string ReadContent(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", name));
}
