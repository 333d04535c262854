using Lumarok.MobileServices;

namespace Lumarok.Events;

public sealed class SyncRankedEventsSignal : Signal;

/// <summary>The contest's table has been brought up to date.</summary>
public sealed class RankedEventUpdateSignal : Signal<BaseRankedEvent>;

/// <summary>Publishes the player's score in every contest that they have qualified for, and fetches its table.</summary>
public sealed class SyncRankedEventsCommand(
    Player player, IRealTime realTime, IEventsManager events, Server server, IDevice device, RankedEventUpdateSignal eventUpdate)
    : ICommand
{
    private const int SyncInterval = 180;

    public void Execute() => SyncAllAsync().Forget();

    // The first failure ends the run: the other contests would fare no better, and wait for the next one.
    private async Task SyncAllAsync()
    {
        if (!device.IsOnline)
            return;

        var clockCorrected = false;
        foreach (var contest in events.GetAllEvents().OfType<BaseRankedEvent>().Where(NeedsSync))
        {
            if (contest.Group == 0)
            {
                Log.Error("Incorrect group");
                return;
            }

            contest.SyncInProgress = true;
            try
            {
                if (await PublishAsync(contest) is not { Result: { } entry } published)
                    return;

                if (!clockCorrected && published.Time is > 0 and <= int.MaxValue)
                {
                    realTime.SetNetworkTime((int)published.Time);
                    clockCorrected = true;
                }

                if (!await FetchTableAsync(contest, entry.GroupNum))
                    return;
            }
            finally
            {
                contest.SyncInProgress = false;
            }

            Log.Info($"Event {contest.Type} has been synchronized");
            eventUpdate.Fire(contest);
        }
    }

    private bool NeedsSync(BaseRankedEvent contest) =>
        contest is { QualificationPassed: true, SyncedInRewarding: false, SyncInProgress: false }
        && (realTime.Now() - contest.LastSyncTime >= SyncInterval || contest.Stage != contest.LastSyncEventStage);

    private async Task<PublishContestResultResponse?> PublishAsync(BaseRankedEvent contest)
    {
        var answer = await server.PublishContestResult(contest.Id, contest.Group, contest.UserScore, player.Name, player.Avatar);

        // An accepted publish that names no entry has no table number to ask for: it fails as a refused one does,
        // rather than take the whole run down with it.
        if (answer is { Status: ServerResponseStatus.Success, Result: not null })
            return answer;

        Log.Error($"Unable to publish {contest.Type} event result");
        return null;
    }

    private async Task<bool> FetchTableAsync(BaseRankedEvent contest, int groupNum)
    {
        if (groupNum == 0)
        {
            Log.Error("Incorrect group num");
            return false;
        }

        var answer = await server.GetContestResultsTable(contest.Id, contest.Group, groupNum);
        if (answer is not { Status: ServerResponseStatus.Success, Result: { } rows })
        {
            Log.Error("Unable to fetch event result table");
            return false;
        }

        // A row that names no player is nobody's: it could not be told from another such row, nor found again at the
        // next sync, and it would push the player's own rank down. Such rows are passed over.
        var board = contest.LeaderBoard;
        foreach (var row in rows.Where(row => row is { ApiUid.Length: > 0 }))
        {
            if (board.HasRecord(row.ApiUid))
                board.SetScore(row.ApiUid, row.Result);
            else
                board.Add(row.ApiUid, row.Result, row.Name, row.Avatar);
        }

        contest.MarkSynced();
        return true;
    }
}
