/*
 * Checks when local reminders for refilled lives, the daily bonus, the hungry pet and the
 * come-back days are scheduled, replaced or dropped. Most tests prepare the player or the
 * preferences in a bare ServicesRun, execute a scheduling command or pause the run, and then read
 * the recorded pending list, the saved ids and times, and the log. The two lobby tests drive the
 * whole game instead, since there the reminders follow from opening the lobby and from the
 * player's taps. Due times are measured from ServicesRun.Epoch.
 */
using Lumarok.Driver;
using Lumarok.Meta;
using Lumarok.Offline;

namespace Lumarok.Tests;

public sealed class NotificationTests : IDisposable
{
    private readonly ServicesRun _run = new ServicesRun().Start();

    /// <summary>
    /// Looked up again on each read, because one test quits and restarts the run and must then see
    /// what the new run holds.
    /// </summary>
    private IReadOnlyList<PendingNotification> Pending => _run.Get<RecordedNotifications>().Pending;

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// With 1800 seconds to a life, three lives leave 3600 seconds, two lives' worth, to the
    /// refill. At 4.5 lives the refill is too near, and 100 seconds of unlimited lives rule the
    /// reminder out even at three.
    /// </summary>
    [Theory]
    [InlineData(3f, 0, true)]
    [InlineData(4.5f, 0, false)]
    [InlineData(3f, 100, false)]
    public void LeavingTheGameReplacesTheLivesReminderIfItIsFarEnoughOff(float lives, int unlimited, bool reminded)
    {
        _run.Get<ApplicationSettings>().HealthRepairTimeout = 1800;
        // Leaving with no lives first puts up a reminder that the second leave has to take away,
        // whether or not it adds its own.
        Leave(lives: 0, unlimited: 0);

        Leave(lives, unlimited);

        // The whole list is compared, so a leftover from the first leave would fail either case.
        Assert.Equal(
            reminded ? [(3600, "Lives are refilled!")] : [], Pending.Select(reminder => (SecondsTo(reminder), reminder.Title)));
        Assert.Equal(reminded ? ServicesRun.Epoch + 3600 : 0, _run.Preferences.GetInt("refill_lives_notif_time"));
        Assert.Equal(reminded, _run.Messages.Contains("Scheduled refill lives nofitication in 60 minutes"));
    }

    // A reminder less than half an hour off is not worth one: the pending one goes, and no other comes.
    [Theory]
    [InlineData(1799, false)]
    [InlineData(1800, true)]
    public void TheDailyBonusReminderComesOnlyForABonusHalfAnHourOrMoreAway(int away, bool reminded)
    {
        var player = _run.Player;
        player.Level = Math.Max(player.Level, _run.Get<ApplicationSettings>().DailyBonusLevelMin);
        var timeout = _run.Get<ApplicationSettings>().DailyBonusTimeout;
        // The bonus is due at its last time plus the timeout, so this puts it at Epoch + 7200, two
        // hours off and far enough for a first reminder.
        player.DailyBonusLastTime = ServicesRun.Epoch - timeout + 7200;
        _run.Create<ScheduleDailyBonusNotificationCommand>().Execute();
        var first = Assert.Single(Pending).Id;

        player.DailyBonusLastTime = ServicesRun.Epoch - timeout + away;
        _run.Create<ScheduleDailyBonusNotificationCommand>().Execute();
        Assert.Contains($"Cancel notification #{first}", _run.Messages);
        // The first command's message counts in both cases, so 2 means the second command
        // scheduled again and 1 means that it only cancelled.
        Assert.Equal(reminded ? 2 : 1, _run.Messages.Count(message => message.StartsWith(
            "Schedule local notification: [Id = ", StringComparison.Ordinal) && message.Contains(
            ", Title = Daily bonus is here!, Message = Your daily bonus is here. Log into the game to collect it!, Date = ", StringComparison.Ordinal)));

        Assert.Equal(reminded ? [(away, "Daily bonus is here!")] : [], Pending.Select(reminder => (SecondsTo(reminder), reminder.Title)));
        Assert.Equal(reminded, _run.Preferences.HasKey("daily_bonus_notif_id"));
        Assert.Equal(reminded, _run.Preferences.HasKey("daily_bonus_notif_time"));
        if (reminded)
            Assert.Contains("Scheduled daily bonus nofitication in 30 minutes", _run.Messages);
    }

    [Fact]
    public void EachRunReplacesTheComeBackRemindersWithNewOnes()
    {
        _run.Create<ScheduleRetantionNotificationsCommand>().Execute();
        // ToArray fixes the ids now; a lazy query would be read only after the restart.
        var first = Pending.Select(reminder => reminder.Id).ToArray();

        _run.Quit().Start().Create<ScheduleRetantionNotificationsCommand>().Execute();

        // Whole days from Epoch, at 86,400 seconds a day.
        Assert.Equal([2, 5, 10, 21], Pending.Select(reminder => SecondsTo(reminder) / 86_400));
        Assert.DoesNotContain(Pending, reminder => first.Contains(reminder.Id));
    }

