using System.Text;

namespace Zarvel.Desktop;

/// <summary>The table directory of a single font: each table's place, checked to lie inside the file.</summary>
internal sealed class FontTableDirectory
{
    private readonly FontBytes file;
    private readonly int count;

    public FontTableDirectory(FontBytes file)
    {
        this.file = file;
        count = file.U16(4);
        for (int i = 0; i < count; i++)
        {
            long record = 12 + (16L * i);
            string tag = Encoding.ASCII.GetString([file.U8(record), file.U8(record + 1), file.U8(record + 2), file.U8(record + 3)]);
            file.Slice(file.U32(record + 8), file.U32(record + 12), $"'{tag}' table");
        }
    }

    /// <summary>The first table named <paramref name="tag"/>, as the loader finds it; null when there is none.</summary>
    public FontBytes? Find(string tag)
    {
        byte[] wanted = Encoding.ASCII.GetBytes(tag);
        for (int i = 0; i < count; i++)
        {
            long record = 12 + (16L * i);
            if (file.TagIs(record, wanted))
            {
                return file.Slice(file.U32(record + 8), file.U32(record + 12), $"'{tag}' table");
            }
        }

        return null;
    }

    /// <summary>The table named <paramref name="tag"/>, at least <paramref name="minLength"/> bytes long.</summary>
    public FontBytes Require(string tag, int minLength)
    {
        FontBytes table = Find(tag) ?? throw new FontDamageException($"no '{tag}' table");
        if (table.Length < minLength)
        {
            throw new FontDamageException($"the '{tag}' table is {table.Length} bytes, too short");
        }

        return table;
    }
}
