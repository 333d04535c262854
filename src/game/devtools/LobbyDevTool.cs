/*
 * Draws the lobby's developer tab and writes the edited values to the player's profile, the
 * preferences or the scene. LoadDefaultValues copies the current values into number fields, the
 * render methods edit those copies on each GUI pass, and the apply buttons hand them to the public
 * setters. Most setters change Player and then call Save; the welcome-back time is kept in
 * Preferences instead. The copies are not refreshed by the drawing code, so they must be loaded
 * before the tab shows real values.
 */
using Lumarok.Ads;
using Lumarok.Meta;
using Lumarok.Offers;

namespace Lumarok.DevTools;

/// <summary>The panel of the lobby: what the lobby's rules read, and a launcher for its windows.</summary>
public sealed partial class LobbyDevTool : DevTool
{
    [Inject] private readonly ReloadSceneSignal _reloadSceneSignal = null!;
    [Inject] private readonly MetaGame _metaGame = null!;
    [Inject] private readonly IOffersManager _offersManager = null!;
    [Inject] private readonly RewardedVideoSettings _videoSettings = null!;
    [Inject] private readonly VideoPack _videoPack = null!;
    [Inject] private readonly IVideoAds _videoAds = null!;

    /// <summary>
    /// Spans the whole long range because the remaining time may be negative, once the bonus is
    /// overdue. It holds 0 until LoadDefaultValues replaces it.
    /// </summary>
    private NumberField _welcomeBackBonusTime = new(long.MinValue, long.MaxValue);
    private int _lastGameTime;
    /// <summary>
    /// A position in the enum's value order, not the enum's numeric value. It is used for both the
    /// toolbar and SetPlayerPayerType.
    /// </summary>
    private int _playerPayerTypeIndex;
    private NumberField _playerOffer = new();
    private NumberField _playerOfferTime = new();
    private NumberField _playerOfferTimeout = new();
    private NumberField _playerOfferFlags = new();
    private NumberField[] _playerWorldLevels = [];
    private GuiStyle? _areaNameStyle;

    /// <summary>Seconds until the welcome-back bonus falls due; below zero once it has.</summary>
    public long GetWelcomeBackBonusTime()
    {
        // With no stored time the default is now, so the full timeout is returned. Otherwise, with
        // a timeout of 1000 and a last game 400 seconds ago, the result is 600.
        _lastGameTime = Preferences.GetInt(LastGameTimeKey, RealTime.Now());
        return Settings.WelcomeBackBonusTimeout + _lastGameTime - RealTime.Now();
    }

    /// <summary>Moves the time of the last play so that the absence reaches the bonus's timeout that many seconds from now.</summary>
    public void SetWelcomeBackBonusTime()
    {
        // Solves the formula of GetWelcomeBackBonusTime for the last game time. With a timeout of
        // 1000 and 60 entered, the stored time is 940 seconds ago, so the getter then returns 60.
        _lastGameTime = (int)(RealTime.Now() + (int)_welcomeBackBonusTime.Value - Settings.WelcomeBackBonusTimeout);
        Preferences.SetInt(LastGameTimeKey, _lastGameTime);
    }

    public void SetPlayerPayerType(int index)
    {
        // The index must lie within the enum's values, or the lookup throws before anything is
        // changed.
        Player.PayerTypeValue = Enum.GetValues<PayerType>()[index];
        Player.PayerTypeUpdateTime = RealTime.Now();
        Save();
    }

    public void SetPlayerOffer(int value)
    {
        // An unchanged value returns early, so applying the same offer again neither saves nor
        // marks it as new.
        if (value == Player.Offer)
            return;

        Player.Offer = value;
        Save();
        // An offer counts as new only when both its id and its time are positive.
        // SetPlayerOfferTime makes the mirrored check, so the two can be set in either order and
        // the second one raises the flag.
        if (value > 0 && Player.OfferTime > 0)
            _offersManager.New = true;
    }

