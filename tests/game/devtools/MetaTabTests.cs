/*
 * Checks the meta tab of the lobby's developer panel, which edits offers, the payer type, garden
 * areas and the timing of dialogs, bonuses and videos. InMetaTab opens the tab for a player at
 * level 12, and ApplyRow types into a row and applies it. The area editors have their button on
 * another row, so ApplyUnder finds it by position. Listeners on SavePlayerProfileSignal count the
 * saves, and most values that follow the clock are compared with a tolerance.
 */
using Lumarok.Ads;
using Lumarok.DevTools;
using Lumarok.Driver;
using Lumarok.Offers;

namespace Lumarok.Tests;

public sealed class MetaTabTests
{
    [Fact]
    public void SettingAnOfferWhileItsTimeRunsMarksItNewAndTheSameOfferAgainSavesNothing()
    {
        using var game = InMetaTab();
        var offers = game.Resolve<IOffersManager>();
        (game.Player.Offer, game.Player.OfferTime, offers.New) = (0, 600, false);
        var saves = 0;
        // The listener is attached after the profile is arranged, so it counts only what the rows
        // save.
        game.Resolve<SavePlayerProfileSignal>().Listen(() => saves++);

        ApplyRow(game, "Установить оффер", "3");
        Assert.Equal((3, true, 1), (game.Player.Offer, offers.New, saves));

        // The mark is cleared by hand, so a second marking would show. The count staying at 1
        // means that the same offer was not saved again.
        offers.New = false;
        ApplyRow(game, "Установить оффер", "3");
        Assert.Equal((false, 1), (offers.New, saves));
    }

