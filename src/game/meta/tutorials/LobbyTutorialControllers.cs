/*
 * Scripts the lobby's tours as coroutines played on the tutorial overlay. Each controller pairs a
 * condition, ShouldBeShown, with a routine, Execute, that locks the UI, shows a step, waits for
 * the player or a signal, and hides the step before the next. The static step methods only build
 * the options of one step, so wording and pointing can change without touching the flow. Tours
 * meant to run once keep a key in the preferences; the others depend on the player's progress
 * alone.
 */
using static Lumarok.Meta.LobbyTutorialSteps;
using static Lumarok.TutorialOptions;

namespace Lumarok.Meta;

/// <summary>A level-1 player is led to the play button and into the level.</summary>
public sealed class FirstGameTutorialController(Player player, PushWindowSignal pushWindow) : ITutorialController<TutorialView>
{
    public bool ShouldBeShown() => player.Level == 1 && player.Health >= 1;

    public IEnumerable<Wait> Execute(TutorialView view)
    {
        view.LockUI();
        Type? opened = null;
        // Keeps the first window pushed. Because of ??=, a second push before the wait ends can't
        // change which way the check below goes.
        void OnPush(Type window, WindowOptions options) => opened ??= window;
        // Listening starts before the step is shown, so a push that follows at once is still
        // caught.
        pushWindow.Listen(OnPush);
        view.ShowTutorial(FirstGameTutorialStep1());
        yield return Wait.Until(() => opened is not null);
        pushWindow.Unlisten(OnPush);

        view.HideTutorial();

        // Without the level there is no launch window to lead to, only the message, which must stay within reach.
        if (!typeof(Match3.LaunchLevelWindow).IsAssignableFrom(opened))
        {
            // The tour ends at the yield break, so the lock taken at the start has to be undone
            // first.
            view.ReleaseUI();
            yield break;
        }

        yield return Wait.Seconds(0.5f);
        view.ShowTutorial(FirstGameTutorialStep2());
    }

    public static TutorialOptions FirstGameTutorialStep1() => Step(
        true, "Hey! Let's beat the first level\nand earn some coins to\ndecorate our Holtfen area!", (0.5f, 0.35f),
        pointAt: "PlayButton", pulled: Lifted("PlayButton"));

    /// <summary>
    /// Without speech there is no narrator: the step is just a pointer and the lifted button.
    /// </summary>
    public static TutorialOptions FirstGameTutorialStep2() =>
        Step(false, pointAt: "StartGameButton", orientation: PointerOrientation.Right, pulled: Lifted("StartGameButton"));
}

