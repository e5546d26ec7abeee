/*
 * Feeds a tracker a series of away flags and counts, through a component in a headless scene, the
 * notifications that reach it.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

public class PauseTrackerTests
{
    [Fact]
    public void LeavingAndComingBackPauseAndResumeOnceEach()
    {
        using var host = new HeadlessHost(540, 960);
        LifecycleCounter counter = host.CreateCanvas().AddComponent<LifecycleCounter>();
        host.Step();
        var tracker = new PauseTracker();

        // The flag turns true twice and false twice after that; the repeated values and the
        // leading false must not notify, which gives the two pauses and two resumes expected
        // below.
        foreach (bool away in new[] { false, true, true, true, false, false, true, false })
        {
            tracker.Update(away, host.Scene);
        }

        Assert.Equal(2, counter.Paused);
        Assert.Equal(2, counter.Resumed);
        Assert.False(tracker.IsPaused);
    }
}
