namespace Zarvel.Tests.Menus;

public class CreditsTextTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("Fuentes\r\nuna línea")]
    public void TheCreditsNameTheGameAndItsVersionAboveTheNotice(string? notice)
    {
        string credits = CreditsText.Compose(notice);

        Assert.StartsWith($"Zarvel, un juego de palabras.\nVersión {GameVersion.Text}\n", credits);
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.DoesNotContain('\r', credits);
    }

    [Fact]
    public void TheNoticesHardWrappedParagraphsAreJoinedForThePopupToWrap()
    {
        // Kept as they are: a heading, commands, a list item and a short line.
        const string heading = "Sources and licences\n====================\n\n";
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
    public void TheCreditsCarryTheShippedNoticeWithItsParagraphsJoined()
    {
        string notice = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "NOTICE"));

        string credits = CreditsText.Compose(notice);

        Assert.Contains(CreditsText.Unwrap(notice.Trim()), credits);
        Assert.Contains("Permission is hereby granted, free of charge, to any person obtaining a copy of this software and associated", credits);
    }
}
