namespace Lumarok.Match3;

/// <summary>A coin and a number that runs up from 0 with a chink, and jumps when it gets there.</summary>
public sealed class CoinCounterView(TextSize size) : View
{
    private const float TickInterval = 0.05f;
    private const float CountTime = 1;
    private const int TicksPerChink = 3;

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    private GradualCounterLabel _counter = null!;
    private int _ticks;

    public event Action? Settled;

    /// <summary>Every count takes a second, however few the coins: a small one creeps up where a large one races.</summary>
    public void CountTo(int coins, float delay) =>
        _counter.UpdateGradually(coins, delay, duration: CountTime, interval: TickInterval, step: 0, maxDuration: CountTime);

    protected override void Build()
    {
        var number = Theme.Caption("0", size, maxWidth: 3.2f * (float)size).Having(new GradualCounterLabel(), out _counter);
        Node.Add(Theme.Row(8, Theme.Icon("coin", 1.1f * (float)size), number));
        _counter.LabelUpdated += Chink;
        _counter.LabelSettled += Jump;
    }

    private void Chink()
    {
        if (_ticks++ % TicksPerChink == 0)
            _audioPlayer.Play("coins_currency_flow");
    }

    private void Jump()
    {
        new Timeline(Node).Then(Node.TweenScale(1.25f, 0.1f)).Then(Node.TweenScale(1, 0.3f).Eased(Ease.OutBack));
        Settled?.Invoke();
    }
}
