/*
 * Walks the pack index from packs to categories to level entries, reporting faults with a path
 * such as "packs[0]: categories[2]: ". A broken element is skipped while its neighbours are still
 * checked, so the returned list holds each usable entry. Repeated entries are kept; the content
 * validator reports them.
 */
using System.Text.Json;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>Checks packs.json and returns the level entries it lists, in play order.</summary>
public static class PacksChecker
{
    public const string FileName = "packs.json";

    /// <summary>Each listed level entry with the 1-based number of its pack.</summary>
    public static List<(string Entry, int PackNumber)> Check(string text, FaultList faults)
    {
        var read = new JsonRead(faults, FileName);
        var entries = new List<(string, int)>();
        // The document is disposed on return, so the list carries strings and no JSON elements.
        using var document = read.Parse(text);
        // Without a document or a packs array there is nothing to walk, and the result is empty.
        if (document is null || read.Array(document.RootElement, "packs", "") is not { } packs)
        {
            return entries;
        }

        if (packs.GetArrayLength() == 0)
        {
            read.Fault("there are no packs");
        }

        var packNumber = 0;
        foreach (var pack in packs.EnumerateArray())
        {
            // Counted before the checks, so a broken pack still uses up its number and later packs
            // keep theirs. Messages use the zero-based index: pack number 1 is packs[0].
            packNumber++;
            var where = $"packs[{packNumber - 1}]: ";
            if (pack.ValueKind != JsonValueKind.Object)
            {
                read.Fault($"{where}must be an object");
                continue;
            }

            CheckPack(read, pack, where);
            if (read.Array(pack, "categories", where) is not { } categories)
            {
                continue;
            }

            if (categories.GetArrayLength() == 0)
            {
                read.Fault($"{where}has no categories");
            }

            var categoryIndex = 0;
            foreach (var category in categories.EnumerateArray())
            {
                // The index moves on for each category, broken or not, so the path matches the
                // position in the file.
                var categoryWhere = $"{where}categories[{categoryIndex++}]: ";
                foreach (var entry in CheckCategory(read, category, categoryWhere))
                {
                    entries.Add((entry, packNumber));
                }
            }
        }

        return entries;
    }

    private static void CheckPack(JsonRead read, JsonElement pack, string where)
    {
        // Matches only an empty string; a null result adds no fault here.
        if (read.String(pack, "name", where) is "")
        {
            read.Fault($"{where}\"name\" is empty");
        }

        if (read.String(pack, "color", where) is { } color)
        {
            // The format must be tested first, because the contrast calculation parses hex digits
            // at fixed positions and would throw on other text.
            if (!PackColor.IsWellFormed(color))
            {
                read.Fault($"{where}\"color\" \"{color}\" is not #RRGGBB");
            }
            else if (PackColor.ContrastWithWhite(color) < PackColor.MinContrastWithWhite)
            {
                // Contrast runs from 1 for white to 21 for black, and a colour at exactly the
                // minimum passes.
                read.Fault($"{where}\"color\" {color} is too light for white text (contrast {PackColor.ContrastWithWhite(color):F1}, needs {PackColor.MinContrastWithWhite})");
            }
        }

        if (read.String(pack, "background", where) is { } background && !PackThemes.Backgrounds.Contains(background))
        {
            read.Fault($"{where}\"background\" \"{background}\" is not one of {string.Join(", ", PackThemes.Backgrounds)}");
        }
    }

    private static List<string> CheckCategory(JsonRead read, JsonElement category, string where)
    {
        var entries = new List<string>();
        if (category.ValueKind != JsonValueKind.Object)
        {
            read.Fault($"{where}must be an object");
            return entries;
        }

        if (read.String(category, "name", where) is "")
        {
            read.Fault($"{where}\"name\" is empty");
        }

        // Zero coins are allowed, and a null result does not match the pattern.
        if (read.Int(category, "coinsAwarded", where) is < 0)
        {
            read.Fault($"{where}\"coinsAwarded\" is negative");
        }

        if (read.Array(category, "levels", where) is not { } levels)
        {
            return entries;
        }

        if (levels.GetArrayLength() == 0)
        {
            read.Fault($"{where}has no levels");
        }

        foreach (var level in levels.EnumerateArray())
        {
            // The kind is tested first because GetString throws on numbers, objects and arrays.
            if (level.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(level.GetString()))
            {
                read.Fault($"{where}a level entry is empty or no string");
                // Only this entry is dropped; the rest of the category is still returned.
                continue;
            }

            entries.Add(level.GetString()!);
        }

        return entries;
    }
}
