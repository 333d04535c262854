namespace Lumarok.Engine;

/// <summary>Fades or switches off a whole subtree of the interface.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    /// <summary>When off, the controls below ignore the pointer but still keep it from what lies behind them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through.</summary>
    public bool BlocksHits { get; set; } = true;

    public static bool AllowsInteraction(Node? node) =>
        node is null || (node.Get<CanvasGroup>() is not { Interactable: false } && AllowsInteraction(node.Parent));

    /// <summary>The product of the groups on and above the node.</summary>
    public static float AlphaOf(Node? node) => node is null ? 1 : (node.Get<CanvasGroup>()?.Alpha ?? 1) * AlphaOf(node.Parent);

    public PropertyTween<float> TweenAlpha(float to, float duration) => Node.TweenValue(() => Alpha, value => Alpha = value, to, duration);

    internal static bool LetsHitsThrough(Node? node) =>
        node is not null && (node.Get<CanvasGroup>() is { BlocksHits: false } || LetsHitsThrough(node.Parent));
}
