namespace Lumarok;

/// <summary>Draws the player's split-test group while a test runs. A cohort, once given, is kept.</summary>
public sealed class AssignPlayerCohortCommand(
    Player player, IRemoteSettings remote, RandomSource random, SavePlayerProfileSignal save) : ICommand
{
    public void Execute()
    {
        var variety = remote.GetInt("SplitTestCohortsVariety");
        var from = remote.GetInt("SplitTestPlayerLevelFrom");
        var to = remote.GetInt("SplitTestPlayerLevelTo", int.MaxValue);
        if (variety <= 0 || player.Level < from || player.Level > to || player.Cohort != 0)
            return;

        player.Cohort = random.Range(0, variety) + 1;
        save.Fire();
        Log.Info($"Switch cohort to {player.Cohort}");
    }
}
