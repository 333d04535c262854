namespace Lumarok.DevTools;

// "Уровни": on a computer, plays level files from a folder; on a phone there is no folder to choose.
public abstract partial class DevTool
{
    private string _levelsDirectoryPath = "";
    private string[] _availableLevels = [];
    private LevelFileLoader? _levelFileLoader;

    private LevelFileLoader Loader => _levelFileLoader ??= new LevelFileLoader(LevelDataManager, SwitchToGame, Preferences);

    private static string LevelsDirectoryKey => LevelFileLoader.LastDirectoryKey;

    private static bool OnPhone => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public void ReadLevelsDirectory(string directoryPath)
    {
        if (Loader.ReadLevelsDirectory(directoryPath) is { } found)
            _availableLevels = found;
    }

    private void RenderLevels()
    {
        var gui = Gui;
        if (OnPhone)
        {
            gui.Label("Недоступно на мобильных девайсах");
            return;
        }

        gui.BeginHorizontal();
        Caption("Папка уровней");
        _levelsDirectoryPath = gui.TextField(_levelsDirectoryPath, 1000, GuiOption.ExpandWidth());
        if (gui.Button("Открыть", Width(0.1f)))
            ReadLevelsDirectory(_levelsDirectoryPath.Trim());
        gui.EndHorizontal();
        if (_availableLevels.Length == 0)
            gui.Label("Нет файлов уровней: укажите папку с файлами вида 12_0.json");

        foreach (var file in _availableLevels)
        {
            if (!gui.Button(file, Width(0.3f)))
                continue;

            if (Loader.LoadLevel(Path.Combine(_levelsDirectoryPath.Trim(), file)))
                Close();
        }
    }
}
