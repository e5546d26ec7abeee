using System.Text;
using System.Text.Json;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The game's state as one JSON object, for scripts: the screen, open popups, coins, points, progress,
/// the level on the wheel with its found words, and the path of every button a tap can reach now.
/// </summary>
public static class GameStateReport
{
    public static string Write(Scene scene, string screenId)
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = false }))
        {
            GameController? game = GameController.Instance;
            json.WriteStartObject();
            json.WriteString("screen", screenId);
            json.WriteStartArray("popups");
            PopupManager? popups = PopupManager.Exists() ? PopupManager.Instance : null;
            if (popups != null)
            {
                for (int i = 0; i < popups.ActivePopups.Count; i++)
                {
                    json.WriteStringValue(popups.GetPopupId(popups.ActivePopups[i]));
                }
            }

            json.WriteEndArray();
            json.WriteNumber("coins", game?.Coins ?? 0);
            json.WriteNumber("points", game?.GamePoints ?? 0);
            json.WriteNumber("lastCompletedLevel", game?.LastCompletedLevelNumber ?? 0);
            json.WriteBoolean("dictionaryLoaded", game?.IsDictionaryLoaded ?? false);
            WriteLevel(json, game?.CurrentActiveLevel);
            json.WriteStartArray("buttons");
            for (int i = 0; i < scene.Roots.Count; i++)
            {
                WriteButtons(json, scene.Roots[i]);
            }

            json.WriteEndArray();
            json.WriteEndObject();
        }

        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void WriteLevel(Utf8JsonWriter json, ActiveLevel? level)
    {
        if (level == null)
        {
            json.WriteNull("level");
            return;
        }

        LevelData data = level.levelData;
        json.WriteStartObject("level");
        json.WriteString("id", data.Id);
        json.WriteNumber("number", data.GameLevelNumber);
        json.WriteString("type", data.LevelType == LevelData.Type.Grid ? "grid" : "list");
        json.WriteString("letters", data.Letters);
        json.WriteStartArray("words");
        for (int i = 0; i < data.Words.Count; i++)
        {
            json.WriteStringValue(data.Words[i].Word);
        }

        json.WriteEndArray();
        json.WriteStartArray("found");
        List<string> found = level.levelSaveData.foundWords;
        for (int i = 0; i < found.Count; i++)
        {
            json.WriteStringValue(found[i]);
        }

        json.WriteEndArray();
        json.WriteNumber("extraWords", level.levelSaveData.extraWords);
        json.WriteEndObject();
    }

    // Depth first in child order is draw order. A button counts when it is visible (no group above it
    // is fully transparent) and a tap on its centre would reach it: the top-most graphic hit there
    // belongs to it (nothing covers it, no group blocks it).
    private static void WriteButtons(Utf8JsonWriter json, SceneObject o)
    {
        if (!o.ActiveSelf)
        {
            return;
        }

        if (o.TryGetComponent(out Button button) && button.Enabled && button.Interactable && IsReachable(o))
        {
            json.WriteStringValue(o.Path);
        }

        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            WriteButtons(json, children[i]);
        }
    }

    private static bool IsReachable(SceneObject buttonObject)
    {
        for (SceneObject? o = buttonObject; o != null; o = o.Parent)
        {
            if (o.TryGetComponent(out CanvasGroup group))
            {
                if (group.Alpha <= 0f)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        RectTransform rt = buttonObject.RectTransform;
        Graphic? hit = buttonObject.Scene.Events.Raycast(rt.LocalToScreen(rt.Rect.Center));
        for (SceneObject? o = hit?.Owner; o != null; o = o.Parent)
        {
            if (o.GetComponent<IPointerDownHandler>() != null || o.GetComponent<IPointerClickHandler>() != null)
            {
                return ReferenceEquals(o, buttonObject);
            }
        }

        return false;
    }
}
