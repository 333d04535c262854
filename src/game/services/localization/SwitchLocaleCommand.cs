namespace Lumarok;

public sealed class SwitchLocaleSignal : Signal<string>;

/// <summary>A label is translated once, so a new language takes a new scene.</summary>
public sealed class SwitchLocaleCommand(LocalizationService localization, ReloadSceneSignal reloadScene) : ICommand<string>
{
    public void Execute(string localeCode)
    {
        localization.Locale = localeCode;
        localization.LoadLocalizationData();
        reloadScene.Fire();
    }
}
