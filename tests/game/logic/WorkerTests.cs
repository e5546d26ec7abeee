/*
 * Checks the life cycle of Worker by calling Run directly on the test's thread. Run calls Begin,
 * then repeats DoWork until Stop has been requested, and only then reports Stopped. ProbeWorker
 * notes both flags on each pass and can be made to fail in Begin.
 */
namespace Zarvel.Tests.Logic;

public class WorkerTests
{
    private sealed class ProbeWorker : Worker
    {
        public bool FailInBegin { get; init; }

        public List<(bool Stopping, bool Stopped)> SeenInWork { get; } = new();

        protected override void Begin()
        {
            if (FailInBegin)
            {
                throw new InvalidOperationException("broken");
            }
        }

        protected override void DoWork()
        {
            // Noted before Stop is called, so the third entry still shows Stopping as false.
            SeenInWork.Add((Stopping, Stopped));
            if (SeenInWork.Count == 3)
            {
                Stop();
            }
        }
    }

    [Fact]
    public void RunRepeatsWorkUntilAStopIsRequestedThenReportsStopped()
    {
        var worker = new ProbeWorker();
        int stoppedCalls = 0;
        worker.OnStopped = () => stoppedCalls++;

        worker.Run();

        Assert.Equal(new[] { (false, false), (false, false), (false, false) }, worker.SeenInWork);
        Assert.True(worker.Stopping);
        Assert.True(worker.Stopped);
        // OnStopped is called once for the whole run, not once for each pass.
        Assert.Equal(1, stoppedCalls);
    }

    [Fact]
    public void FailureStillMarksTheWorkerStoppedAndIsKept()
    {
        var worker = new ProbeWorker { FailInBegin = true };

        // The exception from Begin does not leave Run; it is kept in Failure and the work is
        // skipped.
        worker.Run();

        Assert.True(worker.Stopped);
        Assert.Equal("broken", worker.Failure?.Message);
        Assert.Empty(worker.SeenInWork);
    }

    [Fact]
    public void DictionaryWorkerStopsItselfAfterOnePass()
    {
        var worker = new LoadExtraWordsWorker { wordFileContents = "mar" };

        Assert.False(worker.Stopped);
        worker.Run();

        // Without its own stop request the worker would repeat the load and Run would not return.
        Assert.True(worker.Stopping);
        Assert.True(worker.Stopped);
    }
}
