using System.Globalization;
using Lumarok.Match3;

namespace Lumarok.DevTools;

// "Параметры": what of the running app is not in the profile.
public abstract partial class DevTool
{
    private static readonly (string Caption, int Seconds)[] OffsetSteps =
        [("-1m", -60), ("-5m", -300), ("-30m", -1800), ("+1m", 60), ("+5m", 300), ("+30m", 1800)];

    private static readonly (string Caption, string Key)[] NotificationRows =
    [
        ("Уведомление о дэйлике", "daily_bonus_notif_time"),
        ("Уведомление о кормлении", "feed_pet_notif_time"),
        ("Уведомление о жизнях", "refill_lives_notif_time"),
    ];

    [Inject] private readonly DataFolder _dataFolder = null!;
    [Inject] private readonly IDevice _device = null!;
    [Inject] private readonly IRemoteSettings _remoteSettings = null!;
    [Inject] private readonly IHttpClient _http = null!;
    [Inject] private readonly ServiceSettings _serviceSettings = null!;
    [Inject] private readonly SwitchLocaleSignal _switchLocaleSignal = null!;

    private string[] _availableLocales = [];
    private int _activeLocaleIndex;
    private NumberField _timeOffset = new();
    private string? _storeVersion;

    private LimiterText _lowFpsMaxCount = new("0");
    private LimiterText _timeCheckLowFpsCount = new("0");
    private LimiterText _lowFpsTrigger = new("0");

    public void SetLocale(string locale) => _switchLocaleSignal.Fire(locale);

    public void SetTimeOffset(int offset) => RealTime.Offset = offset;

    public void LogPersistanceDataDirectoryFiles()
    {
        foreach (var file in Directory.EnumerateFiles(_dataFolder.Root, "*.*", SearchOption.AllDirectories))
            Log.Info(file);
    }

    /// <summary>Removes the downloaded chains; the levels shipped with the game stay.</summary>
    public void DeleteLevelsDirectory()
    {
        var folder = _dataFolder.PathOf(Match3.LevelDataManager.ChainDirectoryPath);
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        LevelDataManager.ClearCache();
    }

    public static void ThrowTestException() => throw new InvalidOperationException("Test exception");

    /// <summary>Starts reading the store page's version; an answer that comes later writes it.</summary>
    public void GetVersionFromStore() => ReadStoreVersion().Forget();

    private void LoadCommonValues()
    {
        _availableLocales = [.. Settings.Locales.Select(locale => locale.Code)];
        _activeLocaleIndex = Array.IndexOf(_availableLocales, _localizationService.Locale);
        _timeOffset = NumberField.Of(RealTime.Offset);
        _lowFpsMaxCount = new(_fpsLimiter.LowFpsMaxCount.ToString(CultureInfo.InvariantCulture));
        // The period may hold a fraction, which is written the way the machine's language writes one.
        _timeCheckLowFpsCount = new(_fpsLimiter.TimeCheckLowFpsCount.ToString(CultureInfo.CurrentCulture));
        _lowFpsTrigger = new(_fpsLimiter.LowFpsTrigger.ToString(CultureInfo.InvariantCulture));
    }

    private void RenderCommonPrefs()
    {
        var gui = Gui;
        gui.BeginHorizontal();
        Caption("Язык");
        _activeLocaleIndex = gui.SelectionGrid(_activeLocaleIndex, _availableLocales, Math.Max(1, _availableLocales.Length), GuiOption.ExpandWidth());
        if (gui.Button("Apply", Width(0.1f)))
            ApplyLocale();
        gui.EndHorizontal();

        gui.BeginHorizontal();
        Caption("Time scale");
        gui.Label(Runtime.Clock.TimeScale.ToString("0.00", CultureInfo.InvariantCulture), Width(0.1f));
        Runtime.Clock.TimeScale = gui.HorizontalSlider(Runtime.Clock.TimeScale, 0.01f, 4, GuiOption.ExpandWidth());
        gui.EndHorizontal();

        NumberRow("Смещение времени (сек)", _timeOffset, SetTimeOffset, () =>
        {
            foreach (var (caption, seconds) in OffsetSteps)
            {
                if (gui.Button(caption, Width(0.05f)))
                    _timeOffset.Value += seconds;
            }
        });

        RenderFPSLimmiterSettings();
        ActionRow("Вывести список файлов", "Вывести", LogPersistanceDataDirectoryFiles);
        ActionRow("Удалить уровни", "Удалить", DeleteLevelsDirectory);
        ActionRow("Бросить тестовое исключение", "Бросить", ThrowTestException);
        ActionRow("Панель быстрого доступа", "Вкл / Выкл", ToggleFastAccessPanelActive, closes: true);
        LabelRow("Время:", $"[Локальное = {AsDate(RealTime.LocalTime())}] [Игровое = {AsDate(RealTime.Now())}]");
        var versions = $"[build = {_device.AppVersion}] [recomd = {_remoteSettings.GetString("MinVersionRecommended", "0.0")}] "
            + $"[reqrd = {_remoteSettings.GetString("MinVersionRequired", "0.0")}] "
            + $"[GP store for locale: {_localizationService.Locale} = {_storeVersion}]";
        LabelRow("Инфо о версиях:", versions);
        foreach (var (caption, key) in NotificationRows)
            LabelRow(caption, NotificationTime(Preferences.GetInt(key)));
    }