    // Back in the lobby after a level, the reminders scheduled as the run first opened it stand.
    [Fact]
    public void OnlyTheRunsFirstLobbySchedulesTheReminders()
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings).DismissLobbyWindows();
        var pending = game.Resolve<RecordedNotifications>().Pending.Select(reminder => reminder.Id).ToArray();

        game.Click("PlayButton").WinLaunchedLevel().DismissLobbyWindows();

        Assert.Equal(pending, game.Resolve<RecordedNotifications>().Pending.Select(reminder => reminder.Id));
        // Equal ids show that the list stands, and the single log entry that the command did not
        // run again.
        Assert.Single(game.Log.Entries, entry => entry.Message == "Scheduled retantion nofitications");
    }

    // Feeding the dog and taking the day's bonus each move their reminder on to the next time.
    [Fact]
    public void AFedDogAndATakenBonusEachPutTheirReminderAtTheNextTime()
    {
        using var game = GameDriver.InLobby(level: 12, GardenDriving.NoOffer);
        var settings = game.Resolve<ApplicationSettings>();
        var (pending, preferences) = (game.Resolve<RecordedNotifications>(), game.Resolve<Preferences>());
        game.WaitForWindow<DailyBonusWindow>();
        // Both the bonus and the feeding are open at this point, so neither has a later time to
        // remind of.
        Assert.DoesNotContain(pending.Pending, reminder => reminder.Title is "Daily bonus is here!" or "Pet is hungry!");

        game.Wait(1).Click("Basket0").WaitForNoWindow(3);
        // The tap lands half a unit above the pet's own position, and the wait leaves time for the
        // feeding to finish.
        game.ClickAt(game.ScreenPoint(game.Find<MetaGameView>().Pet.Node.WorldPosition + new Vector2(0, 0.5f))).Wait(7);

        Assert.False(game.Player.DailyBonusExist() || game.Player.PetIsHungry());
        Assert.Single(pending.Pending, reminder => reminder.Title == "Daily bonus is here!");
        Assert.Single(pending.Pending, reminder => reminder.Title == "Pet is hungry!");
        Assert.Equal(game.Player.DailyBonusLastTime + settings.DailyBonusTimeout, preferences.GetInt("daily_bonus_notif_time"));
        Assert.Equal(game.Player.PetLastFeedTime + settings.FeedPetTimeout, preferences.GetInt("feed_pet_notif_time"));
    }

    // -1 is an entry with no reminder behind it, and there is nothing to cancel.
    [Fact]
    public void EntriesOfNoReminderCancelNothing()
    {
        _run.Preferences.WriteIntArray("retantion_notif_ids", [-1, -1, -1, -1]);

        _run.Create<ScheduleRetantionNotificationsCommand>().Execute();

        Assert.DoesNotContain(_run.Messages, message => message.StartsWith("Cancel notification", StringComparison.Ordinal));
        // The four placeholders must give way to the ids of the reminders just scheduled.
        Assert.Equal(Pending.Select(reminder => reminder.Id), _run.Preferences.ReadIntArray("retantion_notif_ids"));
    }

    [Fact]
    public void AnUnreadableListOfRemindersIsReplaced()
    {
        _run.Preferences.SetString("retantion_notif_ids", "junk!");

        _run.Create<ScheduleRetantionNotificationsCommand>().Execute();

        _run.Log.TakeError("Corrupt preference file for retantion_notif_ids");
        // Distinct ids show that four separate reminders were saved over the unreadable text.
        Assert.Equal(4, _run.Preferences.ReadIntArray("retantion_notif_ids").Distinct().Count());
    }

    private static int SecondsTo(PendingNotification reminder) => (int)reminder.Due.ToUnixTimeSeconds() - ServicesRun.Epoch;

    /// <summary>
    /// Sets the lives as counted at Epoch, with unlimited lives lasting the given seconds from
    /// there, then pauses and resumes. The pause is the leaving; resuming lets a later call pause
    /// anew, and a reminder is still pending after it.
    /// </summary>
    private void Leave(float lives, int unlimited)
    {
        (_run.Player.HealthValue, _run.Player.HealthUpdateTime) = (lives, ServicesRun.Epoch);
        _run.Player.InfinityLivesEndTime = ServicesRun.Epoch + unlimited;
        _run.Runtime.SetPaused(true);
        _run.Runtime.SetPaused(false);
    }
}
