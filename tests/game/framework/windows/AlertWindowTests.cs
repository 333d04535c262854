/*
 * Tests an alert's two answers and its bare form by clicking captions on a staged game.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class AlertWindowTests
{
    [Theory]
    [InlineData("Yes", "submitted")]
    [InlineData("No", "declined")]
    public void EachButtonAnswersAndCloses(string caption, string expected)
    {
        using var game = GameDriver.OnStage();
        List<string> answers = [];
        var alert = game.Push<AlertWindow>(new AlertWindowOptions
        {
            Message = "Really?",
            SubmitButtonMessage = "Yes",
            DeclineButtonMessage = "No",
            OnSubmit = () => answers.Add("submitted"),
            OnDecline = () => answers.Add("declined"),
        });
        Assert.Contains("Really?", game.VisibleTexts);

        // The click only starts the closing, so the test waits for the destruction. Comparing the
        // whole list also catches a button that answers twice or calls both handlers.
        game.Click(caption).WaitUntil(() => alert.IsDestroyed);

        Assert.Equal([expected], answers);
    }

    [Fact]
    public void APlainAlertOffersOnlyOkAndIgnoresTheBackdrop()
    {
        using var game = GameDriver.OnStage();
        var alert = game.Push<AlertWindow>(new AlertWindowOptions { Message = "No connection" });

        game.Click("Backdrop");

        Assert.False(alert.Closed);
        // With no captions given, Ok must be the single clickable button; buttons that are present
        // but cannot be clicked are left out.
        Assert.Equal(["Ok"], alert.Node.FindAll<Button>().Where(button => button.IsClickable).Select(button => button.Caption));
    }
}
