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

    protected override void OnRegister()
    {
        View.SubmitButtonClicked += OnSubmit;
        View.ShowConfetti += _particlesAddSignal.Fire;
        View.InitializeByMediator(_player.Stars, OpenedDecorations());
    }

    private DecorationPrototype[] OpenedDecorations() =>
        _game.LevelType == LevelType.MainChain ? [.. _metaGameSettings.Decorations.Where(OpensNow).Take(MaxDecorations)] : [];

    private bool OpensNow(DecorationPrototype decoration) => decoration.DecorationType == DecorationType.Extra
        ? decoration.World < _player.WorldLevels.Count && decoration.AccessLevel + _player.WorldLevels[decoration.World] == _player.Level
        : decoration.AccessLevel == _player.Level;

    private void OnSubmit()
    {
        View.Close();
        _switchToLobbySignal.Fire(
            new GameResult { Win = true, SoftCurrencyReward = View.Options.Reward.Total, LevelType = _game.LevelType });
    }
}
