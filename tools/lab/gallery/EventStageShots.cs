/*
 * Draws the event windows at chosen stages, each picture in a lobby of its own. Shots pairs a
 * window with a change to its event and with the window's options, and Window turns these into a
 * Shot. No game starts while the shots are listed: the lobby comes up when a shot is taken, then
 * the event is changed, the window is pushed and its pictures get time to appear.
 */
using Lumarok.Driver;
using Lumarok.Events;

namespace Lumarok.Lab;

/// <summary>The windows of the streaks, the lucky streak and the level chains, at the stages that look different.</summary>
internal sealed class EventStageShots : IGalleryPage
{
    public IEnumerable<Shot> Shots()
    {
        // The lambda runs later, when the picture is taken. A foreach variable is new on each
        // pass, so the three shots keep their own 0, 2 and 3.
        foreach (var stage in new[] { 0, 2, 3 })
            yield return Window<CrownEvent, CrownEventWindow>($"crown-stage{stage}", crown => crown.Stage = stage, new CrownEventWindowOptions());
        yield return Window<CrownEvent, CrownEventWindow>("crown-stage3-won", crown => crown.Stage = 3, new CrownEventWindowOptions { WithAnimation = true });
        foreach (var stage in new[] { 0, 4, 9 })
            yield return Window<MedalEvent, MedalEventWindow>($"medal-stage{stage}", medal => medal.Stage = stage, new MedalEventWindowOptions());
        yield return Window<MedalEvent, MedalEventWindow>("medal-stage6-won", medal => medal.Stage = 6, new MedalEventWindowOptions { WithAnimation = true });
        yield return Window<MedalEvent, MedalEventWindow>("medal-stacked", medal => medal.Stage = 2, new MedalEventWindowOptions { Stacked = true });
        foreach (var wins in new[] { 0, 5, 20 })
            yield return Window<LuckyStreakEvent, LuckyStreakProgressEventWindow>($"lucky-progress-wins{wins}", lucky => lucky.CompletedLevels = wins, WindowOptions.Empty);
        foreach (var wins in new[] { 2, 7, 20 })
            yield return Window<LuckyStreakEvent, LuckyStreakRewardEventWindow>($"lucky-reward-wins{wins}", lucky => lucky.CompletedLevels = wins, WindowOptions.Empty);
        yield return Window<LuckyStreakEvent, LuckyStreakLoopEventWindow>("lucky-loop", _ => { }, new Meta.GameLoopWindowOptions());
        foreach (var level in new[] { 0, 7 })
            yield return Window<RaccoonEvent, RaccoonEventWindow>($"raccoon-level{level}", raccoon => raccoon.Level = level, new RaccoonEventWindowOptions());
        foreach (var level in new[] { 0, 4, 7 })
            yield return Window<TreasureEvent, TreasureEventWindow>($"treasure-level{level}", treasure => treasure.Level = level, new TreasureEventWindowOptions());
        // The event stays as it is here, because the chest's contents come from the options.
        yield return Window<TreasureEvent, TreasureRewardWindow>(
            "treasure-reward-chest2", _ => { }, new EventReward { HardCurrency = 3, BoostersTypes = [BoosterType.StartWithSun] }.ToWindowOptions(ChestSkin.Middle, () => { }));
    }

    private static Shot Window<TEvent, TWindow>(string name, Action<TEvent> arrange, WindowOptions options)
        where TEvent : class, IGameEvent
        where TWindow : BaseWindow => Shot.Of(
        $"events/stages/{name}",
        setup => GameDriver.InLobby(100, setup: setup with { Events = [.. EventsManagerInstaller.EventTypes.Keys] }),
        game =>
        {
            // The event has to be changed before the window is pushed, so that the window opens on
            // the arranged stage. Once the window is up, 2.5 seconds here and the half second from
            // Shot.Of pass before the picture.
            game.Wait(2).ArrangeEvent(arrange).Resolve<PushWindowSignal>().Fire<TWindow>(options);
            game.WaitForWindow<TWindow>();
            // The rules' pictures pop in one after another.
            game.Wait(2.5f);
        });
}
