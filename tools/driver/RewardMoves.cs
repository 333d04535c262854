using Lumarok.Meta;

namespace Lumarok.Driver;

public static class RewardMoves
{
    /// <summary>Opens the gift of the reward window that is on top or about to be, and waits until its rewards stand.</summary>
    public static GameDriver OpenReward(this GameDriver game)
    {
        var window = game.WaitForWindow<RewardWindow>();
        return game.Tap(window).WaitUntil(() => window.AwaitsTap);
    }

    /// <summary>Opens the gift, collects it, and waits until the window has closed.</summary>
    public static GameDriver CollectReward(this GameDriver game)
    {
        var window = game.OpenReward().WaitForWindow<RewardWindow>();
        return game.Tap(window).WaitUntil(() => window.Closed);
    }

    private static GameDriver Tap(this GameDriver game, RewardWindow window) =>
        game.WaitUntil(() => window.AwaitsTap).ClickAt(game.Runtime.Screen.Size / 2);
}
