using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// Tells the player once per run, over whatever screen is up, that their progress is not being saved and why, the
/// first time a save fails (the log has every failure); a later save that lands says so once.
/// </summary>
public sealed class SaveFaultNotice : Component
{
    public const float ShowSeconds = 7f;
    public const string Saved = "Progreso guardado.";
    private const string CannotSave = "No se puede guardar tu progreso.\n";

    public SaveManager? saves;

    private bool failureTold;
    private bool recoveryTold;

    /// <summary>The notice for a save that failed for this reason.</summary>
    public static string TextFor(SaveFault fault) => CannotSave + fault switch
    {
        SaveFault.NotAllowed => "La carpeta de datos es de solo lectura.",
        SaveFault.DiskFull => "El disco está lleno.",
        SaveFault.FileUnopenable => "El archivo de la partida guardada no se puede abrir.",
        _ => "No se pudo escribir el archivo de la partida guardada.",
    };

    protected override void OnCreated()
    {
        base.OnCreated();
        saves?.OnSaveFailed.Add(OnSaveFailed);
        saves?.OnSaved.Add(OnSaved);
    }

    protected override void OnDestroyed()
    {
        saves?.OnSaveFailed.Remove(OnSaveFailed);
        saves?.OnSaved.Remove(OnSaved);
        base.OnDestroyed();
    }

    private void OnSaveFailed(SaveFault fault)
    {
        if (!failureTold)
        {
            failureTold = true;
            Tell(TextFor(fault), ShowSeconds);
        }
    }

    private void OnSaved()
    {
        if (failureTold && !recoveryTold)
        {
            recoveryTold = true;
            Tell(Saved, Toast.ShowSeconds);
        }
    }

    private static void Tell(string text, float seconds)
    {
        if (Toast.Exists())
        {
            Toast.Instance!.Queue(text, seconds);
        }
    }
}
