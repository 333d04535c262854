using System.Globalization;

namespace Lumarok.Events;

public sealed class MedalButtonView() : EventButtonView(EventLooks.Medal)
{
    protected override Component CreateMediator() => new MedalButtonViewMediator();
}

public sealed class MedalButtonViewMediator : EventButtonViewMediator<MedalEvent, MedalButtonView>
{
    [Inject] private readonly PushWindowSignal _pushWindowSignal = null!;

    protected override void OnEventButtonClicked(MedalEvent gameEvent) =>
        _pushWindowSignal.Fire<MedalEventWindow>(new MedalEventWindowOptions());
}

public enum BonusElementType { Bomb1, Bomb2, Sun }

/// <summary>Five medals for the stages that bring more pieces, and a bar with a point for every one of the nine wins.</summary>
public sealed partial class MedalEventWindow() : StreakEventWindow(EventLooks.Medal)
{
    private const float SliderTime = 0.5f;

    /// <summary>The bubbles: the pieces that they bring, and the stage from which each stands bright.</summary>
    private static readonly (int From, BonusElementType[] Types)[] Bubbles =
    [
        (1, [BonusElementType.Sun]),
        (2, [BonusElementType.Sun, BonusElementType.Bomb1]),
        (4, [BonusElementType.Sun, BonusElementType.Bomb1, BonusElementType.Bomb1]),
        (6, [BonusElementType.Sun, BonusElementType.Bomb2, BonusElementType.Bomb1, BonusElementType.Bomb1]),
        (9, [BonusElementType.Sun, BonusElementType.Sun, BonusElementType.Bomb1, BonusElementType.Bomb1, BonusElementType.Bomb1]),
    ];

    public IReadOnlyList<MedalEventWindowBubbleView> BubbleViews => _bubbleViews;

    /// <summary>Where the bar stands; null while it is hidden.</summary>
    public float? ProgressValue => _progressBar.Node.Active ? _progressBar.Value : null;

    public float ProgressPoint(int stage) => _progressPoints[stage - 1];

    public static string GetBonusIconNameByBonusType(BonusElementType type) => type switch
    {
        BonusElementType.Bomb1 => "bomb1",
        BonusElementType.Bomb2 => "bomb2",
        BonusElementType.Sun => "sun",
        _ => throw new ArgumentException("Unknown Bonus type"),
    };

    public override void Show(Action? onComplete) => base.Show(() => ShowAnimation(onComplete));

    protected override Component CreateMediator() => new MedalEventWindowMediator();

    protected override void ShowStage(int stage)
    {
        foreach (var (index, bubble) in _bubbleViews.Index())
        {
            var bright = stage >= Bubbles[index].From;
            bubble.Initialize(bright, Bubbles[index].Types);
            _iconsCheck[index].Active = bright;
        }

        // The bar starts a step behind when it is to move on to the stage just won.
        var shown = Math.Min(stage > 1 && WithAnimation ? stage - 1 : stage, _progressPoints.Length);
        _progressBar.Node.Active = shown > 0;
        if (shown > 0)
            _progressBar.Value = _progressPoints[shown - 1];
    }

    private void ShowAnimation(Action? onComplete)
    {
        if (WithAnimation && Stage > 1 && _progressPoints.Length >= Stage)
            _progressBar.TweenValue(_progressPoints[Stage - 1], SliderTime).OnComplete(onComplete);
        else
            onComplete?.Invoke();
    }
}

public sealed class MedalEventWindowMediator : StreakEventWindowMediator<MedalEvent, MedalEventWindow>;

/// <summary>A medal's bubble with the pieces that its stage brings; dim until the streak gets there.</summary>
public sealed class MedalEventWindowBubbleView(string medal) : View
{
    private const float Side = 150;

    private readonly List<MedalEventWindowBonusView> _bonusViews = [];
    private Node _bonuses = null!;
    private CanvasGroup _canvasGroup = null!;

    public bool Bright => _canvasGroup.Alpha >= 1;

    public IReadOnlyList<string> Icons => [.. _bonusViews.Select(view => view.SpriteName)];

    public void Initialize(bool active, IReadOnlyList<BonusElementType> types)
    {
        _canvasGroup.Alpha = active ? 1 : 0.5f;
        foreach (var (index, type) in types.Index())
        {
            if (index >= _bonusViews.Count)
                _bonusViews.Add(_bonuses.Add(new MedalEventWindowBonusView(BonusSide(types.Count))));
            _bonusViews[index].Initialize(MedalEventWindow.GetBonusIconNameByBonusType(type));
        }
    }

    protected override void Build() => Node.Sized(Side, Side + 50).Having(new CanvasGroup(), out _canvasGroup).With(
        Theme.Card(Side, Side + 50),
        Theme.Picture(medal, Side * 0.66f).At(0, 30),
        Theme.Row(0).At(0, -62).Keep(out _bonuses));

    // Five pieces must still fit across the bubble.
    private static float BonusSide(int count) => Math.Min(48, (Side - 16) / count);
}

/// <summary>One piece in a medal's bubble, drawn from the board's own pictures.</summary>
public sealed class MedalEventWindowBonusView(float side) : View
{
    private readonly Image _bonusIcon = new() { Fit = ImageFit.Contain };

    public string SpriteName { get; private set; } = "";

    public void Initialize(string spriteName)
    {
        SpriteName = spriteName;
        _bonusIcon.SetSprite(BonusIconsAtlas(spriteName));
    }

    protected override void Build() => Node.Sized(side).Attach(_bonusIcon);

    private static string BonusIconsAtlas(string name) => name == "sun" ? "board/sun" : $"board/bombs/{name}";
}

internal static class MedalSprites
{
    public static string ForBubble(int index) => $"events/medal/medal_{(index + 1).ToString(CultureInfo.InvariantCulture)}";
}
