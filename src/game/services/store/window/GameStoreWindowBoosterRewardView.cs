using Lumarok.Purchasing;

namespace Lumarok;

/// <summary>The boosters of one type in a kit or an offer.</summary>
public sealed class GameStoreWindowBoosterRewardView(StoreProductReward.BoosterReward reward, float side) : View
{
    private Node _shine = null!;

    public void ShowShine() => _shine.Active = true;

    protected override void Build() => Node.Sized(side).With(
        Theme.Rays(side * 2).Hidden().Keep(out _shine),
        Theme.Picture(Theme.BoosterSprite(reward.BoosterType), side),
        Theme.Caption(FormattableString.Invariant($"x{reward.Amount}"), Theme.AmountSize(side))
            .Anchored(Anchor.Bottom, side * 0.25f, side * 0.1f));
}
