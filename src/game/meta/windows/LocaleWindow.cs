/*
 * Lists the languages as rows of which one is checked, and reports the checked one when OK is
 * tapped. Tapping a row turns its toggle on, the row tells the window, and the window turns the
 * previous row off, so the window alone keeps the choice single. The mediator supplies the list
 * and the current locale, then closes the window and fires the switch signal if the choice
 * differs.
 */
namespace Lumarok.Meta;

/// <summary>The languages of the game, one of them on. Submitting another reloads the lobby in it.</summary>
public sealed class LocaleWindow : Window
{
    private readonly List<LocaleWindowLanguageView> _languages = [];
    private Node _list = null!;
    private Button _submitButton = null!;
    /// <summary>
    /// Null while no row is checked, as when the current locale is not in the list.
    /// </summary>
    private LocaleWindowLanguageView? _currentLanguageView;

    public event Action<string>? LocaleChanged;

    public void InitializeByMediator(string currentLocale, ApplicationSettings.Locale[] locales)
    {
        foreach (var locale in locales)
        {
            var entry = new LocaleWindowLanguageView(locale.Code, locale.Name, locale.Code == currentLocale);
            // The handler captures its own row, so the window knows which one was tapped although
            // the event carries no argument.
            entry.Selected += () => OnSelected(entry);
            _languages.Add(entry);
            _list.Add(entry.Node);
            if (locale.Code == currentLocale)
                _currentLanguageView = entry;
        }

        _submitButton.Clicked += OnSubmit;
    }

    protected override Node Layout() => Theme.Window(T.GetString("Language"), width: 900,
            Theme.Picture("ui/pictures/language", 360, 240),
            Theme.Column(16).Keep(out _list))
        .WithClose(out _closeButton)
        .WithActions(Theme.GreenButton(T.GetString("OK"), out _submitButton).Named("SubmitLocaleButton"))
        .Node;

    protected override Component? CreateMediator() => new LocaleWindowMediator();

    private void OnSelected(LocaleWindowLanguageView view)
    {
        if (view == _currentLanguageView)
            return;

        // The old row must be turned off before the field moves on, since the field is the only
        // record of which row was on. With "en" on and "de" tapped, "en" is unchecked and "de" is
        // remembered.
        _currentLanguageView?.Unselect();
        _currentLanguageView = view;
    }

    /// <summary>With no language of the list on, there is nothing to switch to, and the window only closes.</summary>
    private void OnSubmit()
    {
        // In this branch the window does not close itself; the mediator does that when it handles
        // LocaleChanged.
        if (_currentLanguageView is { } current)
            LocaleChanged?.Invoke(current.Code);
        else
            Close();
    }
}

public sealed class LocaleWindowLanguageView(string code, string name, bool isOn) : View
{
    private Toggle _toggle = null!;
    private Button _button = null!;

    public event Action? Selected;

    public string Code => code;

    public bool IsOn => _toggle.IsOn;

    public void Unselect()
    {
        _toggle.IsOn = false;
        // The row that is on cannot be tapped, so it has to be made tappable again here, or the
        // player could not return to it.
        _button.Interactable = true;
    }

    protected override void Build()
    {
        var mark = Theme.Icon("check", 70).Anchored(Anchor.Left, 60);
        Node.Named($"Language_{code}").Sized(700, 110).With(
            Theme.Pressable(
                Theme.Surface("pill", 700, 110,
                    Theme.Picture(Theme.Part("round_grey"), 80).Anchored(Anchor.Left, 60),
                    mark,
                    Theme.Caption(name, TextSize.Large, 480).At(40, 0)),
                out _button).Named(name));
        _toggle = new Toggle(mark);
        _button.Node.Attach(_toggle);
        mark.Active = isOn;
        _button.Interactable = !isOn;
        // Subscribed last, so that setting up the row that starts on does not announce it as a new
        // choice.
        _toggle.Changed += OnChanged;
    }

    private void OnChanged(bool on)
    {
        // Only turning on counts as a choice; a row turned off by Unselect must not report itself
        // as selected.
        if (!on)
            return;

        _button.Interactable = false;
        Selected?.Invoke();
    }
}

public sealed class LocaleWindowMediator : Mediator<LocaleWindow>
{
    [Inject] private readonly LocalizationService _localizationService = null!;
    [Inject] private readonly ApplicationSettings _settings = null!;
    [Inject] private readonly SwitchLocaleSignal _switchLocaleSignal = null!;

    protected override void OnRegister()
    {
        View.InitializeByMediator(_localizationService.Locale, _settings.Locales);
        View.LocaleChanged += OnLocaleChanged;
    }

    private void OnLocaleChanged(string localeCode)
    {
        // Closes in either case, but the signal fires only for another locale, so OK on the
        // current language reloads nothing.
        View.Close();
        if (localeCode != _localizationService.Locale)
            _switchLocaleSignal.Fire(localeCode);
    }
}
