using Engine;

namespace Zarvel.Desktop;

/// <summary>The builder of what the host runs, and whether it may build before the window is open.</summary>
public sealed record SceneBuild(SceneBuilder Builder, bool WithoutWindow)
{
    /// <summary>
    /// Builds once the font files are read (on the caller's thread); false, with nothing built, when they gave no
    /// font: the built-in one needs the window, so the build waits for it.
    /// </summary>
    public bool WithFontFiles(Scene scene, ScriptCommandTable commands, Task<Engine.Font?> fontFiles)
    {
        Engine.Font? font = fontFiles.GetAwaiter().GetResult();
        if (font == null)
        {
            return false;
        }

        scene.Platform.DefaultFont = font;
        Builder(scene, commands);
        return true;
    }

    /// <summary>Waits for a build that is no longer wanted to end, whatever it ended with.</summary>
    public static void Settle(Task? build)
    {
        try
        {
            build?.Wait();
        }
        catch (AggregateException)
        {
            // The run ends anyway; a build that failed has nothing left to say.
        }
    }
}
