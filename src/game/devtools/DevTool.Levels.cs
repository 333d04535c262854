using Lumarok.Match3;

namespace Lumarok.DevTools;

// "Уровни": on a computer, plays level files from a folder; on a phone there is no folder to choose.
public abstract partial class DevTool
{
    private string _levelsDirectoryPath = "";
    private string[] _availableLevels = [];
    private LevelFileLoader? _levelFileLoader;

    private LevelFileLoader Loader => _levelFileLoader ??= new LevelFileLoader(LevelDataManager, Preferences);

    private static string LevelsDirectoryKey => LevelFileLoader.LastDirectoryKey;

    private static bool OnPhone => OperatingSystem.IsAndroid() || OperatingSystem.IsIOS();

    public void ReadLevelsDirectory(string directoryPath)
    {
        if (Loader.ReadLevelsDirectory(directoryPath) is { } found)
            _availableLevels = found;
    }

    /// <summary>The level of a file, ready for the board; none when the file is missing, is not a level, or breaks a rule.</summary>
    public LevelData? LoadLevelData(string path) => Loader.LoadLevelData(path);

    /// <summary>The lessons beside a level's file: none when there is no such file, null when it is not a list of lessons.</summary>
    public TutorialData[]? TryToLoadTutorialData(string path, LevelData levelData) => Loader.TryToLoadTutorialData(path, levelData);

    /// <summary>
    /// Plays the level of a file, numbered −1 and of cohort 0 so that it belongs to no chain. A file that cannot be read
    /// leaves the scene as it is and says so in the log.
    /// </summary>
    /// <returns>Whether the level is on its way.</returns>
    public bool LoadLevel(string path)
    {
        if (!path.EndsWith(".json", StringComparison.Ordinal) || LoadLevelData(path) is not { } levelData)
        {
            Log.Error($"Unable load level data from {path} path");
            return false;
        }

        if (TryToLoadTutorialData(path, levelData) is not { } tutorials)
        {
            Log.Error($"Unable load tutorial data of {path}");
            return false;
        }

        var level = new Level { Id = -1, Cohort = 0, Data = levelData, Tutorials = tutorials };
        SwitchToGame.Fire(new StartGameOptions(levelData: level));
        return true;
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

            if (LoadLevel(Path.Combine(_levelsDirectoryPath.Trim(), file)))
                Close();
        }
    }
}
