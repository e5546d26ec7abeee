namespace Engine;

/// <summary>Game time as the scene's frames advance it; it stands still between frames.</summary>
public sealed class GameTime
{
    /// <summary>Seconds the current frame advances game time by.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the scene's first frame.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Frames stepped so far; the current frame's number while a frame runs.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        TotalTime += deltaTime;
        FrameCount++;
    }
}
