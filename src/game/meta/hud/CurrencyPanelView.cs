using System.Runtime.CompilerServices;

namespace Lumarok.Meta;

/// <summary>A balance of the lobby, which counts aloud towards every new amount and catches what flies to it.</summary>
public abstract class CurrencyPanelView(string icon, string changeSoundId) : View
{
    // One lock for each counting sound, shared by every panel of a run: a panel made anew, or a second one counting at
    // the same time, ticks no faster than one panel does.
    private static readonly ConditionalWeakTable<Runtime, Dictionary<string, TimeLock>> ChangeSoundLocks = [];

    [Inject] private readonly IAudioPlayer _audioPlayer = null!;

    private readonly GradualCounterLabel _counter = new();
    private Node _currencyIcon = null!;

    /// <summary>The number that the panel shows at the moment.</summary>
    public int Shown => _counter.Value;

    public void Initialize(int amount)
    {
        _counter.Value = amount;
        _counter.LabelUpdated += PlayChangeSound;
    }

    /// <summary>With <paramref name="force"/> the amount shows at once; otherwise the panel counts to it.</summary>
    protected void UpdateAmount(int amount, bool force)
    {
        if (force)
            _counter.Value = amount;
        else
            _counter.UpdateGradually(amount);
    }

    public void CollectBonus(BaseFlyBonusView view, Action onComplete) => view.StartFly(_currencyIcon, default, onComplete);

    protected void Layout(string buttonName, float width)
    {
        var pill = Theme.Balance(icon, out var label, out _currencyIcon, width).With(Theme.AddButton(out var plus));
        Node.Sized(width, pill.Size.Y).With(pill.Named(buttonName).Having(new Button(), out var whole).Having(new SoundingButton()));
        label.Node.Attach(_counter);
        plus.Clicked += RaiseButtonClicked;
        whole.Clicked += RaiseButtonClicked;
    }

    /// <summary>The pill or its "+" was pressed.</summary>
    protected abstract void RaiseButtonClicked();

    public void PlayChangeSound()
    {
        var locks = ChangeSoundLocks.GetValue(Runtime, _ => []);
        if (!locks.TryGetValue(changeSoundId, out var changeSoundLock))
            locks[changeSoundId] = changeSoundLock = new TimeLock(0.15f);
        if (changeSoundLock.Signal())
            _audioPlayer.Play(changeSoundId);
    }
}
