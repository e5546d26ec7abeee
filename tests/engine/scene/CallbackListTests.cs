/*
 * Checks how callback lists run their handlers: in the order added, past a handler that throws,
 * and with changes made during a call held back until the next one. Handlers write to a local list
 * or variable, and the tests compare what was recorded after Invoke. The variants with no, one and
 * two arguments are each used once.
 */
namespace Engine.Tests.Scenes;

public class CallbackListTests
{
    [Fact]
    public void AThrowingHandlerIsLoggedAndTheRestStillRun()
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        var calls = new List<int>();
        var list = new CallbackList<int> { Log = log };
        list.Add(v => calls.Add(v));
        list.Add(_ => throw new InvalidOperationException("bad handler"));
        list.Add(v => calls.Add(v * 10));

        list.Invoke(2);

        // The first handler records 2 and the third 2 * 10 = 20, so the exception between them
        // stopped neither.
        Assert.Equal([2, 20], calls);
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("bad handler", StringComparison.Ordinal));
    }

    [Fact]
    public void HandlersChangedDuringInvokeTakeEffectNextTime()
    {
        var calls = new List<string>();
        var list = new CallbackList();
        // Declared before the first handler so that its lambda can capture the variable. It is
        // assigned before Invoke, and Remove then gets the same delegate that was added.
        Action? second = null;
        list.Add(() =>
        {
            calls.Add("first");
            list.Remove(second!);
            list.Add(() => calls.Add("added"));
        });
        second = () => calls.Add("second");
        list.Add(second);

        list.Invoke();
        // "second" still runs although "first" has just removed it, and "added" has to wait.
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        list.Invoke();
        // "first" adds another handler on this call too, but again it does not run yet, so "added"
        // appears once.
        Assert.Equal(["first", "added"], calls);
    }

    [Fact]
    public void TwoArgumentListsPassBothAndClearEmptiesThem()
    {
        var list = new CallbackList<bool, string>();
        (bool, string) seen = default;
        list.Add((a, b) => seen = (a, b));
        list.Invoke(true, "x");
        Assert.Equal((true, "x"), seen);
        list.Clear();
        Assert.Equal(0, list.Count);
        // This lambda was never added, so Remove reports false.
        Assert.False(list.Remove((_, _) => { }));
    }
}
