/*
 * Starts two timed routines from a button, waits for both, and logs the steps.
 */
namespace Tilvar.Game.Debug.Diagnostics;

public sealed class TestEnumerator : Column
{
    public TestEnumerator()
        : base(Theme.Gap)
    {
        const string About =
            "Starts a routine of 2 seconds and one of 3, and waits for both. Each step goes to the log.";
        Add(Label.Paragraph(About, Theme.BodyMuted));
        Add(Button.Secondary("Wait For Routines", TestWaitForRoutines, IconKind.TimerSand));
    }

    public void TestWaitForRoutines() => Run(MainTask);

    private async Task MainTask()
    {
        Log.Information("Main Task start");
        // The two waits overlap, so this takes about 3 seconds, not 5.
        await new WaitForRoutines(this, () => TaskWait(2), () => TaskWait(3));
        // Throws if the view's lifetime ended during the wait, so the end is logged only while the
        // view lives.
        Lifetime.ThrowIfCancellationRequested();
        Log.Information("Main Task end");
    }

    private async Task TaskWait(int seconds)
    {
        Log.Information("Task {Seconds}s start", seconds);
        await Delay(seconds);
        Log.Information("Task {Seconds}s end", seconds);
    }
}
