/*
 * Checks how won levels add crystals to the money box and when its window becomes due, either by a
 * win that reaches a mark or by repeated losses. MoneyBox prepares a started event over a given
 * box, Level makes a plain or hard game, and the tests feed such games to the event's win and loss
 * handlers. The crystals are kept on the player while the loss count and last reward are kept on
 * the event, so the assertions read both.
 */
using Lumarok.Events;
using Lumarok.Match3;

namespace Lumarok.Tests;

/// <summary>How wins and losses fill the money box and call its window back, for 2 crystals a level, 5 a hard one, 30 to 60.</summary>
public sealed class MoneyBoxFillingTests : IDisposable
{
    private readonly EventsRun _run = new EventsRun().Start();

    private static readonly PiggyBankEventSetting Settings = new()
    {
        RewardHardCurrencyPerLevel = 2,
        RewardHardCurrencyPerHardLevel = 5,
        MinHardCurrencyForReward = 30,
        MaxHardCurrencyForReward = 60,
    };

    /// <summary>The box, whether the level is hard, and then the box, what was added and whether the window is due.</summary>
    [Theory]
    [InlineData(28, false, 30, 2, true)]
    [InlineData(29, true, 34, 5, true)]
    [InlineData(30, false, 32, 2, false)]
    [InlineData(58, true, 60, 2, true)]
    [InlineData(60, false, 60, 0, false)]
    [InlineData(10, false, 12, 2, false)]
    public void AWinFillsTheBoxUpToItsMost(int box, bool hard, int after, int added, bool due)
    {
        var (moneyBox, player) = MoneyBox(box);
        Assert.True(moneyBox.ProcessLevelComplete(Level(hard)));
        // The window is due when a win reaches 30 or 60, not while the box lies between: 28 + 2 =
        // 30 is due, 30 + 2 = 32 is not. At 58 a hard win would make 63, so only 2 are added; a
        // box already at 60 gains nothing and stays quiet.
        Assert.Equal((after, added, due, 0), (player.MoneyBoxHardCurrency, moneyBox.LastReward, moneyBox.ShowWindow, moneyBox.LossCounter));
    }

    [Fact]
    public void EveryFifthLossInARowOfABoxThatCanBeBoughtCallsTheWindowBack()
    {
        var (moneyBox, _) = MoneyBox(40);
        for (var loss = 1; loss <= 4; loss++)
        {
            Assert.True(moneyBox.ProcessLevelLose(Level(false)));
            Assert.Equal((loss, false, 5 - loss), (moneyBox.LossCounter, moneyBox.ShowWindow, moneyBox.GetLooseCountForPushWindow()));
        }

        // The fifth loss makes the window due, and the win after it sets the count back to 0.
        moneyBox.ProcessLevelLose(Level(false));
        Assert.Equal((5, true), (moneyBox.LossCounter, moneyBox.ShowWindow));

        moneyBox.ProcessLevelComplete(Level(false));
        Assert.Equal(0, moneyBox.LossCounter);
    }

    [Fact]
    public void LossesOfABoxBelowItsLeastAndLevelsOfAnEventNotStartedCountNothing()
    {
        var (moneyBox, player) = MoneyBox(10);
        // The loss is accepted, yet a box of 10 is below the least of 30, so it is not counted.
        Assert.True(moneyBox.ProcessLevelLose(Level(false)));
        Assert.Equal((0, false), (moneyBox.LossCounter, moneyBox.ShowWindow));

        moneyBox.Runned = false;
        Assert.False(moneyBox.ProcessLevelComplete(Level(true)));
        Assert.False(moneyBox.ProcessLevelLose(Level(true)));
        Assert.Equal((10, 0), (player.MoneyBoxHardCurrency, moneyBox.LastReward));
    }

    /// <summary>Crystals still missing before the window is due again: to the least, then to the most.</summary>
    [Theory]
    [InlineData(10, 20)]
    [InlineData(30, 0)]
    [InlineData(45, 15)]
    [InlineData(60, 0)]
    public void TheCrystalsMissingCountToTheNextMark(int box, int missing) =>
        Assert.Equal(missing, MoneyBox(box).Event.GetCrystalsCountForPushWindow());

    public void Dispose() => _run.Dispose();

    private (PiggyBankEvent Event, Player Player) MoneyBox(int box)
    {
        var player = _run.Player;
        player.MoneyBoxHardCurrency = box;
        // Started here, since an event that is not running refuses wins and losses alike.
        return (new PiggyBankEvent(player, null!, EventsRun.Entry(PiggyBankEvent.EventType), Settings) { Runned = true }, player);
    }

    private static Game Level(bool hard) => new() { LevelData = new Level { Hard = hard, Data = TextBoard.Level("r b").Data } };
}
