/*
 * Checks that WaitForAll runs each added wait once, in order, and that ExitWaits still accepts
 * waits afterwards.
 */
namespace Engine.Tests.PlatformServices;

public sealed class ExitWaitsTests
{
    [Fact]
    public async Task WaitingRunsEveryWaitOnceInTheOrderAddedFromAnyThread()
    {
        var exit = new ExitWaits();
        var order = new List<string>();
        exit.Add(() => order.Add("first"));
        // Awaiting the task fixes the order while this Add runs on a pool thread.
        await Task.Run(() => exit.Add(() => order.Add("second")));

        exit.WaitForAll();
        exit.WaitForAll();

        Assert.Equal(["first", "second"], order);
    }

    [Fact]
    public void AWaitAddedAfterWaitingIsWaitedForNextTime()
    {
        var exit = new ExitWaits();
        int waited = 0;
        exit.WaitForAll();
        exit.Add(() => waited++);

        exit.WaitForAll();

        Assert.Equal(1, waited);
    }
}
