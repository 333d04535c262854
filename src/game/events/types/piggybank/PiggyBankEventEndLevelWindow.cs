/*
 * Plays the money box animation after a won level and shows the crystals added, then the total.
 * The mediator reads the running event and the level, and either closes the window or hands the
 * numbers to InitializeByMediator. From there the rig drives the window: its "showTotal" event
 * brings up the total label and its completion closes the window. The label for the added crystals
 * runs on its own routine beside the animation.
 */
using System.Globalization;
using Lumarok.Match3;

namespace Lumarok.Events;

/// <summary>
/// After a won level, the crystals that it dropped into the money box, and then what the box holds. The box's own
/// animation is the window's life: when it ends, the window closes and the level's end goes on.
/// </summary>
public sealed class PiggyBankEventEndLevelWindow : Window<WindowOptions>
{
    public const string NormalAnimationName = "normal";
    public const string HardAnimationName = "hard";
    public const string FullAnimationName = "full";
    public const string ShowTotalEventName = "showTotal";

    private readonly RigImage _skeletonGraphic = new("events/moneybox_end");
    private Label _hardCurrencyLabel = null!;
    private Label _fullLabel = null!;
    private Label _addHardCurrencyLabel = null!;
    /// <summary>
    /// Set before an animation starts, since TotalLabel reads it when "showTotal" arrives.
    /// </summary>
    private bool _isFull;

    public string PlayedAnimation { get; private set; } = "";

    /// <summary>
    /// Empty except while the added amount is on screen.
    /// </summary>
    public string AddedText => _addHardCurrencyLabel.Node.Active ? _addHardCurrencyLabel.Text : "";

    /// <summary>The label that "showTotal" brings up: the box's content, or that it is full.</summary>
    public Label TotalLabel => _isFull ? _fullLabel : _hardCurrencyLabel;

    /// <summary>
    /// Meant to run once for each window: every call adds the rig handlers again.
    /// </summary>
    public void InitializeByMediator(bool isLevelHard, bool isFull, int hardCurrency, int crystalCount)
    {
        _skeletonGraphic.Rig.Event += OnAnimationEvent;
        _skeletonGraphic.Rig.Completed += _ => Close();
        _hardCurrencyLabel.Text = $"<sprite name=Crystal>{hardCurrency.ToString(CultureInfo.InvariantCulture)}";
        _fullLabel.Text = T.GetString("full").ToLowerInvariant();
        _isFull = isFull;
        // With a maximum of 500, a box of 0 looks empty, 200 half and 500 full.
        _skeletonGraphic.Rig.SetSkin(isFull ? "full" : hardCurrency > 0 ? "half" : "empty");
        // Only a box that was already full skips the filling. If 480 of 500 grows by 20, the
        // filling plays with "+20", and the total label then says that the box is full.
        if (isFull && crystalCount == 0)
            ShowFullAnimation();
        else
            ShowFillingAnimation(isLevelHard, crystalCount);
    }

    /// <summary>The crystals just added, as the box takes them in.</summary>
    public void ShowFillingAnimation(bool isHard, int count)
    {
        StartRoutine(ShowCrystalCount(count));
        if (isHard)
            ShowHardAnimation();
        else
            ShowNormalAnimation();
    }

    public void ShowFullAnimation() => Play(FullAnimationName);

    public void ShowHardAnimation() => Play(HardAnimationName);

    public void ShowNormalAnimation() => Play(NormalAnimationName);

    protected override void OnInitialize(WindowOptions options)
    {
        // The labels stay hidden until the routine or the rig event brings each one up.
        foreach (var label in (Label[])[_hardCurrencyLabel, _fullLabel, _addHardCurrencyLabel])
            label.Node.Active = false;
    }

    protected override Node Layout() => Theme.Box(1000, 900,
        Theme.Rays(1000).At(0, 20),
        Theme.Ribbon(EventLooks.MoneyBox.Title, 760).Node.At(0, 370),
        _skeletonGraphic.Node.Sized(620).At(0, 0),
        Theme.Caption("", TextSize.Giant).Keep(out _addHardCurrencyLabel).At(0, 250),
        Theme.Caption("", TextSize.Giant).Keep(out _hardCurrencyLabel).At(0, -330),
        Theme.Caption("", TextSize.Giant).Keep(out _fullLabel).At(0, -330)).Named("MoneyBoxEndLevel");

    protected override Component CreateMediator() => new PiggyBankEventEndLevelWindowMediator();

    private void Play(string animation)
    {
        PlayedAnimation = animation;
        _skeletonGraphic.Rig.Play(animation);
    }

    private void OnAnimationEvent(string name)
    {
        if (name != ShowTotalEventName)
            return;

        // Scaled to nothing before it is made active, so that it grows in and does not flash at
        // full size. It is up for 0.3 + 1.3 + 0.2 = 1.8 seconds.
        var label = TotalLabel.Node;
        label.Scale = Vector2.Zero;
        label.Active = true;
        new Timeline(Node)
            .Then(label.TweenScale(1, 0.3f).Eased(Ease.OutBack))
            .Then(Tween.After(Node, 1.3f, () => { }))
            .Then(label.TweenScale(0, 0.2f))
            .OnComplete(() => label.Active = false);
    }

    /// <summary>
    /// Waits half a second into the animation, then shows the label for 0.3 + 0.6 + 0.3 = 1.2
    /// seconds. These times are fixed here and do not follow the rig's events.
    /// </summary>
    private IEnumerable<Wait> ShowCrystalCount(int count)
    {
        yield return Wait.Seconds(0.5f);
        var label = _addHardCurrencyLabel.Node;
        label.Scale = Vector2.Zero;
        label.Active = true;
        _addHardCurrencyLabel.Text = "+" + count.ToString(CultureInfo.InvariantCulture);
        yield return label.TweenScale(1, 0.3f).Eased(Ease.OutBack);
        yield return Wait.Seconds(0.6f);
        yield return label.TweenScale(0, 0.3f);
        label.Active = false;
    }
}

public sealed class PiggyBankEventEndLevelWindowMediator : Mediator<PiggyBankEventEndLevelWindow>
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly IEventsManager _eventsManager = null!;

    protected override void OnRegister()
    {
        // With the event gone, the box's animation never starts, so nothing would close the window.
        if (_eventsManager.GetEvent<PiggyBankEvent>() is not { Active: true } moneyBox)
        {
            View.Close();
            return;
        }

        var box = moneyBox.GetHardCurencyReward();
        // Equality is enough to tell a full box, because a won level caps the content at the
        // maximum. LastReward is what went in after that cap, so it can be less than the level's
        // reward, and the event must have processed the win before this window opens.
        View.InitializeByMediator(_game.LevelData.Hard, box == moneyBox.Settings.MaxHardCurrencyForReward, box, moneyBox.LastReward);
    }
}
