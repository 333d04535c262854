namespace Lumarok.Events;

/// <summary>
/// The place that a level window keeps for a ladder's bar. The bar slides in from the right, and on a level-end window it
/// charges the step just won and tells when a gift it reached is due.
/// </summary>
public sealed class LadderBarSlot(float width, float height) : View
{
    public const float SlideTime = 0.7f;

    public LadderBar? Bar { get; private set; }

    public void Present(LadderBar bar)
    {
        Bar = bar;
        Node.Active = true;
        Node.Add(bar.View.Node).Scale = new Vector2(MathF.Min(1, width / bar.View.Node.Size.X));
        bar.View.Initialize(bar.Ladder);
        bar.View.SlideIn(SlideTime);
    }

    /// <summary>Charges the step just won; the gift of that step, if any, comes with the call back.</summary>
    public void Charge(Action<LadderBar, EventReward?> onCharged)
    {
        if (Bar is not { } bar)
            return;

        var reward = bar.Ladder.GetEventReward();
        bar.View.ChargeLevel(() => onCharged(bar, reward));
    }

    public void ShowBar() => Bar?.View.Show();

    public void HideBar() => Bar?.View.Hide();

    protected override void Build() => Node.Sized(width, height).Hidden();
}