/// <summary>A level-2 player with coins and no beauty yet is led through the store, a purchase and the stars.</summary>
public sealed class FirstPuchaseTutorialController(
    Player player,
    PushWindowSignal pushWindow,
    DecorationAcquireStartedSignal decorationAcquireStarted,
    DecorationAcquireAcceptedSignal decorationAcquireAccepted,
    PlayerExperienceUpdateSignal playerExperienceUpdate) : ITutorialController<TutorialView>
{
    /// <summary>
    /// Inclusive: 200 coins qualify, 199 do not.
    /// </summary>
    public const int MinSoftCurrencyAmount = 200;

    /// <summary>
    /// No preference key is kept here. Experience above 0 is what rules the tour out, so a player
    /// who breaks it off earlier, still on level 2 with the coins, is led through it again.
    /// </summary>
    public bool ShouldBeShown() => player.Level == 2 && player.Experience == 0 && player.SoftCurrency >= MinSoftCurrencyAmount;

    public IEnumerable<Wait> Execute(TutorialView view)
    {
        view.LockUI();
        var storeOpened = new WaitForSignal(pushWindow);
        view.ShowTutorial(FirstPurchaseTutorialStep1());
        yield return storeOpened;

        view.HideTutorial();
        yield return Wait.Seconds(0.5f);
        // The waiter below only ends the wait; this listener keeps which decoration was offered,
        // and that is needed later to find its view in the scene.
        Decoration? offered = null;
        void OnOffered(Decoration decoration, int beauty, Action accept, Action decline) => offered = decoration;
        decorationAcquireStarted.Listen(OnOffered);
        var started = new WaitForSignal(decorationAcquireStarted);
        view.ShowTutorial(FirstPurchaseTutorialStep2());
        yield return started;
        decorationAcquireStarted.Unlisten(OnOffered);

        view.HideTutorial();
        // Faded here and set back to 1 once the purchase is accepted; the two calls belong
        // together.
        SetAlphaDeclineDecorationButton(view, 0.5f);
        yield return Wait.Seconds(1);
        // Searches every loaded scene for the view of the offered decoration. If none matches, the
        // tour goes on without the extra area in sight.
        var bought = view.Runtime.Scenes.Loaded.SelectMany(scene => scene.Root.FindAll<BaseDecorationView>())
            .FirstOrDefault(decoration => decoration.Decoration == offered);
        // A function and not a fixed value, so each call reads where the decoration is now; the
        // player may still move or resize it during this step.
        if (bought is not null)
            view.AlsoInSight = () => [bought.OnScreen];
        var accepted = new WaitForSignal(decorationAcquireAccepted);
        view.ShowTutorial(FirstPurchaseTutorialStep3());
        // Released while the step is still up, because the player has to adjust the decoration and
        // press the accept button now.
        view.ReleaseUI();
        yield return accepted;

        // Locked again before the step is hidden, so the UI is not left open while the tour waits
        // for the experience update.
        view.LockUI();
        view.HideTutorial();
        SetAlphaDeclineDecorationButton(view, 1);
        yield return new WaitForSignal(playerExperienceUpdate);

        var confirmed = view.WaitForConfirm();
        view.ShowTutorial(FirstPurchaseTutorialStep4());
        yield return confirmed;

        // The mediator passes the same view to the other tours, so the function holding this
        // decoration must not stay behind in it.
        view.AlsoInSight = null;
        view.HideTutorial();
        view.ReleaseUI();
        // Comes last, after the overlay is hidden and the UI released, so the window doesn't open
        // under the tour's lock.
        pushWindow.Fire<GameLoopWindow>(new GameLoopWindowOptions());
    }

    public static TutorialOptions FirstPurchaseTutorialStep1() => Step(
        true, "Hooray! Coins!\nLet's go to the store and buy\ndecorations for our Holtfen area.", (0.45f, 0.45f),
        pointAt: BaseDecorationView.StoreButtonTag, pulled: Lifted(BaseDecorationView.StoreButtonTag));

    /// <summary>
    /// The store's FillPage puts this tag on the item whose id is FirstPurchaseId, so the step has
    /// its target only when the filled page holds that decoration.
    /// </summary>
    public static TutorialOptions FirstPurchaseTutorialStep2() => Step(
        false, "Let's buy this decoration!\nClick on it.", (0.6f, 0.45f), pointAt: DecorationStoreDecorationView.FirstPurchaseTag,
        orientation: PointerOrientation.Left, pulled: Lifted(DecorationStoreDecorationView.FirstPurchaseTag));

    /// <summary>
    /// The whole control panel is lifted and usable, but the decline button is lifted a second time
    /// as not interactive: it can be seen, not pressed.
    /// </summary>
    public static TutorialOptions FirstPurchaseTutorialStep3() => Step(
        false, "You can move or resize the decoration.\nPlease click on the green button to confirm your purchase!", (0.2f, 0.7f),
        pointAt: ControlPanelView.AcceptButtonTag,
        pulled: [Lifted(ControlPanelView.Tag), Lifted(ControlPanelView.DeclineButtonTag, interactive: false)]);

    /// <summary>
    /// The button's text is translated here, while the speech is passed as it is, since the overlay
    /// translates that itself.
    /// </summary>
    public static TutorialOptions FirstPurchaseTutorialStep4() => Step(
        true, "Buy decorations to increase your Holtfen's\nbeauty and earn awesome rewards!", (0.4f, 0.4f), T.GetString("Continue"),
        StarsPanelView.Tag, PointerOrientation.Right, Lifted(StarsPanelView.Tag, interactive: false));

    /// <summary>The decline button stays in sight, but faded, while the tour wants the purchase accepted.</summary>
    public static void SetAlphaDeclineDecorationButton(Component anywhere, float alpha)
    {
        // Does nothing when no decline button is found. The group is attached on the first call
        // and found again on the next, so restoring 1 acts on the same group that was faded.
        if (anywhere.Runtime.Scenes.FindByTag(ControlPanelView.DeclineButtonTag) is not { } button)
            return;

        (button.Get<CanvasGroup>() ?? button.Attach(new CanvasGroup())).Alpha = alpha;
    }
}

