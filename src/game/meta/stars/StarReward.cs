namespace Lumarok.Meta;

public sealed class StarReward
{
    public int HardCurrency { get; init; }

    /// <summary>One name for each booster paid, so a name may repeat.</summary>
    public string[] Boosters { get; init; } = [];

    public BoosterType[] BoostersTypes => field ??= [.. Boosters.Select(EnumNames.Parse<BoosterType>)];
}
