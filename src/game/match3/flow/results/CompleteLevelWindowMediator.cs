/*
 * Links the winning window to the player, the settings and the running events, and turns the
 * window's events into signals. On registering it subscribes first and then fills the window; on
 * submit it closes the window and sends the result to the lobby switch.
 */
using Lumarok.Events;
using Lumarok.Meta;

namespace Lumarok.Match3;

public sealed class CompleteLevelWindowMediator : Mediator<CompleteLevelWindow>
{
    private const int MaxDecorations = 3;

    [Inject] private readonly Game _game = null!;
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly MetaGameSettings _metaGameSettings = null!;
    [Inject] private readonly SwitchToLobbySignal _switchToLobbySignal = null!;
    [Inject] private readonly ParticlesAddSignal _particlesAddSignal = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;
    [Inject] private readonly TakeEventRewardSignal _takeEventRewardSignal = null!;

    protected override void OnRegister()
    {
        // The handlers must be in place before InitializeByMediator, which raises ShowConfetti
        // while it runs; subscribed later, that confetti would be lost.
        View.SubmitButtonClicked += OnSubmit;
        View.ShowConfetti += OnShowConfetti;
        View.EventRewardClaimed += OnEventRewardClaimed;
        View.InitializeByMediator(
            _player.Stars, OpenedDecorations(), _eventsManager.GetEvent<GardenerEvent>(), _eventsManager.GetEvent<CornMasterEvent>());
    }

    protected override void OnRemove()
    {
        View.SubmitButtonClicked -= OnSubmit;
        View.ShowConfetti -= OnShowConfetti;
        View.EventRewardClaimed -= OnEventRewardClaimed;
    }

    /// <summary>
    /// Only main chain levels show decorations, at most the first three matches in the settings'
    /// order.
    /// </summary>
    private DecorationPrototype[] OpenedDecorations() =>
        _game.LevelType == LevelType.MainChain ? [.. _metaGameSettings.Decorations.Where(OpensNow).Take(MaxDecorations)] : [];

    /// <summary>
    /// An Extra decoration counts its access level from its world's entry in WorldLevels: with an
    /// entry of 40 and an access level of 5 it opens at exactly player level 45. A world beyond the
    /// list's end yields false before the list is indexed. Other decorations compare their access
    /// level with the player's directly.
    /// </summary>
    private bool OpensNow(DecorationPrototype decoration) => decoration.DecorationType == DecorationType.Extra
        ? decoration.World < _player.WorldLevels.Count && decoration.AccessLevel + _player.WorldLevels[decoration.World] == _player.Level
        : decoration.AccessLevel == _player.Level;

    private void OnEventRewardClaimed(Type eventType) => _takeEventRewardSignal.Fire(eventType);

    private void OnShowConfetti(ParticlesView view) => _particlesAddSignal.Fire(view);

    private void OnSubmit()
    {
        View.Close();
        _switchToLobbySignal.Fire(
            new GameResult { Win = true, SoftCurrencyReward = View.Options.TotalReward, LevelType = _game.LevelType });
    }
}
