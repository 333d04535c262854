namespace Lumarok;

/// <summary>The time that is left, on a pill with a clock.</summary>
public sealed class TimerView(float width = 280) : Component
{
    private Label _timerLabel = null!;

    public string TimerText { get => _timerLabel.Text; set => _timerLabel.Text = value; }

    protected override void Build() => Node.Size = Node.Add(Theme.Counter("clock", out _timerLabel, width)).Size;
}
