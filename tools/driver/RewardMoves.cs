using Lumarok.Meta;

namespace Lumarok.Driver;

public static class RewardMoves
{
    /// <summary>Opens the gift of the reward window that is on top or about to be, and waits until its rewards stand.</summary>
    public static GameDriver OpenReward(this GameDriver game)
    {
        var window = game.WaitForReward();
        return game.Tap(window).WaitUntil(() => window.AwaitsTap);
    }

    /// <summary>Opens the gift, collects it, and waits until the window has closed.</summary>
    public static GameDriver CollectReward(this GameDriver game)
    {
        var window = game.OpenReward().WaitForReward();
        return game.Tap(window).WaitUntil(() => window.Closed);
    }

    /// <summary>
    /// The reward window on top, or the one that the window on top shows over itself, as the level-end windows show a
    /// ladder's gift.
    /// </summary>
    public static RewardWindow WaitForReward(this GameDriver game, float timeout = 10)
    {
        RewardWindow? shown = null;
        game.WaitUntil(() => (shown = Shown(game)) is not null, timeout, "a reward window");
        return shown!;

        static RewardWindow? Shown(GameDriver game) => game.CurrentWindow switch
        {
            RewardWindow { Closed: false, Node.IsActiveInScene: true } top => top,
            { } top => top.Node.FindAll<RewardWindow>().LastOrDefault(gift => gift is { Closed: false, Node.IsActiveInScene: true }),
            null => null,
        };
    }

    private static GameDriver Tap(this GameDriver game, RewardWindow window) =>
        game.WaitUntil(() => window.AwaitsTap).ClickAt(game.Runtime.Screen.Size / 2);
}
