using System.Globalization;
using System.Text;

namespace Pemdor;

/// <summary>
/// Writes the save file's compact JSON as UTF-8 straight into its own buffer, which is kept from save to save
/// (<see cref="Clear"/>), so a large save grows it once and then costs no allocation: no whitespace anywhere, keys in the
/// order they come, strings as they are except for the escapes JSON needs (quote, backslash, control
/// characters), so a value holding one of those still reads back as itself. Large sections write their
/// records themselves (<see cref="ISaveJsonWritable"/>) instead of building a dictionary per record, so no
/// text is built or copied on the way. Separators are placed by the writer: callers only open, name, write
/// and close.
/// </summary>
public sealed class SaveJsonWriter
{
    // The longest a character can take: an escape "\u00XX".
    private const int MaxBytesPerChar = 6;

    private byte[] bytes;
    private int length;

    // True when the next item of the open object or list needs a comma before it.
    private bool separate;

    public SaveJsonWriter(int capacity = 256)
    {
        bytes = new byte[Math.Max(capacity, 16)];
    }

    /// <summary>The UTF-8 JSON written since the last <see cref="Clear"/>.</summary>
    public ReadOnlySpan<byte> Written => bytes.AsSpan(0, length);

    /// <summary>The compact JSON of <paramref name="value"/> as text.</summary>
    public static string ToText(SaveValue value)
    {
        var json = new SaveJsonWriter();
        json.Write(value);
        return Encoding.UTF8.GetString(json.Written);
    }

    /// <summary>Empties the writer for the next save; the buffer is kept.</summary>
    public void Clear()
    {
        length = 0;
        separate = false;
    }

    public void StartObject() => Open((byte)'{');

    public void EndObject() => Close((byte)'}');

    public void StartList() => Open((byte)'[');

    public void EndList() => Close((byte)']');

    /// <summary>The key of the object member whose value is written next.</summary>
    public void Name(string key)
    {
        Write(key);
        Put((byte)':');
        separate = false;
    }

    /// <summary>A key given as UTF-8 that needs no escape (a literal of the file format), written as it is.</summary>
    public void Name(ReadOnlySpan<byte> key)
    {
        Reserve(key.Length + 4);
        Separate();
        bytes[length++] = (byte)'"';
        key.CopyTo(bytes.AsSpan(length));
        length += key.Length;
        bytes[length++] = (byte)'"';
        bytes[length++] = (byte)':';
        separate = false;
    }

    public void Write(int value)
    {
        Reserve(12);
        Separate();
        if ((uint)value < 1000)
        {
            // Grid cells and flags: the common small numbers, without the general formatter.
            if (value >= 100)
            {
                bytes[length++] = (byte)('0' + (value / 100));
            }

            if (value >= 10)
            {
                bytes[length++] = (byte)('0' + (value / 10 % 10));
            }

            bytes[length++] = (byte)('0' + (value % 10));
        }
        else
        {
            // Invariant digits: some cultures write the minus sign as U+2212.
            value.TryFormat(bytes.AsSpan(length), out int written, default, CultureInfo.InvariantCulture);
            length += written;
        }

        separate = true;
    }

    public void Write(bool value)
    {
        Reserve(6);
        Separate();
        ReadOnlySpan<byte> word = value ? "true"u8 : "false"u8;
        word.CopyTo(bytes.AsSpan(length));
        length += word.Length;
        separate = true;
    }

    public void Write(string value)
    {
        Reserve((value.Length * MaxBytesPerChar) + 3);
        Separate();
        bytes[length++] = (byte)'"';
        ReadOnlySpan<char> rest = value;
        int plain;
        while ((plain = IndexOfEscape(rest)) >= 0)
        {
            PutPlain(rest[..plain]);
            PutEscape(rest[plain]);
            rest = rest[(plain + 1)..];
        }

        PutPlain(rest);
        bytes[length++] = (byte)'"';
        separate = true;
    }