    public void SetPlayerOfferTime(int value)
    {
        // Unlike SetPlayerOffer, this has no check for an unchanged value, so applying the same
        // positive time again raises New once more.
        Player.OfferTime = value;
        Save();
        if (value > 0 && Player.Offer > 0)
            _offersManager.New = true;
    }

    public void SetPlayerOfferTimeout(int value)
    {
        Player.OfferTimeout = value;
        Save();
    }

    public void SetPlayerOfferFlags(int value)
    {
        if (value == Player.OfferFlags)
            return;

        Player.OfferFlags = value;
        Save();
    }

    public void SetPlayerWorldLevels(int[] value)
    {
        // Stops at the shorter of the two lists: surplus values are ignored, and worlds without a
        // value keep their level.
        for (var i = 0; i < value.Length && i < Player.WorldLevels.Count; i++)
            Player.WorldLevels[i] = value[i];
        Save();
    }

    public void MakePetHungry()
    {
        Player.PetLastFeedTime = 0;
        Save();
    }

    public void ReloadScene() => _reloadSceneSignal.Fire();

    /// <summary>Levels until the next rate-us question, the way the lobby counts them.</summary>
    public static int LevelsToNextRateUs(int level, int lastLevelShown)
    {
        // Once the question was shown on this very level, the count runs to the following one:
        // shown at 35, 26 % 25 is 1 and the result is 25, which points to level 60.
        if (lastLevelShown == level)
            return 26 - ((level - 9) % 25);
        // Up to level 35 the count runs straight to 35, so level 20 gives 15. Beyond it the step
        // is 25 levels: level 36 gives 25 - 1 = 24, again level 60.
        return level > 35 ? 25 - ((level - 10) % 25) : 35 - level;
    }

    protected override void LoadDefaultValues()
    {
        base.LoadDefaultValues();
        _welcomeBackBonusTime = new NumberField(long.MinValue, long.MaxValue) { Value = GetWelcomeBackBonusTime() };
        // Gives -1 when the player's type is not a defined enum value.
        _playerPayerTypeIndex = Array.IndexOf(Enum.GetValues<PayerType>(), Player.PayerType);
        _playerOffer = NumberField.Of(Player.Offer);
        _playerOfferTime = NumberField.Of(Player.OfferTime);
        _playerOfferTimeout = NumberField.Of(Player.OfferTimeout);
        _playerOfferFlags = NumberField.Of(Player.OfferFlags);
        _playerWorldLevels = [.. Player.WorldLevels.Select(level => NumberField.Of(level))];
    }

    protected override void RenderLobbyPrefs()
    {
        var gui = Gui;
        if (gui.Button("Сделать питомца голодным", Width(0.5f)))
        {
            MakePetHungry();
            Close();
        }

        if (gui.Button("Перезагрузить сцену", Width(0.5f)))
            ReloadScene();

        gui.BeginHorizontal();
        Caption("Платеж-ть игрока");
        var payer = gui.Toolbar(_playerPayerTypeIndex, Enum.GetNames<PayerType>(), GuiOption.ExpandWidth());
        gui.EndHorizontal();
        // The toolbar returns the selection on every pass, so the setter, which also stamps the
        // time and saves, runs only on a change. The index is updated in the same call, or the
        // next pass would save again.
        if (payer != _playerPayerTypeIndex)
            SetPlayerPayerType(_playerPayerTypeIndex = payer);

        NumberRow("Установить оффер", _playerOffer, SetPlayerOffer);
        NumberRow("До конца оффера (сек)", _playerOfferTime, SetPlayerOfferTime);
        NumberRow("С окончания оффера (сек)", _playerOfferTimeout, SetPlayerOfferTimeout);
        NumberRow("Установить флаги офферов", _playerOfferFlags, SetPlayerOfferFlags);
        RenderWorldLevels();
        RenderRateUs();

        gui.BeginHorizontal();
        Caption("Установить время до бонуса [Welcome back!]");
        NumberEditor(_welcomeBackBonusTime);
        ApplyButtons(SetWelcomeBackBonusTime);
        gui.EndHorizontal();
        // Computed anew on each pass from the stored time, so it counts down while the edit field
        // above keeps its own copy.
        gui.Label("Время до автоподнятия [Welcome back!]: " + TimeSpan.FromSeconds(GetWelcomeBackBonusTime()).FormatTime(), Width(0.5f));
        RenderRewardedVideo();
    }

