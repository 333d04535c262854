using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>
/// The in-level commands of the events that are active as the level is set up. Installed last, so that each runs after
/// the board's own commands of its signal.
/// </summary>
public sealed class LevelEventsInstaller(IEventsManager events) : Installer
{
    protected override void InstallBindings()
    {
        if (IsActive<CrownEvent>())
            On<MainIterationSignal>().Run<InitCrownBoostersCommand>();
        if (IsActive<MedalEvent>())
            On<MainIterationSignal>().Run<InitMedalBoostersCommand>();
        if (IsActive<FireworkEvent>())
            On<BonusElementSpawningSignal>().Run<ProcessBonusElementSpawningInFireworksEventCommand>();
        if (IsActive<CherryEvent>())
            BindBerryScoring<CherryBasket>();
        if (IsActive<BlueBerryEvent>())
            BindBerryScoring<BlueBerryBasket>();
        if (IsActive<SunEvent>())
            BindSunScoring();
    }

    private bool IsActive<TEvent>() where TEvent : class, IGameEvent => events.GetEvent<TEvent>() is not null;

    private void BindBerryScoring<TBasket>() where TBasket : BerryBasket
    {
        Bind<TBasket>();
        On<FigureRemovingSignal>().Run<ProcessFigureRemovingInBerryEventCommand<TBasket>>();
        On<BombElementRemovingSignal>().Run<ProcessBombElementRemovingInBerryEventCommand<TBasket>>();
        On<BombElementRemovingQuickSignal>().Run<ProcessBombElementRemovingInBerryEventCommand<TBasket>>();
        On<BoosterAppliedSignal>().Run<ProcessBoosterApplySignalInBerryEventCommand<TBasket>>();
        On<MatchRemovingSignal>().Run<ProcessMatchRemovingInBerryEventCommand<TBasket>>();
        On<SunElementRemovingFinishedSignal>().Run<ProcessSunElementRemovingFinishedInBerryEventCommand<TBasket>>();
        On<SunElementRemovingQuickSignal>().Run<ProcessSunElementRemovingFinishedInBerryEventCommand<TBasket>>();
        On<ComboSunElementsRemovingStartedSignal>().Run<ProcessComboSunElementsRemovingInBerryEventCommand<TBasket>>();
    }

    private void BindSunScoring()
    {
        On<ComboSunElementsRemovingStartedSignal>().Run<ProcessComboSunElementsRemovingInSunEventCommand>();
        On<SunElementRemovingStartedSignal>().Run<ProcessSunElementRemovingInSunEventCommand>();
        On<SunElementRemovingFinishedSignal>().Run<ProcessSunElementRemovingFinishedInSunEventCommand>();
        On<SunElementRemovingQuickSignal>().Run<ProcessSunElementRemovingFinishedInSunEventCommand>();
    }
}
