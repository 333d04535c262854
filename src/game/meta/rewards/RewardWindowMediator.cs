namespace Lumarok.Meta;

public sealed class RewardWindowMediator : Mediator<RewardWindow>
{
    [Inject] private readonly ParticlesAddSignal _particlesAddSignal = null!;
    [Inject] private readonly RewardFlights _rewardFlights = null!;
    [Inject] private readonly LocalizationService _localizationService = null!;

    protected override void OnRegister()
    {
        View.InitializeByMediator(_localizationService.Locale);
        View.ShowConfetti += _particlesAddSignal.Fire;
        View.GetReward += Collect;
    }

    private void Collect()
    {
        // A tween, since a routine would die, and the reward with it, if another window covered this one meanwhile.
        if (View.Options.WithBonusesAnimation)
            Tween.After(Node, _rewardFlights.Send(View.RewardViews), Submit);
        else
            Submit();
    }

    private void Submit()
    {
        View.Options.OnSubmit?.Invoke();
        View.Close();
    }
}