    /// <summary>Where the pack of videos stands, and a video shown at once whatever the pack says.</summary>
    private void RenderRewardedVideo()
    {
        var gui = Gui;
        gui.BeginHorizontal();
        Caption("Вознаграждаемая реклама");
        gui.Label("Доступно нонстоп просмотров: " + (_videoSettings.CountShow - _videoPack.Watched), Width(0.3f));
        // Held at zero, so a wait that has already passed is not shown as negative.
        gui.Label("Новый пак нонстоп просмотров через: " + TimeSpan.FromSeconds(Math.Max(_videoPack.SecondsLeft, 0)), Width(0.36f));
        gui.FlexibleSpace();
        gui.EndHorizontal();

        gui.BeginHorizontal();
        if (!_videoAds.Available)
        {
            gui.Label("Нет рекламы. Убедитесь что девайс добавлен в тестовые в админке IronSource");
            gui.FlexibleSpace();
        }

        if (gui.Button("Тест рекламы", Width(0.2f)))
        {
            // The panel is closed before the video is requested. The button is drawn even when no
            // video is available.
            Close();
            _videoAds.ShowRewardVideo();
        }

        gui.EndHorizontal();
    }

    private void RenderWorldLevels()
    {
        var gui = Gui;
        gui.Label("Установить уровни миров", GuiOption.ExpandWidth());
        // Lays the fields out four to a row: with 6 worlds, row 0 holds 0 to 3, row 1 holds 4 and
        // 5, and row 2 is not drawn because 8 is not below 6.
        for (var row = 0; row * 4 < _playerWorldLevels.Length; row++)
        {
            gui.BeginHorizontal();
            for (var i = row * 4; i < Math.Min(_playerWorldLevels.Length, row * 4 + 4); i++)
            {
                // The position in the player's list is matched with the world's id. The number
                // itself is the label when no prototype has that id or its Sid is null.
                var name = Array.Find(_metaGame.WorldPrototypes, world => world.Id == i)?.Sid ?? i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                gui.Label(name, AreaNameStyle(), Width(0.14f));
                NumberEditor(_playerWorldLevels[i], 0.06f);
            }

            gui.FlexibleSpace();
            gui.EndHorizontal();
        }

        gui.BeginHorizontal();
        ApplyButtons(() => SetPlayerWorldLevels([.. _playerWorldLevels.Select(level => level.IntValue)]));
        gui.FlexibleSpace();
        gui.EndHorizontal();
    }

    /// <summary>The skin's label, set against the area's field; it follows the skin's font size.</summary>
    private GuiStyle AreaNameStyle()
    {
        var label = Gui.Skin.Label;
        // Built once and reused on later passes, so font, colour and padding stay as first copied;
        // only the font size is refreshed below.
        _areaNameStyle ??= new GuiStyle("area") { Font = label.Font, TextColor = label.TextColor, Padding = label.Padding, Align = TextAlign.Right };
        _areaNameStyle.FontSize = label.FontSize;
        return _areaNameStyle;
    }

    private void RenderRateUs()
    {
        var gui = Gui;
        gui.BeginHorizontal();
        Caption("Показывать [RateUs]");
        var show = YesNo(Player.ShowRateUsDialog);
        gui.Label("Уровней до следующего [RateUs]: " + LevelsToNextRateUs(Player.Level, Player.LastLevelShowRateUs), Width(0.2f));
        gui.FlexibleSpace();
        gui.EndHorizontal();
        // Saving happens only when the answer differs from the profile, not on every GUI pass.
        if (show == Player.ShowRateUsDialog)
            return;

        Player.ShowRateUsDialog = show;
        Save();
    }
}
