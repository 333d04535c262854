/*
 * Draws the lives counter with its heart, timer, tooltip and add button. HealthPanelViewMediator
 * calls Initialize once and then UpdateHealth on every tick or change. The number is redrawn only
 * when it differs from the last one shown, while the time label is set on each call. Unlimited
 * lives take over the display: the number hides, the rays show and the heart changes its sprite.
 */
using System.Globalization;

namespace Lumarok.Meta;

/// <summary>The lives on a heart, beside the time to the next one or to the end of unlimited lives.</summary>
public sealed class HealthPanelView : View
{
    private const int FullLives = 5;
    private const int Hour = 3600;

    private readonly GradualCounterLabel _healthLabel = new();
    private readonly TextTooltip _tooltip = new(below: true);
    private Node _healthIcon = null!;
    private Node _shine = null!;
    private Label _healthTimeLabel = null!;
    private Button _addButton = null!;
    /// <summary>
    /// The lives last passed to ShowLives, null before the first call. It detects changes and also
    /// decides whether the time label may say "Full".
    /// </summary>
    private int? _lastHealthValue;

    public event Action? AddButtonClicked;

    public void Initialize(int health, int repairTimeout, int infinityLivesTime)
    {
        // Goes first because it records the lives, so UpdateHealth then finds no change and sets
        // only the time part, with no counting up from zero.
        ShowLives(health, atOnce: true);
        UpdateHealth(health, repairTimeout, infinityLivesTime);
    }

    public void UpdateHealth(int health, int repairTimeout, int infinityLivesTime)
    {
        // The mediator calls this every second, so an unchanged number is left alone and a running
        // count is not started over. Under unlimited lives the number is hidden, so it is set
        // without counting.
        if (health != _lastHealthValue)
            ShowLives(health, atOnce: infinityLivesTime > 0);
        UpdateHealthTimeLabel(repairTimeout, infinityLivesTime);
    }

    public void UpdateHealthTimeLabel(int repairTimeout, int infinityLivesTime)
    {
        var unlimited = infinityLivesTime > 0;
        _healthLabel.Node.Active = !unlimited;
        _shine.Active = unlimited;
        _healthIcon.Require<Image>().SetSprite(Theme.IconSprite(unlimited ? "heart_infinite" : "heart"));
        // The first case needs more than an hour: 5400 seconds gives "1h 30m", but exactly 3600
        // falls to the second and gives "60:00". 125 gives "02:05". Zero or less leaves "Full" at
        // five lives or more, otherwise an empty label.
        _healthTimeLabel.Text = (unlimited ? infinityLivesTime : repairTimeout) switch
        {
            > Hour and var time => T.GetString("{0}h {1:D2}m", time / Hour, time / 60 % 60),
            > 0 and var time => string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", time / 60, time % 60),
            // Whole lives below the most, for the moment between a lost life and the start of its refill, are not full.
            _ => _lastHealthValue >= FullLives ? T.GetString("Full") : "",
        };
    }

    public void CollectBonus(BaseFlyBonusView view, Action onComplete) => view.StartFly(_healthIcon, default, onComplete);

    protected override void Build()
    {
        var pill = Theme.Balance("heart", out _healthTimeLabel, out _healthIcon).Named("LivesPanel");
        // The number sits on its own caption over the heart, so hiding it for unlimited lives
        // leaves the heart visible.
        _healthIcon.Add(Theme.Caption("0").At(0, 4).Having(_healthLabel));
        Node.Sized(pill.Size.X, pill.Size.Y).Having(new HealthPanelViewMediator()).With(
            Theme.Rays(190).Anchored(Anchor.Left, 22).Keep(out _shine),
            pill.Having(new TooltipInvoker(_tooltip)),
            Theme.AddButton(out _addButton).Named("AddLivesButton"),
            _tooltip.Node.Anchored(Anchor.Bottom, 10).Having(new Canvas(Layers.Hud + 1)));
        _addButton.Clicked += () => AddButtonClicked?.Invoke();
    }

    private void ShowLives(int health, bool atOnce)
    {
        _lastHealthValue = health;
        _addButton.Node.Active = health == 0;
        // The value of 72 instead of 28 goes with the add button, which shows only at zero lives.
        _healthTimeLabel.Node.Stretched(76, 0, health == 0 ? 72 : 28, 0);
        _tooltip.UpdateMessage(health >= FullLives
            ? T.GetString("You don't need to refill lives now.\nIt's time to play!")
            : T.GetString("Restoring lives"));

        if (atOnce)
            _healthLabel.Value = health;
        else
            _healthLabel.UpdateGradually(health);
    }
}
