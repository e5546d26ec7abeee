namespace Engine.Tests.PlatformServices;

public sealed class FullscreenSwitchTests
{
    [Fact]
    public void ARequestForTheOtherStateReachesTheHostOnceAndOneForTheSameStateNever()
    {
        var fullscreen = new FullscreenSwitch();
        Assert.False(fullscreen.Report(false));

        fullscreen.Request(false);
        Assert.False(fullscreen.Report(false));

        fullscreen.Request(true);
        Assert.True(fullscreen.Report(false));
        Assert.False(fullscreen.Report(false));

        // The host's own key went first: the request it would have carried out is met already.
        fullscreen.Request(true);
        Assert.False(fullscreen.Report(true));
        Assert.True(fullscreen.IsFullscreen);
    }
}
