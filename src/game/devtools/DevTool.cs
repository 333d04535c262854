using Lumarok.Events;
using Lumarok.Match3;
using Lumarok.Services.FPSLimiter;

namespace Lumarok.DevTools;

/// <summary>
/// The developer panel over a play scene: a small "CHEAT" button that opens seven tabs of rows, each row a caption, an
/// editor on a copy of a value, and buttons that apply the copy. It runs only for players marked by the pet's name, and
/// nothing in the game calls it.
/// </summary>
public abstract partial class DevTool : View, IGuiPass
{
    public const string CHEAT_LABEL = "CHEAT";

    public static readonly string[] MainMenuItems = ["Параметры", "Игрок", "Ивенты", "Мета", "Матч3", "Окна", "Уровни"];

    [Inject] protected readonly Player Player = null!;
    [Inject] protected readonly ApplicationSettings Settings = null!;
    [Inject] private readonly ILevelDataManager _levelDataManager = null!;
    [Inject] private readonly LocalizationService _localizationService = null!;
    [Inject] private readonly IRealTime _realTime = null!;
    [Inject] private readonly SavePlayerProfileSignal _savePlayerProfileSignal = null!;
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;
    [Inject] private readonly SwitchToGameSignal _switchToGameSignal = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly FPSLimiter _fpsLimiter = null!;
    [Inject] private readonly Preferences _preferences = null!;

    private GuiSkin _guiSkin = null!;
    private bool _mainPanelActive;
    private bool _fastAccessPanelActive;
    private int _currentTabIndex;
    private Vector2 _currentTabScroll;
    private Rect _mainButtonRect;
    private Gui _gui = null!;

    /// <summary>Whether the panel is shown while closed as a bar of quick actions at the top of the screen.</summary>
    protected virtual bool FastAccessPanel => false;

    protected virtual int DefaultTabIndex => 0;

    public bool MainPanelActive => _mainPanelActive;

    protected IRealTime RealTime => _realTime;

    protected PushWindowSignal PushWindow => _pushWindowSignal;

    protected SwitchToGameSignal SwitchToGame => _switchToGameSignal;

    protected ILevelDataManager LevelDataManager => _levelDataManager;

    protected Preferences Preferences => _preferences;

    protected IEventsManager EventsManager => _eventsManager;

    /// <summary>The controls of the pass under way, for the rows that the tabs draw.</summary>
    protected Gui Gui => _gui;

    public void OnGui(Gui gui)
    {
        if (!SceneShown)
            return;

        _gui = gui;
        gui.Skin = _guiSkin;
        if (gui.Button(_mainButtonRect, CHEAT_LABEL))
            ToggleActive();

        if (_mainPanelActive)
            RenderMainPanel();
        else if (_fastAccessPanelActive && FastAccessPanel)
            RenderFastAccessBar();
    }

    /// <summary>
    /// Whether the panel's scene is the one on the screen. The next scene loads under the preloader and beside the one it
    /// replaces, and its panel must not draw, or take clicks, over them.
    /// </summary>
    private bool SceneShown =>
        Runtime.Scenes.Loaded.All(scene => scene == Node.Scene || scene.Name == SceneNames.TransitionSceneName);

    /// <summary>Opens or closes the panel. The scenes under an open panel take no touches: the panel covers them.</summary>
    public void ToggleActive()
    {
        _mainPanelActive = !_mainPanelActive;
        if (_mainPanelActive)
            LoadDefaultValues();
    }

    public void ToggleFastAccessPanelActive() => _fastAccessPanelActive = !_fastAccessPanelActive;

    /// <summary>A layout width of a fraction of the screen's.</summary>
    protected GuiOption Width(float fraction) => GuiOption.Width(fraction * Runtime.Screen.Width);

    protected GuiOption Height(float fraction) => GuiOption.Height(fraction * Runtime.Screen.Height);

    /// <summary>Takes every editing copy afresh, so that each opening starts from the values as they are.</summary>
    protected virtual void LoadDefaultValues()
    {
        LoadCommonValues();
        LoadPlayerValues();
        LoadEventReferences();
        _levelsDirectoryPath = _preferences.GetString(LevelsDirectoryKey, "");
        GetVersionFromStore();
    }

    protected virtual void RenderEventsPrefs() => RenderEventBlocks();

    protected virtual void RenderLobbyPrefs() => Gui.Label("Данные настройки доступны только в сцене лобби");

    protected virtual void RenderGamePrefs() => Gui.Label("Данные настройки доступны только в игровой сцене");

    protected virtual void RenderWindowsPrefs()
    {
    }

    protected virtual void RenderFastAccessPanel()
    {
    }

    /// <summary>Pushes a window once its options are made; a failure to make them is logged, and nothing opens.</summary>
    protected async Task OpenWindow(Type window, Task<WindowOptions?> options) =>
        _pushWindowSignal.Fire(window, await options ?? WindowOptions.Empty);

    /// <summary>Closes the panel after a row's action.</summary>
    protected void Close() => ToggleActive();

    protected override void OnStart()
    {
        if (Player is not { CheatPanel: true })
        {
            Enabled = false;
            return;
        }

        _guiSkin = Theme.DevToolSkin();
        LoadDefaultValues();
        _fastAccessPanelActive = true;
        _currentTabIndex = DefaultTabIndex;
        var scale = Runtime.Screen.Height / 768f;
        _mainButtonRect = new Rect(0, 0, 100 * scale, 50 * scale);
        _guiSkin.SetFontSize((int)(scale * 20));
    }

    private void RenderMainPanel()
    {
        var gui = Gui;
        gui.BeginArea(new Rect(Vector2.Zero, Runtime.Screen.Size));
        gui.BeginVertical(_guiSkin["wrapper"], GuiOption.ExpandWidth(), GuiOption.ExpandHeight());
        gui.BeginHorizontal(_guiSkin["group"], GuiOption.ExpandWidth());
        if (gui.Button("Выход", Width(0.1f)))
            ToggleActive();
        _currentTabIndex = gui.Toolbar(_currentTabIndex, MainMenuItems, GuiOption.ExpandWidth());
        gui.EndHorizontal();
        gui.BeginVertical(_guiSkin["group"], GuiOption.ExpandWidth(), GuiOption.ExpandHeight());
        _currentTabScroll = gui.BeginScrollView(_currentTabScroll);
        RenderTab(_currentTabIndex);
        gui.EndScrollView();
        gui.EndVertical();
        gui.EndVertical();
        gui.EndArea();
    }

    private void RenderTab(int index)
    {
        switch (index)
        {
            case 0:
                RenderCommonPrefs();
                break;
            case 1:
                RenderPlayerPrefs();
                break;
            case 2:
                RenderEventsPrefs();
                break;
            case 3:
                RenderLobbyPrefs();
                break;
            case 4:
                RenderGamePrefs();
                break;
            case 5:
                RenderWindowsPrefs();
                break;
            case 6:
                RenderLevels();
                break;
        }
    }

    private void RenderFastAccessBar()
    {
        var gui = Gui;
        gui.BeginArea(new Rect(Vector2.Zero, Runtime.Screen.Size));
        gui.BeginHorizontal(null, GuiOption.ExpandWidth());
        gui.FlexibleSpace();
        RenderFastAccessPanel();
        gui.FlexibleSpace();
        gui.EndHorizontal();
        gui.EndArea();
    }
}
