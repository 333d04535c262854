namespace Lumarok.Meta;

/// <summary>One coin or crystal of a heap, with the shadow it casts on the ground once it has landed.</summary>
public sealed class CurrencyBonusView(bool isHardCurrency) : View
{
    private const float Side = 90;

    // Even at its full alpha the shadow lets the grass show through.
    private const float ShadowStrength = 0.3f;

    public Image Shadow { get; } = new(Theme.IconSprite(isHardCurrency ? "crystal" : "coin")) { Color = Palette.Backdrop.WithAlpha(0) };

    /// <summary>The coin or crystal itself.</summary>
    public Image Graphic { get; } = new(Theme.IconSprite(isHardCurrency ? "crystal" : "coin")) { Alpha = 0 };

    protected override void Build() => Node.Named(isHardCurrency ? "Gem" : "Coin").Sized(Side).With(
        Shadow.Node.Named("Shadow").Sized(Side, Side * 0.3f).At(0, -Side * 0.45f)
            .Having(new CanvasGroup { Alpha = ShadowStrength, BlocksHits = false }),
        Graphic.Node.Named("Graphic").Sized(Side));
}
