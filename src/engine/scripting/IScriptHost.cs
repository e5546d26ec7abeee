namespace Engine;

/// <summary>What a script needs from the program that runs it (a window or a headless loop).</summary>
public interface IScriptHost
{
    Scene Scene { get; }

    /// <summary>Writes a PNG of the frame being drawn now; headless hosts log that they cannot.</summary>
    void RequestScreenshot(string path);
}
