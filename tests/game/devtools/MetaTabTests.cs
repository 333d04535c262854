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
        game.Resolve<SavePlayerProfileSignal>().Listen(() => saves++);

        ApplyRow(game, "Установить оффер", "3");
        Assert.Equal((3, true, 1), (game.Player.Offer, offers.New, saves));

        offers.New = false;
        ApplyRow(game, "Установить оффер", "3");
        Assert.Equal((false, 1), (offers.New, saves));
    }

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
    public void TheVideoRowsTellThePackAndTheTestButtonShowsAVideo()
    {
        using var game = InMetaTab();
        Assert.Contains("Доступно нонстоп просмотров: 3", game.ControlTexts);
        Assert.Contains("Новый пак нонстоп просмотров через: 00:00:00", game.ControlTexts);

        var preferences = game.Resolve<Preferences>();
        preferences.SetInt("CountViewsVideoInPack", 2);
        preferences.SetInt("TimeFirstVideoInPack", game.Resolve<IRealTime>().Now() - 600);
        game.Step(2);
        Assert.Contains("Доступно нонстоп просмотров: 1", game.ControlTexts);
        Assert.Contains("Новый пак нонстоп просмотров через: 00:50:00", game.ControlTexts);

        game.ClickControl("Тест рекламы");

        Assert.False(game.Find<LobbyDevTool>().MainPanelActive);
        game.WaitForWindow<VideoStandInWindow>();
    }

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

    private static void ApplyRow(GameDriver game, string caption, string typed)
    {
        game.TypeIntoRow(caption, typed);
        var row = game.Controls.First(control => control.Text == caption).ScreenRect;
        var apply = game.Controls.First(control => control.Text == "Apply" && MathF.Abs(control.ScreenRect.Center.Y - row.Center.Y) < row.Height);
        game.ClickAt(apply.ScreenRect.Center).Step();
    }
}
