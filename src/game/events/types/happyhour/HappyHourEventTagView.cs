namespace Lumarok.Events;

/// <summary>The multiplier of a running happy hour and the time it has left, wherever coins are told of.</summary>
public sealed class HappyHourEventTagView : View
{
    private Label _multiplierLabel = null!;
    private TimerView _timer = null!;

    public string Multiplier => _multiplierLabel.Text;

    public void Initialize(HappyHourEvent happyHour)
    {
        _multiplierLabel.Text = FormattableString.Invariant($"x{happyHour.Multiplier}");
        UpdateTimer(happyHour.GetRemainingTime());
    }

    public void UpdateTimer(TimeSpan remaining) => _timer.TimerText = remaining.FormatTime();

    protected override void Build() => Node.Named("HappyHourTag").Having(new HappyHourEventTagViewMediator()).With(
        Theme.Row(12,
            Theme.Badge(out _multiplierLabel, Hue.Coral),
            new Node().Having(new TimerView(), out _timer)));
}

/// <summary>Counts the hour down once a second for as long as the tag lives; an ended hour reads zero.</summary>
public sealed class HappyHourEventTagViewMediator : Mediator<HappyHourEventTagView>
{
    [Inject] private readonly IEventsManager _eventsManager = null!;

    protected override void OnRegister()
    {
        if (_eventsManager.GetEvent<HappyHourEvent>() is { } happyHour)
            StartRoutine(Tick(happyHour));
    }

    private IEnumerable<Wait> Tick(HappyHourEvent happyHour)
    {
        var second = Wait.Seconds(1);
        while (true)
        {
            View.UpdateTimer(happyHour.GetRemainingTime());
            yield return second;
        }
    }
}
