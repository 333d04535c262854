/*
 * Checks the player tab of the lobby's developer panel, whose fields hold a copy of the profile's
 * values. Typing and the step buttons change only that copy, an apply button writes it to the
 * player, and opening the panel again reads the player anew. InPlayerTab starts each test at level
 * 12 with the tab open. Signals and restarts then tell whether a value was announced, saved or
 * ignored.
 */
using Lumarok.DevTools;
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class PlayerTabTests
{
    /// <summary>
    /// The level stops at 1 on the way down. Text that is no number counts as 0, so "x" and a plus
    /// give 1. An hour adds 3600 to the seconds typed, as in 60 + 3600 = 3660.
    /// </summary>
    [Theory]
    [InlineData("Уровень", "1", "-", "1")]
    [InlineData("Уровень", "5", "-", "4")]
    [InlineData("Уровень", "5", "+", "6")]
    [InlineData("Безлимит", "0", "+1 hour", "3600")]
    [InlineData("Безлимит", "60", "+1 hour", "3660")]
    [InlineData("Уровень", "x", "+", "1")]
    public void TheStepButtonsChangeOnlyTheCopy(string caption, string typed, string button, string shown)
    {
        using var game = InPlayerTab();

        game.TypeIntoRow(caption, typed).ClickInRow(caption, button);

        Assert.Equal(shown, game.FieldOfRow(caption));
        Assert.Equal(12, game.Player.Level);
    }

    [Fact]
    public void EndingTheInfiniteLivesFillsTheLivesAndTheLivesRowIsIgnoredWhileTheyRun()
    {
        // Starting with 1 life and no infinite lives makes the later filling visible.
        using var game = InPlayerTab(player => (player.Health, player.InfinityLivesTime) = (1, 0));
        var healths = new List<float>();
        game.Resolve<PlayerHealthUpdateSignal>().Listen(healths.Add);
        var full = game.Resolve<ApplicationSettings>().MaxHealth;

        game.ClickInRow("Безлимит", "+1 hour").ClickInRow("Безлимит", "Apply");
        Assert.Equal(3600, game.Player.InfinityLivesTime, tolerance: 2);
        // With infinite lives running, the 2 is not taken and the lives stay full. The same entry
        // works once the time is set to 0.
        game.TypeIntoRow("Жизни", "2").ClickInRow("Жизни", "Apply");
        Assert.Equal(full, game.Player.Health);

        game.TypeIntoRow("Безлимит", "0").ClickInRow("Безлимит", "Apply");
        Assert.Equal(0, game.Player.InfinityLivesTime);
        game.TypeIntoRow("Жизни", "2").ClickInRow("Жизни", "Apply");

        Assert.Equal(2, game.Player.Health);
        // The list is compared in order: everything announced before the last entry is the full
        // value, so neither the starting 1 nor the ignored 2 was sent out.
        Assert.Equal([full, full, full, 2], healths);
    }

    [Theory]
    [InlineData("Жизни", "3")]
    [InlineData("Очки красоты", "250")]
    [InlineData("Оплаченные звезды", "4")]
    [InlineData("Бомбы на старте", "2")]
    [InlineData("Ракеты", "5")]
    public void TheOtherRowsKeepWhatTheyApplyOverARestart(string caption, string typed)
    {
        // Infinite lives must be off, or the row for lives would ignore its value.
        using var game = InPlayerTab(player => player.InfinityLivesTime = 0);

        game.TypeIntoRow(caption, typed).ClickInRow(caption, "Apply&Close");
        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        game.Restart();

        var player = game.Player;
        // The last arm serves the rockets, the one caption left. A new caption among the cases
        // needs its own arm, or its value would be compared with the rockets.
        var stored = caption switch
        {
            "Жизни" => (int)player.Health,
            "Очки красоты" => player.Experience,
            "Оплаченные звезды" => player.RewardedStars,
            "Бомбы на старте" => player.GetBoostersAmount(BoosterType.StartWithBombs),
            _ => player.GetBoostersAmount(BoosterType.Rocket),
        };
        Assert.Equal(int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture), stored);
    }

    [Theory]
    [InlineData("Когорта", "-1")]
    [InlineData("Жизни", "-2")]
    [InlineData("Монеты", "-5")]
    [InlineData("Кристаллы", "-5")]
    [InlineData("Ракеты", "-3")]
    [InlineData("Кристаллы в копилке", "-1")]
    public void ANegativeValueIsIgnoredWithNothingSavedOrAnnounced(string caption, string typed)
    {
        // Infinite lives are off so that the negative number of lives is refused for its sign and
        // not because they run.
        using var game = InPlayerTab(player => (player.InfinityLivesTime, player.Health) = (0, 3));
        var before = Snapshot(game.Player);
        var saves = 0;
        game.Resolve<SavePlayerProfileSignal>().Listen(() => saves++);
        var announced = 0;
        game.Resolve<PlayerHealthUpdateSignal>().Listen(_ => announced++);
        game.Resolve<SoftCurrencyUpdateSignal>().Listen(_ => announced++);
        game.Resolve<HardCurrencyUpdateSignal>().Listen(_ => announced++);
        game.Resolve<PlayerBoostersUpdateSignal>().Listen((_, _) => announced++);

        game.TypeIntoRow(caption, typed).ClickInRow(caption, "Apply");

        Assert.Equal(before, Snapshot(game.Player));
        Assert.Equal((0, 0), (saves, announced));
        // The refused text stays in the field; it is neither cleared nor put back to the player's
        // value.
        Assert.Equal(typed, game.FieldOfRow(caption));
    }

    /// <summary>
    /// Holds one value for each row in the cases of the negative test. A new case needs its value
    /// added here, or a change to it would go unseen.
    /// </summary>
    private static (int, int, int, int, int, int) Snapshot(Player player) =>
        (player.Cohort, (int)player.Health, player.SoftCurrency, player.HardCurrency, player.GetBoostersAmount(BoosterType.Rocket), player.MoneyBoxHardCurrency);

    [Fact]
    public void TheChainRowSetsTheCustomChainAndAnEmptyOneFallsBackToTheDefault()
    {
        using var game = InPlayerTab();
        // The default chain is read before a custom one is set, so the fallback can be compared
        // with it.
        var standard = game.Player.Chain;

        game.TypeIntoRow("Цепочка", "spring").ClickInRow("Цепочка", "Apply");
        Assert.Equal(("spring", "spring"), (game.Player.CustomChain, game.Player.Chain));

        game.TypeIntoRow("Цепочка", "").ClickInRow("Цепочка", "Apply");
        Assert.Equal(("", standard), (game.Player.CustomChain, game.Player.Chain));
    }

    [Fact]
    public void TheResetsForgetTheDailyBonusAndThenTheWholePlayerWithThePanelOpen()
    {
        using var game = InPlayerTab(player =>
        {
            player.PromoSoftCurrency = 4321;
            player.DailyBonusLastTime = 1_700_000_000;
            player.DailyBonusPrevious.AddRange([2, 3]);
        });

        game.ClickInRow("Сбросить дэйлик", "Сбросить");
        Assert.Equal((0, 0), (game.Player.DailyBonusLastTime, game.Player.DailyBonusPrevious.Count));
        // The default of -1 tells a stored 0 from a key that is missing.
        Assert.Equal(0, game.Resolve<Preferences>().GetInt("daily_bonus_last_time", -1));

        game.ClickInRow("Сбросить пользователя", "Сбросить");

        Assert.Equal(1, game.Player.Level);
        Assert.NotEqual(4321, game.Player.SoftCurrency);
        // The new profile no longer has the panel's flag, yet the open panel stays and its level
        // field already shows the new player's 1.
        Assert.False(game.Player.CheatPanel);
        Assert.True(game.Find<LobbyDevTool>().MainPanelActive);
        Assert.Equal("1", game.FieldOfRow("Уровень"));
    }

    [Fact]
    public void WhatIsTypedAndNotAppliedIsGoneAtTheNextOpeningOnTheSameTab()
    {
        // The coins shown are the promo and real amounts together, 120 + 0.
        using var game = InPlayerTab(player => (player.PromoSoftCurrency, player.RealSoftCurrency) = (120, 0));

        game.TypeIntoRow("Монеты", "999").Step().ClickControl("Выход").ClickControl(DevTool.CHEAT_LABEL);

        // No tab was clicked after the panel reopened, so this shows that it remembers the tab
        // while the typed 999 is dropped.
        Assert.True(game.Controls.Single(control => control.Text == "Игрок").On);
        Assert.Equal(("120", 120), (game.FieldOfRow("Монеты"), game.Player.SoftCurrency));
    }

    /// <summary>
    /// The shared setup runs first and arrange after it, so a test can overwrite what the setup put
    /// in the profile.
    /// </summary>
    private static GameDriver InPlayerTab(Action<Player>? arrange = null)
    {
        var game = GameDriver.InLobby(level: 12, (player =>
        {
            player.PetName = DevToolTests.CodeWord;
            GardenDriving.NoGreetings(player);
        }) + arrange);
        return game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Игрок");
    }
}