/// <summary>A player on level 8 with a bonus due is shown the daily baskets, once.</summary>
public sealed class DailyBonusTutorialController(
    Player player, Preferences preferences, PushWindowSignal pushWindow, DailyBonusRequestedSignal dailyBonusRequested)
    : ITutorialController<TutorialView>
{
    public const string PlayerPrefsKey = "daily_bonus_tutorial";

    public bool ShouldBeShown() => player.Level == 8 && player.DailyBonusExist() && !preferences.HasKey(PlayerPrefsKey);

    public IEnumerable<Wait> Execute(TutorialView view)
    {
        // Written before the first step, so a tour broken off midway is not offered again. Only
        // the key's presence is checked, not its value.
        preferences.SetInt(PlayerPrefsKey, 1);
        view.LockUI();
        var confirmed = view.WaitForConfirm();
        view.ShowTutorial(DailyBonusTutorialStep1());
        yield return confirmed;

        view.HideTutorial();
        // The ! leans on ShouldBeShown, which let the tour start only when DailyBonusExist was
        // true.
        pushWindow.Fire<DailyBonusWindow>(new DailyBonusWindowOptions { DailyBonuses = player.GetDailyBonuses()! });
        yield return Wait.Seconds(1);
        var opened = new WaitForSignal(dailyBonusRequested);
        view.ShowTutorial(DailyBonusTutorialStep2());
        // The baskets have to take the tap that ends this step, so the UI is open until the bonus
        // is requested.
        view.ReleaseUI();
        yield return opened;

        view.LockUI();
        view.HideTutorial();
        yield return Wait.Seconds(3);
        var done = view.WaitForConfirm();
        view.ShowTutorial(DailyBonusTutorialStep3());
        yield return done;

        view.HideTutorial();
        view.ReleaseUI();
    }

    public static TutorialOptions DailyBonusTutorialStep1() =>
        Step(true, "Hey! You can get a daily prize!\nLet's go fetch it!", (0.4f, 0.5f), T.GetString("Continue"));

    /// <summary>
    /// No confirm text: opening a basket ends this step, not a button on the overlay.
    /// </summary>
    public static TutorialOptions DailyBonusTutorialStep2() => Step(false, "Open one of the baskets.\nEach one contains an amazing prize.", (0.23f, 0.8f));

    public static TutorialOptions DailyBonusTutorialStep3() =>
        Step(true, "Come back tomorrow and get another prize!", (0.5f, 0.4f), T.GetString("Continue"));
}

/// <summary>The first visit to the second area shows where the areas are switched, once.</summary>
public sealed class NewAreaTutorialController(MetaGame metaGame, Preferences preferences) : ITutorialController<TutorialView>
{
    public const string PlayerPrefsKey = "new_area_tutorial";

    /// <summary>
    /// The pattern also fails when no world is loaded. A single decoration in the area rules the
    /// tour out, even if the key was never written.
    /// </summary>
    public bool ShouldBeShown() =>
        metaGame.CurrentWorld is { PrototypeId: 1, Decorations.Count: 0 } && !preferences.HasKey(PlayerPrefsKey);

    public IEnumerable<Wait> Execute(TutorialView view)
    {
        preferences.SetInt(PlayerPrefsKey, 1);
        view.LockUI();
        yield return Wait.Seconds(0.5f);
        // The step has no confirm button, so a tap on the backdrop is what ends it.
        var tapped = view.WaitForBackdropClick();
        view.ShowTutorial(NewAreaTutorialStep1());
        yield return tapped;

        view.HideTutorial();
        view.ReleaseUI();
    }

    /// <summary>
    /// The button is pointed at but not lifted, unlike in the tours that want it pressed.
    /// </summary>
    public static TutorialOptions NewAreaTutorialStep1() =>
        Step(false, "You can use this button to switch between\nyour Holtfen areas!", (0.5f, 0.5f), pointAt: LocationsButtonView.Tag);
}
