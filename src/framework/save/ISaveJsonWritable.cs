namespace Pemdor;

/// <summary>A save value that writes its own JSON (one value: an object, a list, a string, a number).</summary>
public interface ISaveJsonWritable
{
    void WriteSaveJson(SaveJsonWriter json);
}
