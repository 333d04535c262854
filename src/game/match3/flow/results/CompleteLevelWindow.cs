using Lumarok.Meta;

namespace Lumarok.Match3;

public sealed class CompleteLevelWindowOptions : WindowOptions
{
    public CompleteLevelWindowOptions(LevelReward reward) => (Reward, Fixed) = (reward, true);

    public LevelReward Reward { get; }
}

/// <summary>Celebrates a win and counts up its coins, which the player already has.</summary>
public partial class CompleteLevelWindow : LevelWindow<CompleteLevelWindowOptions>
{
    private const float CountSpacing = 0.8f;

    private readonly ParticlesView _confetti = ParticlesView.Confetti();

    public event Action? SubmitButtonClicked;

    public event Action<ParticlesView>? ShowConfetti;

    protected override string ShowSound => "complete_level_jingle";

    public void InitializeByMediator(int stars, IReadOnlyCollection<DecorationPrototype> decorations)
    {
        _starsTooltip.UpdateMessage(T.GetString(
            "Star Bonus\nYou get <sprite name=coin> {0}\nfor <sprite name=star> {1} collected", Options.Reward.Stars, stars));

        _decorationsWell.Active = decorations.Count > 0;
        foreach (var decoration in decorations)
            _decorationsRow.Add(new CompleteLevelWindowDecorationView(side: 140)).Initialize(decoration);

        StartParticles();
    }

    protected override Component CreateMediator() => new CompleteLevelWindowMediator();

    protected override void OnCreate()
    {
        _submitButton.Clicked += () => SubmitButtonClicked?.Invoke();
        _rejectButton.Clicked += () => SubmitButtonClicked?.Invoke();
        _totalCounter.Settled += StartParticles;
    }

    protected override void OnInitialize(CompleteLevelWindowOptions options)
    {
        var reward = options.Reward;
        _levelCounter.CountTo(reward.Level, delay: 0);
        _movesCounter.CountTo(reward.Moves, delay: CountSpacing);
        _starsCounter.CountTo(reward.Stars, delay: 2 * CountSpacing);
        _totalCounter.CountTo(reward.Total, delay: 3 * CountSpacing);

        _multiplierTag.Active = reward.Multiplier > 1;
        _multiplierLabel.Text = $"x{reward.Multiplier}";
    }

    protected override void OnClose() => _confetti.Dispose();

    private void StartParticles()
    {
        if (Closed)
            return;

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
