namespace Lumarok.Match3;

/// <summary>
/// Arms its booster, or disarms whichever is armed. The rules decide the rest: an empty stock asks for a purchase,
/// and a board that is busy or finished ignores the press.
/// </summary>
public abstract class BoosterButtonViewMediator(BoosterType type) : Mediator<BoosterButtonView>
{
    [Inject] private readonly Player _player = null!;
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly ActivateBoosterSignal _activateBoosterSignal = null!;
    [Inject] private readonly DeactivateBoosterSignal _deactivateBoosterSignal = null!;
    [Inject] private readonly PlayerBoostersUpdateSignal _playerBoostersUpdateSignal = null!;
    [Inject] private readonly MovesUpdateSignal _movesUpdateSignal = null!;

    /// <summary>Whether the booster arms on release, or as soon as the button is pressed.</summary>
    protected abstract bool ArmsOnClick { get; }

    protected override void OnRegister()
    {
        Listen(_playerBoostersUpdateSignal, OnBoostersUpdate);
        Listen(_movesUpdateSignal, View.UpdateMoves);
        if (ArmsOnClick)
            View.ToggleButtonClicked += Toggle;
        else
            View.ToggleButtonDown += Toggle;
        View.Initialize(_player.GetBoostersAmount(type), !_player.BoosterIsAvailable(type));
    }

    private void OnBoostersUpdate(BoosterType booster, int amount)
    {
        if (booster == type)
            View.UpdateBoostersAmount(amount);
    }

    private void Toggle()
    {
        if (_game.ActiveBooster.HasValue)
            _deactivateBoosterSignal.Fire();
        else
            _activateBoosterSignal.Fire(type);
    }
}

public sealed class ShovelButtonViewMediator() : BoosterButtonViewMediator(BoosterType.Shovel)
{
    protected override bool ArmsOnClick => false;
}

/// <summary>The glove arms on release, so that the press that arms it is not taken for its first tile.</summary>
public sealed class GloveButtonViewMediator() : BoosterButtonViewMediator(BoosterType.Glove)
{
    protected override bool ArmsOnClick => true;
}

public sealed class RocketButtonViewMediator() : BoosterButtonViewMediator(BoosterType.Rocket)
{
    protected override bool ArmsOnClick => false;
}
