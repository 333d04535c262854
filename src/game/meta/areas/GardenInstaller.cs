/*
 * Wires the garden's signals to the commands that answer them, and registers the layout, the view
 * factories and the tutorial controllers. A signal given to On runs its command when fired, while
 * one given to Declare gets no command here and is left to its listeners. A purchase crosses both
 * kinds: AcquireDecorationSignal runs AcquireDecorationCommand, which takes the declared started,
 * accepted and declined signals in its constructor and fires them as the offer proceeds.
 */
namespace Lumarok.Meta;

/// <summary>The garden's share of the lobby: decorations, their purchase and the stars they earn.</summary>
public sealed class GardenInstaller : Installer
{
    protected override void InstallBindings()
    {
        // Read through the ContentFolder that the container holds, so one must be bound for the
        // layout to resolve.
        Container.Bind(container => container.Resolve<ContentFolder>().ReadSettings<GardenLayout>("Config/GardenLayout"));
        Bind<WorldViewFactory>();
        Bind<DecorationViewFactory>();

        Declare<DecorationAcquireStartedSignal>();
        Declare<DecorationAcquireAcceptedSignal>();
        Declare<DecorationAcquireDeclinedSignal>();
        Declare<DecorationArchivedSignal>();
        Declare<DecorationReflectedSignal>();
        Declare<DecorationScaledSignal>();
        Declare<ShowControlPanelSignal>();
        Declare<HideControlPanelSignal>();
        Declare<DecorationSelectedSignal>();
        Declare<DecorationUnselectedSignal>();
        Declare<StarEarnedSignal>();
        Declare<ExperienceCollectSignal>();
        Declare<DecorationViewedSignal>();

        On<SaveCurrentWorldSignal>().Run<SaveCurrentWorldCommand>();
        On<AcquireDecorationSignal>().Run<AcquireDecorationCommand>();
        On<ReflectDecorationSignal>().Run<ReflectDecorationCommand>();
        On<ScaleDecorationSignal>().Run<ScaleDecorationCommand>();
        On<ArchiveDecorationSignal>().Run<ArchiveDecorationCommand>();
        On<MoveDecorationSignal>().Run<MoveDecorationCommand>();
        On<SelectDecorationSignal>().Run<SelectDecorationCommand>();
        On<UnselectDecorationSignal>().Run<UnselectDecorationCommand>();
        // The command itself checks whether the star is due, so firing this twice for one star
        // pays it once.
        On<AccrueStarRewardSignal>().Run<AccrueStarRewardCommand>();
        On<SceneAppearSignal>().Run<RepeatUnpaidStarCommand>();

        Declare<PetFedSignal>();
        Declare<PetNameUpdateSignal>();
        On<FeedPetSignal>().Run<FeedPetCommand>().Run<ScheduleFeedPetNotificationCommand>();
        On<SetNewPetNameSignal>().Run<SetNewPetNameCommand>();

        Declare<DailyBonusRequestedSignal>();
        Declare<DailyBonusTakenSignal>();
        Declare<DailyBonusTakenErrorSignal>();
        On<TakeDailyBonusSignal>().Run<TakeDailyBonusCommand>().Run<ScheduleDailyBonusNotificationCommand>();
        On<TakeWelcomeBonusSignal>().Run<TakeWelcomeBonusCommand>();

        Bind<FirstPuchaseTutorialController>();
        Bind<DailyBonusTutorialController>();
        Bind<FirstGameTutorialController>();
        Bind<NewAreaTutorialController>();
    }
}
