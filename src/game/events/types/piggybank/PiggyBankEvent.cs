using Lumarok.Match3;
using Newtonsoft.Json;

namespace Lumarok.Events;

public sealed class PiggyBankEventSetting
{
    public int RewardHardCurrencyPerLevel { get; init; }
    public int RewardHardCurrencyPerHardLevel { get; init; }

    /// <summary>Kept with the others, though no level is paid by it: a very hard level drops what a hard one does.</summary>
    public int RewardHardCurrencyPerVeryHardLevel { get; init; }

    /// <summary>The box can be bought from this amount on.</summary>
    public int MinHardCurrencyForReward { get; init; }

    public int MaxHardCurrencyForReward { get; init; }

    /// <summary>Shown when the store names no price.</summary>
    public string LabelNoPrice { get; init; } = "";
}

/// <summary>Won levels drop crystals into a box that the player may buy. Its content is the profile's, and outlives the event.</summary>
public sealed class PiggyBankEvent(Player player, IEventsManager manager, GameEventPrototype prototype, PiggyBankEventSetting settings)
    : RunnableGameEvent(manager, prototype)
{
    public const string EventType = "moneybox";
    public const string ProductId = "holtfen_piggy_bank";

    private const int LossesPerReminder = 5;

    /// <summary>Losses since the last win, while the box could be bought.</summary>
    [JsonProperty]
    public int LossCounter { get; set; }

    /// <summary>What the last won level added.</summary>
    public int LastReward { get; private set; }

    /// <summary>The lobby should show the box again.</summary>
    public bool ShowWindow { get; set; }

    public PiggyBankEventSetting Settings => settings;

    private int Minimum => settings.MinHardCurrencyForReward;
    private int Maximum => settings.MaxHardCurrencyForReward;

    public int GetHardCurencyReward() => player.MoneyBoxHardCurrency;

    public int GetLooseCountForPushWindow() => LossesPerReminder - LossCounter % LossesPerReminder;

    public int GetCrystalsCountForPushWindow()
    {
        var box = player.MoneyBoxHardCurrency;
        return Math.Max(0, (box <= Minimum ? Minimum : Maximum) - box);
    }

    public override bool ProcessLevelComplete(Game game)
    {
        if (!Runned)
            return false;

        var reward = game.LevelData.Hard ? settings.RewardHardCurrencyPerHardLevel : settings.RewardHardCurrencyPerLevel;
        var before = player.MoneyBoxHardCurrency;
        var after = Math.Min(before + reward, Maximum);
        (player.MoneyBoxHardCurrency, LastReward, LossCounter) = (after, after - before, 0);
        ShowWindow |= Reached(Minimum) || Reached(Maximum);
        return true;

        bool Reached(int amount) => before < amount && amount <= after;
    }

    public override bool ProcessLevelLose(Game game)
    {
        if (!Runned)
            return false;

        if (player.MoneyBoxHardCurrency >= Minimum)
            ShowWindow |= ++LossCounter % LossesPerReminder == 0;
        return true;
    }

    public override EventReward GetEventReward() => new() { HardCurrency = player.MoneyBoxHardCurrency };

    public override void OnEventRewardTake() => player.MoneyBoxHardCurrency = 0;
}
