using System.Globalization;

namespace Lumarok.Events;

/// <summary>One of the endless chain's chests: shut with the keys it takes, or open; and a bubble of what it holds.</summary>
public sealed class EndlessEventWindowChestView(string chest) : View
{
    private const float Side = 230;

    private readonly CanvasGroup _bubble = new();
    private Node _closed = null!;
    private Node _open = null!;
    private Node _keys = null!;
    private Node _rewards = null!;
    private Label _keysLabel = null!;

    public bool IsOpen => _open.Active;

    /// <summary>How clearly the bubble of what it holds shows: dimmed once open, gone while the next chain waits.</summary>
    public float BubbleAlpha => _bubble.Alpha;

    /// <summary>Whether it shows the keys it takes.</summary>
    public bool KeysShown => _keys.Active;

    /// <summary>Where the rows of the chest's reward go.</summary>
    public Node Rewards => _rewards;

    public void SetState(bool isOpen)
    {
        _closed.Active = _keys.Active = !isOpen;
        _open.Active = isOpen;
        _bubble.Alpha = isOpen ? 0.5f : 1;
    }

    public void HideBubble() => _bubble.Alpha = 0;

    /// <summary>The keys that open the chest.</summary>
    public void SetKeys(int keys) => _keysLabel.Text = keys.ToString(CultureInfo.InvariantCulture);

    protected override void Build()
    {
        _rewards = Theme.Row(6);
        Node.Sized(Side + 30, Side + 150).With(
            Theme.Bubble(Side + 20, 120, _rewards).At(0, Side / 2 + 30).Having(_bubble),
            Theme.Picture($"ui/chests/{chest}", Side).Keep(out _closed).At(0, -30),
            Theme.Picture($"ui/chests/{chest}_open", Side).Keep(out _open).At(0, -30),
            Theme.Amount(Theme.IconSprite("key"), out _keysLabel, 80).At(0, -Side / 2 - 40).Keep(out _keys));
    }
}
