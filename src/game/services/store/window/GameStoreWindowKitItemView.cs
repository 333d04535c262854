/*
 * Lays out the tall card of a kit: picture, title, crystals, a grid of the other rewards and the
 * buy button. The grid adapts to the number of rewards, and the picture's animation is chosen from
 * the product's ID.
 */
using Lumarok.Purchasing;

namespace Lumarok;

public sealed class GameStoreWindowKitItemView(IStoreProduct product) : GameStoreWindowProductItemView(product, cellsHigh: 2)
{
    /// <summary>
    /// Only the first character after this prefix picks the animation; an ID with no prefix, or
    /// nothing after it, plays "pack_0".
    /// </summary>
    private const string PackPrefix = "pack_";

    private readonly RigImage _picture = new("ui/kit");

    /// <summary>The rig's animation that shows this kit: "pack_2" for "holtfen_pack_2".</summary>
    private string PackName => ProductId.Split(PackPrefix, 2) is [_, [var number, ..]] ? PackPrefix + number : "pack_0";

    protected override IEnumerable<Node> Layout()
    {
        var reward = Product.Reward;
        // Unlimited lives take one place in the grid however long they last: three boosters with
        // lives make 4, so two columns of 84.
        var count = reward.Boosters.Length + (reward.InfinityLives > 0 ? 1 : 0);
        var (columns, side) = count switch { <= 3 => (3, 104f), 4 => (2, 84f), <= 6 => (3, 84f), _ => (4, 72f) };
        // Kept for GameStoreWindowMediator, which sends these views flying after a purchase; the
        // lives view is not among them.
        RewardViews = [.. reward.Boosters.Select(booster => new GameStoreWindowBoosterRewardView(side).Initialize(booster.BoosterType, booster.Amount))];
        var goods = Theme.Grid(columns, MathF.Min(140, 340f / columns), 96, RewardViews.Select(view => view.Node));
        if (reward.InfinityLives > 0)
            goods.Add(new InfinityLivesRewardView(side).Initialize(reward.InfinityLives));

        return
        [
            _picture.Node.Sized(250).At(0, 150),
            Theme.Label(Theme.CaptionStyle(TextSize.Medium) with { Color = Palette.Gold }, 350, 60, T.GetString(Product.Title)).At(0, 300),
            Crystals().At(0, 26),
            Theme.Well(356, 208, goods.At(0, 4)).At(0, -116),
            BuyButton(),
        ];
    }

    /// <summary>A kit shows its own pack's animation as it pops in, in place of the packs' random start.</summary>
    protected override void OnShow() => _picture.Rig.Play(PackName, loop: true);
}