    /// <summary>With no locale chosen, "Apply" switches nothing and only closes the panel.</summary>
    private void ApplyLocale()
    {
        if (_activeLocaleIndex >= 0 && _activeLocaleIndex < _availableLocales.Length)
            SetLocale(_availableLocales[_activeLocaleIndex]);
        Close();
    }

    private void RenderFPSLimmiterSettings()
    {
        var gui = Gui;
        gui.BeginHorizontal();
        Caption("Target FPS");
        gui.Label(Runtime.TargetFrameRate.ToString(CultureInfo.InvariantCulture), Width(0.1f));
        Runtime.TargetFrameRate = (int)gui.HorizontalSlider(Runtime.TargetFrameRate, 1, 120, GuiOption.ExpandWidth());
        gui.EndHorizontal();

        gui.BeginHorizontal();
        Caption("FPSLimiter Состояние");
        var measuring = _fpsLimiter.LowFpsProcess;
        if (gui.Button(measuring ? "Не активирован" : "Активирован", Width(0.2f)))
        {
            if (measuring)
                _fpsLimiter.ForceLimit();
            else
                _fpsLimiter.Reset();
        }

        gui.FlexibleSpace();
        gui.EndHorizontal();

        gui.BeginHorizontal();
        gui.Label($"Счетчик LowFPS [{_fpsLimiter.LowFpsCounter}] раз из ", Width(0.2f));
        if (LimiterField(_lowFpsMaxCount) is { } maxCount)
            _fpsLimiter.LowFpsMaxCount = maxCount;
        gui.Label("за", Width(0.05f));
        if (LimiterField(_timeCheckLowFpsCount) is { } period)
            _fpsLimiter.TimeCheckLowFpsCount = period;
        gui.Label("сек.", Width(0.05f));
        gui.Label("Триггер LowFPS", Width(0.2f));
        if (LimiterField(_lowFpsTrigger) is { } trigger)
            _fpsLimiter.LowFpsTrigger = trigger;
        gui.EndHorizontal();
    }

    /// <summary>
    /// The limiter keeps what it holds while its field does not read as a whole number, which is an error. A period with
    /// a fraction shows as it is, and so stays as it is until a whole number is typed over it.
    /// </summary>
    private int? LimiterField(LimiterText field)
    {
        field.Text = Gui.TextField(field.Text, 100, Width(0.1f));
        if (int.TryParse(field.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var read))
            return read;

        // At every pass, for as long as the text stays wrong. The error is logged rather than thrown: a throw would end
        // the pass halfway through its rows, so the rest of the tab would vanish, and its groups be left open, at every
        // keystroke that passes through a text which is no number, such as the empty field.
        Log.Error($"The frame-rate field's text \"{field.Text}\" is not a whole number");
        return null;
    }

    private async Task ReadStoreVersion()
    {
        var request = new GoogleVersionRequest(_serviceSettings.StorePageURL, _device.AppId, _localizationService.Locale);
        var response = await _http.SendAsync(new HttpRequest(request.Url) { Timeout = TimeSpan.FromSeconds(30) });
        if (response.Succeeded)
            _storeVersion = request.GetVersionString(response.Text);
        else
            Log.Error($"Unable download http page {request.Url}: {response.Error}");
    }

    /// <summary>At Greenwich, written the way the machine's language writes a date.</summary>
    private static string AsDate(int unixSeconds) => DateTimeOffset.FromUnixTimeSeconds(unixSeconds).ToString(CultureInfo.CurrentCulture);

    /// <summary>The machine's own clock time, without its offset from Greenwich.</summary>
    private string NotificationTime(int unixSeconds) => unixSeconds < 1
        ? "не запланировано"
        : TimeZoneInfo.ConvertTime(DateTimeOffset.FromUnixTimeSeconds(unixSeconds), _device.TimeZone).DateTime.ToString(CultureInfo.CurrentCulture);

    /// <summary>What a frame-rate field shows, which is not always a number.</summary>
    private sealed class LimiterText(string text)
    {
        public string Text { get; set; } = text;
    }
}