    /// <summary>
    /// The mark needs both an offer and time left: offer 0 with 900 seconds stays unmarked, and so
    /// does offer 2 with 0 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, "900", false)]
    [InlineData(2, "900", true)]
    [InlineData(2, "0", false)]
    public void SettingTheOfferTimeMarksOnlyARunningOfferNew(int offer, string seconds, bool marked)
    {
        using var game = InMetaTab();
        var offers = game.Resolve<IOffersManager>();
        (game.Player.Offer, offers.New) = (offer, false);

        ApplyRow(game, "До конца оффера (сек)", seconds);

        Assert.Equal(int.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), game.Player.OfferTime, tolerance: 1);
        Assert.Equal(marked, offers.New);
    }

    [Fact]
    public void ThePayerTimeoutFlagAndAreaRowsSetTheProfileAndAnUnchangedFlagSavesNothing()
    {
        using var game = InMetaTab(player => player.PayerTypeValue = PayerType.NonPayer);
        var saves = 0;
        game.Resolve<SavePlayerProfileSignal>().Listen(() => saves++);
        var now = game.Resolve<IRealTime>().Now();

        game.ClickInRow("Платеж-ть игрока", "Payer");
        Assert.Equal((PayerType.Payer, 1), (game.Player.PayerTypeValue, saves));
        Assert.Equal(now, game.Player.PayerTypeUpdateTime, tolerance: 2);

        // Applying the flags as they are leaves the count at the payer type's one save. The
        // changed flags and the timeout add one each, which makes 3.
        var flags = game.Player.OfferFlags;
        ApplyRow(game, "Установить флаги офферов", flags.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(1, saves);
        ApplyRow(game, "Установить флаги офферов", (flags + 6).ToString(System.Globalization.CultureInfo.InvariantCulture));
        ApplyRow(game, "С окончания оффера (сек)", "300");
        Assert.Equal((flags + 6, 3), (game.Player.OfferFlags, saves));
        // This row sets the time since an offer ended and leaves the time of a running offer at 0.
        Assert.Equal((300, 0), (game.Player.OfferTimeout, game.Player.OfferTime));

        // The row's caption is the Sid of the world with Id 0, and its value goes to
        // WorldLevels[0].
        var area = game.Resolve<Meta.MetaGame>().WorldPrototypes.Single(world => world.Id == 0).Sid;
        game.TypeIntoRow(area, "4").ClickAt(ApplyUnder(game, area)).Step();
        Assert.Equal(4, game.Player.WorldLevels[0]);
        // A word in place of a number is applied as 0, which shows because the area was at 4.
        game.TypeIntoRow(area, "four").ClickAt(ApplyUnder(game, area)).Step();
        Assert.Equal(0, game.Player.WorldLevels[0]);
    }

    /// <summary>Four areas have names; two more than the world knows are labelled by their numbers, on a row of their own.</summary>
    [Fact]
    public void SixAreasMakeARowOfFourEditorsAndARowOfTwo()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            player.PetName = DevToolTests.CodeWord;
            GardenDriving.NoDailyBonus(player);
        });
        // The six levels go in before the panel opens, so that the tab is built from them.
        game.Player.WorldLevels.Clear();
        game.Player.WorldLevels.AddRange([1, 2, 3, 4, 5, 6]);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Мета");

        string[] labels = ["Cottage", "Lakeside", "Orchard", "Terrace", "4", "5"];
        // Only labels are searched, because 4 and 5 are also levels of areas here and the bare
        // text could match something else.
        var rows = labels.Select(label => game.Controls.Single(control => control.Kind == "label" && control.Text == label).ScreenRect.Y).ToArray();
        // Controls at one height form one row, so each group must have a single y. The second
        // row's y is smaller because it lies lower.
        Assert.Single(rows.Take(4).Distinct());
        Assert.Single(rows.Skip(4).Distinct());
        Assert.True(rows[4] < rows[0]);

        game.TypeIntoRow("5", "9").ClickAt(ApplyUnder(game, "5")).Step();
        Assert.Equal([1, 2, 3, 4, 5, 9], game.Player.WorldLevels);
    }

    [Fact]
    public void TheRateUsSwitchIsSavedAndTheWelcomeBackRowMovesTheLastPlay()
    {
        using var game = InMetaTab(player => player.ShowRateUsDialog = true);
        var timeout = game.Resolve<ApplicationSettings>().WelcomeBackBonusTimeout;

        game.ClickInRow("Показывать [RateUs]", "Нет");
        Assert.False(game.Player.ShowRateUsDialog);

        // The wait is stored as a shifted time of last play: now - timeout + the typed seconds. So
        // 0 gives now - timeout, and 600 gives a time 600 seconds later.
        ApplyRow(game, "Установить время до бонуса [Welcome back!]", "0");
        var lastPlay = game.Resolve<Preferences>().GetInt("last_game_time");
        Assert.Equal(game.Resolve<IRealTime>().Now() - timeout, lastPlay, tolerance: 2);
        Assert.Contains(game.ControlTexts, text => text.StartsWith("Время до автоподнятия [Welcome back!]: 00:0", StringComparison.Ordinal));

        // Letters read as 0, so they bring the bonus due now again after a later time was set.
        ApplyRow(game, "Установить время до бонуса [Welcome back!]", "600");
        Assert.Equal(lastPlay + 600, game.Resolve<Preferences>().GetInt("last_game_time"), tolerance: 2);
        // A second may pass between applying and reading, so both texts are right.
        Assert.Contains(game.ControlTexts, text => text is "Время до автоподнятия [Welcome back!]: 10:00" or "Время до автоподнятия [Welcome back!]: 09:59");
        ApplyRow(game, "Установить время до бонуса [Welcome back!]", "soon");
        Assert.Equal(lastPlay, game.Resolve<Preferences>().GetInt("last_game_time"), tolerance: 2);
    }

    /// <summary>
    /// Level plus count gives the level of the next dialog: 20 + 15 = 35 when the last one is
    /// recorded as 0, and 40 + 20 = 60 after one at level 40.
    /// </summary>
    [Theory]
    [InlineData(20, 0, 15)]
    [InlineData(40, 40, 20)]
    public void TheRateUsRowCountsTheLevelsToTheNextDialog(int level, int shownAt, int count)
    {
        using var game = InMetaTab();
        (game.Player.Level, game.Player.LastLevelShowRateUs) = (level, shownAt);
        // The profile changed while the tab was open, so it needs steps to show the new count.
        game.Step(2);

        Assert.Contains($"Уровней до следующего [RateUs]: {count}", game.ControlTexts);
    }

    [Fact]
    public void TheVideoRowsTellThePackAndTheTestButtonShowsAVideo()
    {
        using var game = InMetaTab();
        Assert.Contains("Доступно нонстоп просмотров: 3", game.ControlTexts);
        Assert.Contains("Новый пак нонстоп просмотров через: 00:00:00", game.ControlTexts);

        var preferences = game.Resolve<Preferences>();
        // Two of the three views are used, which leaves 1. The first was 600 seconds ago, so 10
        // minutes of the pack's hour are gone and 50 remain.
        preferences.SetInt("CountViewsVideoInPack", 2);
        preferences.SetInt("TimeFirstVideoInPack", game.Resolve<IRealTime>().Now() - 600);
        game.Step(2);
        Assert.Contains("Доступно нонстоп просмотров: 1", game.ControlTexts);
        Assert.Contains("Новый пак нонстоп просмотров через: 00:50:00", game.ControlTexts);

        game.ClickControl("Тест рекламы");

        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        game.WaitForWindow<VideoStandInWindow>();
    }

    /// <summary>
    /// Combined delegates run in order, so arrange comes after the shared setup and can overwrite
    /// it; null adds nothing.
    /// </summary>
    private static GameDriver InMetaTab(Action<Player>? arrange = null)
    {
        var game = GameDriver.InLobby(level: 12, (player =>
        {
            player.PetName = DevToolTests.CodeWord;
            GardenDriving.NoDailyBonus(player);
        }) + arrange);
        game.ClickControl(DevTool.CHEAT_LABEL).ClickControl("Мета");
        return game;
    }

    /// <summary>The areas' "Apply" has a row of its own, under theirs (the screen's y runs up).</summary>
    private static Vector2 ApplyUnder(GameDriver game, string caption)
    {
        var row = game.Controls.First(control => control.Text == caption).ScreenRect;
        // Of the "Apply" buttons below the caption, the highest is the nearest. With the caption
        // at y 500 and buttons at 460 and 300, the one at 460 is taken.
        return game.Controls.Where(control => control.Text == "Apply" && control.ScreenRect.Y < row.Y).MaxBy(control => control.ScreenRect.Y).ScreenRect.Center;
    }

    private static void ApplyRow(GameDriver game, string caption, string typed) => game.TypeIntoRow(caption, typed).ClickInRow(caption, "Apply");
}
