/*
 * Shows the winning screen and holds back its Continue input while a ladder event still has a gift
 * to hand over. OnInitialize starts the coin counters from the options; the mediator then calls
 * InitializeByMediator with the stars, opened decorations and events, which may present a ladder
 * bar and lock the input. When the bar has charged, OnLadderCharged either opens the gift's window
 * or gives the input back. The flag _waitingForGift carries that lock across Show, and both
 * buttons end in the one SubmitButtonClicked event.
 */
using Lumarok.Events;
using Lumarok.Meta;

namespace Lumarok.Match3;

public sealed class CompleteLevelWindowOptions : WindowOptions
{
    /// <summary>
    /// Fixed is set here, and the reward constructor chains to this one, so both ways of building
    /// the options give a fixed window.
    /// </summary>
    public CompleteLevelWindowOptions() => Fixed = true;

    public CompleteLevelWindowOptions(LevelReward reward)
        : this()
    {
        (LevelReward, MovesReward, StarsReward, TotalReward) = (reward.Level, reward.Moves, reward.Stars, reward.Total);
        RewardMultiplier = reward.Multiplier;
    }

    public int LevelReward { get; init; }
    public int MovesReward { get; init; }
    public int StarsReward { get; init; }
    public int TotalReward { get; init; }
    public int RewardMultiplier { get; init; }
}

/// <summary>Celebrates a win and counts up its coins, which the player already has.</summary>
public partial class CompleteLevelWindow : LevelWindow<CompleteLevelWindowOptions>
{
    private const float CountSpacing = 0.8f;

    private readonly ParticlesView _confetti = ParticlesView.Confetti();
    /// <summary>
    /// True from the moment the ladder is found to have a gift until TakeInputAgain runs; Show
    /// reads it to decide whether the window takes input.
    /// </summary>
    private bool _waitingForGift;

    public event Action? SubmitButtonClicked;

    public event Action<ParticlesView>? ShowConfetti;

    /// <summary>
    /// The gift of a ladder's step is being handed over, with the ladder's class. It is raised as the gift's window opens
    /// rather than at its button, so that a gift shown as collected has been paid even if the game is left over it.
    /// </summary>
    public event Action<Type>? EventRewardClaimed;

    protected override string ShowSound => "complete_level_jingle";

    public LadderBar? Ladder => _eventBarSlot.Bar;

    /// <summary>
    /// Needs Options to be set already, and listeners to be subscribed already, because the
    /// confetti event is raised before this method returns.
    /// </summary>
    public void InitializeByMediator(
        int stars, IReadOnlyCollection<DecorationPrototype>? decorations, GardenerEvent? gardenerEvent = null, CornMasterEvent? cornMasterEvent = null)
    {
        decorations ??= [];
        _starsTooltip.UpdateMessage(T.GetString(
            "Star Bonus\nYou get <sprite name=coin> {0}\nfor <sprite name=star> {1} collected", Options.StarsReward, stars));

        _decorationsWell.Active = decorations.Count > 0;
        foreach (var decoration in decorations)
            _decorationsRow.Add(new CompleteLevelWindowDecorationView(side: 140)).Initialize(decoration);

        // Until the ladder's gift is offered, Continue would lose the gift.
        if (EventBar(gardenerEvent, cornMasterEvent) is { } ladder)
        {
            _eventBarSlot.Present(ladder);
            // The lock is set before Charge is given its callback, so that TakeInputAgain,
            // whenever it runs, has the last word on the input.
            _waitingForGift = ladder.Ladder.GetEventReward() is not null;
            CanvasGroup.Interactable = !_waitingForGift;
            _eventBarSlot.Charge(OnLadderCharged);
        }

        StartParticles();
    }

    public override void Show(Action? onComplete)
    {
        base.Show(onComplete);
        // Set from the flag again after the base has shown the window, so that a gift still
        // pending keeps the buttons dead.
        CanvasGroup.Interactable = !_waitingForGift;
        _eventBarSlot.ShowBar();
    }

    public override void Hide(Action? onComplete)
    {
        _eventBarSlot.HideBar();
        base.Hide(onComplete);
    }

    protected override Component CreateMediator() => new CompleteLevelWindowMediator();

    protected override void OnCreate()
    {
        // Both buttons raise the same event, so leaving by the reject button still submits the win
        // with its reward.
        _submitButton.Clicked += () => SubmitButtonClicked?.Invoke();
        _rejectButton.Clicked += () => SubmitButtonClicked?.Invoke();
    }

    protected override void OnInitialize(CompleteLevelWindowOptions options)
    {
        // The counters start one after another, CountSpacing apart: at 0, 0.8, 1.6 and 2.4, with
        // the total last.
        _levelCounter.CountTo(options.LevelReward, delay: 0);
        _movesCounter.CountTo(options.MovesReward, delay: CountSpacing);
        _starsCounter.CountTo(options.StarsReward, delay: 2 * CountSpacing);
        _totalCounter.CountTo(options.TotalReward, delay: 3 * CountSpacing);

        // A multiplier of 1 or less hides the tag; 2 shows it as "x2".
        _multiplierTag.Active = options.RewardMultiplier > 1;
        _multiplierLabel.Text = $"x{options.RewardMultiplier}";
    }

    protected override void OnClose() => _confetti.Dispose();

    // At most one bar, the gardener's first.
    private static LadderBar? EventBar(GardenerEvent? gardenerEvent, CornMasterEvent? cornMasterEvent) =>
        gardenerEvent is { Runned: true } ? new(new GardenerBarView(), gardenerEvent)
        : cornMasterEvent is { Runned: true } ? new(new CornMasterBarView(), cornMasterEvent)
        : null;

    /// <summary>
    /// The conditions short-circuit, so a gift is claimed only while the window is open and the
    /// ladder active. If no gift window opens, the input comes back here; otherwise it comes back
    /// through that window's onShown.
    /// </summary>
    private void OnLadderCharged(LadderBar ladder, EventReward? reward)
    {
        // A ladder that ended while its bar charged offers nothing.
        if (Closed || !ladder.Ladder.Active || !TryShowRewardWindow(ladder.Ladder.Level, reward, ladder.Ladder))
            TakeInputAgain();
    }

    /// <summary>
    /// Returns false without raising anything when there is no reward. Otherwise it raises the
    /// claim first and then opens the gift's window, leaving the input locked until that window is
    /// shown.
    /// </summary>
    private bool TryShowRewardWindow(int level, EventReward? reward, LadderEvent ladder)
    {
        if (reward is null)
            return false;

        var eventType = ladder.GetType();
        EventRewardClaimed?.Invoke(eventType);
        LadderGift.Show(reward, LadderGiftSkins.GetGiftSkin(ladder.Type, level), Node, onGone: () => { }, onShown: TakeInputAgain);
        return true;
    }

    /// <summary>
    /// Clears the flag along with the lock; with the flag left set, a later Show would lock the
    /// window again.
    /// </summary>
    private void TakeInputAgain()
    {
        _waitingForGift = false;
        CanvasGroup.Interactable = true;
    }

    private void StartParticles()
    {
        if (Closed)
            return;

        // One view serves both bursts: its offset is set anew before each event, with X between -1
        // and -0.5 for the first and between 0.5 and 1 for the second.
        foreach (var side in (int[])[-1, 1])
        {
            _confetti.OffsetFactor = new Vector2(side * Runtime.Random.Range(0.5f, 1), Runtime.Random.Value());
            ShowConfetti?.Invoke(_confetti);
        }
    }
}

public sealed class HardCompleteLevelWindow : CompleteLevelWindow
{
    protected override bool IsHard => true;
}
