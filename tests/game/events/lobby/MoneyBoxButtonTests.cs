using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Tests;

/// <summary>The money box's button shows what the box holds, against its least amount of 80 and its most of 140.</summary>
public sealed class MoneyBoxButtonTests
{
    public static TheoryData<int, string, string, string?> Fills => new()
    {
        { 0, "<sprite name=Crystal> 0", "empty", null },
        { 79, "<sprite name=Crystal> 79", "empty", null },
        { 80, "<sprite name=Crystal> 80", "half", "parallel_idle" },
        { 139, "<sprite name=Crystal> 139", "half", "parallel_idle" },
        { 140, "full", "full", "parallel_idle" },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheButtonShowsTheBoxsContentAndItsFill(int box, string label, string fill, string? glint)
    {
        using var game = InLobby(box);
        var button = game.Find<PiggyBankButtonView>();

        Assert.Equal((label, fill), (button.ValueText, button.ShownFill));
        Assert.Equal(["idle", glint], button.ShownAnimations);
    }

    [Fact]
    public void ABoughtBoxShowsEmptyOnTheButtonAtOnce()
    {
        using var game = InLobby(100);
        game.Click("PiggyBankButton").WaitForWindow<PiggyBankEventWindow>();
        game.Click("MoneyBoxBuyButton").WaitForText("Test store").Click("Buy").WaitForWindow<Meta.PiggyBankRewardWindow>();

        var button = game.Find<PiggyBankButtonView>();
        Assert.Equal(("<sprite name=Crystal> 0", "empty"), (button.ValueText, button.ShownFill));
    }

    private static GameDriver InLobby(int box) => GameDriver.InLobby(
            level: 20,
            player =>
            {
                player.MoneyBoxHardCurrency = box;
                Greetings.None(player);
            },
            new GameSetup { Events = [PiggyBankEvent.EventType] })
        .DismissLobbyWindows();
}
