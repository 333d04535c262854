/*
 * Connects level signals to the commands of those events that are running when the level is
 * installed. InstallBindings asks the events manager about each event and, for an active one,
 * either adds a single command or calls the method that binds its scoring. The bindings depend on
 * that one check, so an event that starts or ends later does not change them.
 */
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
        // The checks are independent, not alternatives: with several events active, the commands
        // of each are added. The crown and medal commands share one signal, and the crown's is
        // registered first.
        if (IsActive<CrownEvent>())
            On<MainIterationSignal>().Run<InitCrownBoostersCommand>();
        if (IsActive<MedalEvent>())
            On<MainIterationSignal>().Run<InitMedalBoostersCommand>();
        if (IsActive<FireworkEvent>())
            BindFireworkScoring();
        if (IsActive<CherryEvent>())
            BindCherryScoring();
        if (IsActive<BlueBerryEvent>())
            BindBlueBerryScoring();
        if (IsActive<SunEvent>())
            BindSunScoring();
    }

    /// <summary>
    /// An event counts as active when the manager returns an instance of its type; null means its
    /// commands are left out.
    /// </summary>
    private bool IsActive<TEvent>() where TEvent : class, IGameEvent => events.GetEvent<TEvent>() is not null;

    private void BindFireworkScoring()
    {
        // Bombs that boosters put on the field score too, so the commands that place them ask for this one.
        Bind<ProcessBonusElementSpawningInFireworksEventCommand>();
        // The binding above makes the command available to others by injection; this line also
        // runs it when the signal is fired.
        On<BonusElementSpawningSignal>().Run<ProcessBonusElementSpawningInFireworksEventCommand>();
    }

    private void BindCherryScoring()
    {
        // The basket is bound only here, so whatever asks for it in a level depends on the cherry
        // event being active.
        Bind<CherryBasket>();
        On<FigureRemovingSignal>().Run<ProcessFigureRemovingInCherryEventCommand>();
        On<BombElementRemovingSignal>().Run<ProcessBombElementRemovingCherryEventCommand>();
        On<BombElementRemovingQuickSignal>().Run<ProcessBombElementRemovingQuickCherryEventCommand>();
        On<BoosterAppliedSignal>().Run<ProcessBoosterApplySignalInCherryEventCommand>();
        On<MatchRemovingSignal>().Run<ProcessMatchRemovingInCherryEventCommand>();
        On<SunElementRemovingFinishedSignal>().Run<ProcessSunElementRemovingFinishedInCherryEventCommand>();
        // The quick removal of a sun runs the same command as the finished one, so both ways of
        // removal are handled alike. Bombs differ: their quick signal has a command of its own.
        On<SunElementRemovingQuickSignal>().Run<ProcessSunElementRemovingFinishedInCherryEventCommand>();
        On<ComboSunElementsRemovingStartedSignal>().Run<ProcessComboSunElementsRemovingInCherryEventCommand>();
    }

    /// <summary>
    /// Follows the cherry scoring signal for signal, with its own basket and commands. Both sets
    /// can be bound in one level, so a signal added to one usually needs its counterpart in the
    /// other.
    /// </summary>
    private void BindBlueBerryScoring()
    {
        Bind<BlueBerryBasket>();
        On<FigureRemovingSignal>().Run<ProcessFigureRemovingInBlueBerryEventCommand>();
        On<BombElementRemovingSignal>().Run<ProcessBombElementRemovingBlueBerryEventCommand>();
        On<BombElementRemovingQuickSignal>().Run<ProcessBombElementRemovingQuickBlueBerryEventCommand>();
        On<BoosterAppliedSignal>().Run<ProcessBoosterApplySignalInBlueBerryEventCommand>();
        On<MatchRemovingSignal>().Run<ProcessMatchRemovingInBlueBerryEventCommand>();
        On<SunElementRemovingFinishedSignal>().Run<ProcessSunElementRemovingFinishedInBlueBerryEventCommand>();
        On<SunElementRemovingQuickSignal>().Run<ProcessSunElementRemovingFinishedInBlueBerryEventCommand>();
        On<ComboSunElementsRemovingStartedSignal>().Run<ProcessComboSunElementsRemovingInBlueBerryEventCommand>();
    }

    private void BindSunScoring()
    {
        // The sun event binds no basket and listens only to signals about suns.
        On<ComboSunElementsRemovingStartedSignal>().Run<ProcessComboSunElementsRemovingInSunEventCommand>();
        On<SunElementRemovingStartedSignal>().Run<ProcessSunElementRemovingInSunEventCommand>();
        On<SunElementRemovingFinishedSignal>().Run<ProcessSunElementRemovingFinishedInSunEventCommand>();
        // An ordinary removal has separate commands for its start and its finish, while the quick
        // one is bound to the finishing command alone.
        On<SunElementRemovingQuickSignal>().Run<ProcessSunElementRemovingFinishedInSunEventCommand>();
    }
}