    /// <summary>
    /// Writes the separator the next value needs and returns where that value starts: its JSON can then be kept
    /// (<see cref="WrittenSince"/>) and written again in a later save as it is (<see cref="WriteJson"/>).
    /// </summary>
    public int StartValue()
    {
        Reserve(1);
        Separate();
        separate = false;
        return length;
    }

    /// <summary>What was written from <paramref name="start"/> on.</summary>
    public ReadOnlySpan<byte> WrittenSince(int start) => bytes.AsSpan(start, length - start);

    /// <summary>One value's JSON, kept from an earlier save, written as it is.</summary>
    public void WriteJson(ReadOnlySpan<byte> value)
    {
        Reserve(value.Length + 1);
        Separate();
        value.CopyTo(bytes.AsSpan(length));
        length += value.Length;
        separate = true;
    }

    public void Write(SaveValue value)
    {
        switch (value.Kind)
        {
            case SaveValueKind.Dictionary:
                WriteDictionary(value.AsDictionary);
                break;
            case SaveValueKind.List:
                WriteList(value.AsList);
                break;
            case SaveValueKind.Written:
                value.AsWritable.WriteSaveJson(this);
                break;
            case SaveValueKind.String:
                Write(value.AsString);
                break;
            case SaveValueKind.Boolean:
                Write(value.AsBoolean);
                break;
            default:
                Write(value.AsInteger);
                break;
        }
    }

    private void WriteDictionary(SaveDictionary dictionary)
    {
        StartObject();
        foreach (KeyValuePair<string, SaveValue> member in dictionary)
        {
            Name(member.Key);
            Write(member.Value);
        }

        EndObject();
    }

    private void WriteList(List<SaveValue> list)
    {
        StartList();
        for (int i = 0; i < list.Count; i++)
        {
            Write(list[i]);
        }

        EndList();
    }

    private void Open(byte bracket)
    {
        Reserve(2);
        Separate();
        bytes[length++] = bracket;
        separate = false;
    }

    private void Close(byte bracket)
    {
        Put(bracket);
        separate = true;
    }

    // Only after Reserve made room for it.
    private void Separate()
    {
        if (separate)
        {
            bytes[length++] = (byte)',';
        }
    }

    private void Put(byte b)
    {
        Reserve(1);
        bytes[length++] = b;
    }

    private void Reserve(int count)
    {
        if (bytes.Length - length < count)
        {
            Array.Resize(ref bytes, Math.Max(bytes.Length * 2, length + count));
        }
    }

    // Where the first character a string must not hold as it is (the quote, the backslash, a control character)
    // stands, or -1. A plain loop: save strings are short, and a search set would be compiled just in time at the
    // first save, which is at quit for a run that saved nothing before.
    private static int IndexOfEscape(ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c < ' ' || c == '"' || c == '\\')
            {
                return i;
            }
        }

        return -1;
    }

    // Only after Reserve made room for it.
    private void PutPlain(ReadOnlySpan<char> text)
    {
        length += Encoding.UTF8.GetBytes(text, bytes.AsSpan(length));
    }

    // Only after Reserve made room for it.
    private void PutEscape(char c)
    {
        ReadOnlySpan<byte> shortForm = c switch
        {
            '"' => "\\\""u8,
            '\\' => "\\\\"u8,
            '\n' => "\\n"u8,
            '\r' => "\\r"u8,
            '\t' => "\\t"u8,
            '\b' => "\\b"u8,
            '\f' => "\\f"u8,
            _ => default,
        };
        if (!shortForm.IsEmpty)
        {
            shortForm.CopyTo(bytes.AsSpan(length));
            length += shortForm.Length;
            return;
        }

        "\\u00"u8.CopyTo(bytes.AsSpan(length));
        bytes[length + 4] = HexDigit(c >> 4);
        bytes[length + 5] = HexDigit(c & 0xF);
        length += 6;
    }

    private static byte HexDigit(int value) => (byte)(value < 10 ? '0' + value : 'a' + value - 10);
}
