namespace Lumarok.Meta;

/// <summary>
/// A star whose beauty was still flying when the player left the lobby is announced when the lobby is back, so that
/// its reward is never lost to a level started meanwhile. The flight lives only as long as the game: after a restart,
/// the last star counts as unpaid while it has a reward that has not been collected.
/// </summary>
public sealed class RepeatUnpaidStarCommand(Player player, MetaGame metaGame, GardenMemory memory, StarEarnedSignal starEarned) : ICommand
{
    public void Execute()
    {
        if (memory.UnpaidStar is not null || (player.RewardedStars < player.Stars && player.GetRewardForStar(player.Stars) is not null))
            AcquireDecorationCommand.AnnounceStar(player, metaGame, memory, starEarned);
    }
}
