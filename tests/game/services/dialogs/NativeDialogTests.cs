/*
 * Checks that NativeDialogManager matches each closing or cancelling report to the callback of its
 * own dialog by id, and that a report with an unknown id only reaches the log.
 */
namespace Lumarok.Tests;

public sealed class NativeDialogTests
{
    [Fact]
    public void EachDialogAnswersItsOwnCallerOnceAndALateReportIsOnlyLogged()
    {
        using var run = new ServicesRun().Start();
        var dialogs = new CountingDialogs();
        var manager = run.Create<NativeDialogManager>(dialogs);
        List<string> answers = [];

        manager.ShowDialog("Saved", "Your garden is safe.", "Ok", false, confirmed => answers.Add($"saved {confirmed}"));
        manager.ShowDialog("Leave?", "The level is lost.", "Leave", "Stay", false, confirmed => answers.Add($"leave {confirmed}"));
        // The second dialog is answered first, so the order of the answers shows that ids decide,
        // not the order of showing.
        manager.OnDialogCanceled("2");
        manager.OnDialogClosed("1");
        manager.OnDialogClosed("1");
        manager.OnDialogClosed("one");

        Assert.Equal(["leave False", "saved True"], answers);
        Assert.Equal([null, "Stay"], dialogs.Shown.Select(dialog => dialog.CancelText));
        Assert.Single(run.Messages, "Undefined native dialog id:1");
        Assert.Single(run.Messages, "Undefined native dialog id:one");
    }

    private sealed class CountingDialogs : INativeDialogs
    {
        public List<NativeDialog> Shown { get; } = [];

        public int Show(NativeDialog dialog, NativeDialogManager manager)
        {
            Shown.Add(dialog);
            // The count after adding serves as the id: 1 for the first dialog, 2 for the second.
            return Shown.Count;
        }
    }
}
