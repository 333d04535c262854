/*
 * Exercises the exchange of a player's profile with the server by executing the sync, apply and
 * discard commands inside a ServicesRun. The constructor logs the player in at level 10 and starts
 * counting completed syncs. Sync executes one sync and reduces its new messages to the words saved
 * and loaded, while Upload puts a profile on the server without the player hearing of it. A loaded
 * copy waits in Player.RemoteGameProfile until a command accepts or discards it, and quitting and
 * starting the run again shows what was stored.
 */
using Lumarok.Meta;
using Lumarok.MobileServices;
using Lumarok.Offline;

namespace Lumarok.Tests;

public sealed class ProfileSyncTests : IDisposable
{
    private const int Known = 81;
    private const int Unknown = 9999;

    private readonly ServicesRun _run = new ServicesRun().Start();
    private int _completed;

    public ProfileSyncTests()
    {
        Player.FacebookId = "fb-7";
        Player.Level = 10;
        _run.Get<RemoteGameProfileSyncingCompletedSignal>().Listen(() => _completed++);
    }

    /// <summary>
    /// Looked up at each use and not kept in a field, because tests go on reading it after Quit and
    /// Start.
    /// </summary>
    private Player Player => _run.Player;

    public void Dispose() => _run.Dispose();

    [Fact]
    public void AProfileIsUploadedOnlyWhenItsLevelRoseAndLoadedAtMostEveryHalfMinute()
    {
        Assert.Equal("saved", Sync());
        _run.Skip(30);
        // Exactly 30 seconds is still too early; the one second more below makes it 31 and lets
        // the load through.
        Assert.Equal("", Sync());
        _run.Skip(1);
        Assert.Equal("loaded", Sync());
        Player.Level++;
        Assert.Equal("saved", Sync());

        // The sync that moved no profile counts as completed too: four calls, four signals.
        Assert.Equal(4, _completed);
    }

    [Fact]
    public void AServerThatIsAheadRefusesTheUploadAndItsCopyIsLoadedAtOnce()
    {
        Sync();
        Upload(new RemoteGameProfile { Level = 40 });
        Player.Level++;

        // The rise from 10 to 11 calls for an upload, but the server already holds 40, so the copy
        // comes back without the half-minute wait.
        Assert.Equal("loaded", Sync());
        Assert.Equal((11, 40), (Player.Level, Player.RemoteGameProfile?.Level));

        _run.Create<DiscardRemoteGameProfileCommand>().Execute();
        Assert.Equal(40, _run.Quit().Start().Player.DiscardRemoteSyncLevel);
    }

    [Fact]
    public void NoSyncStartsWithoutALoginOrAConnectionOrBesideAnother()
    {
        // No frame runs after this call, so this sync is still under way when the next one is
        // asked for. The frames inside Sync then let it finish, and it is the one completion
        // counted at the end.
        _run.Create<SyncGameProfileCommand>().Execute();
        Sync();
        _run.Get<ComputerDevice>().Disconnected = true;
        Sync();
        _run.Get<ComputerDevice>().Disconnected = false;
        Player.FacebookId = "";
        Sync();

        Assert.Equal(1, _completed);
    }

    [Fact]
    public void AnErrorEndsTheSyncingForTheRestOfTheRunWithNoCompletion()
    {
        _run.Create<SyncGameProfileCommand>(new BrokenWorlds()).Execute();
        _run.Frames(4);

        _run.Log.TakeError("The garden is unreadable");
        // The flag stays up after the error, and that is what keeps the later sync from starting
        // even though 31 seconds have passed.
        Assert.True(Player.RemoteSyncInProgress);
        _run.Skip(31);
        Assert.Equal("", Sync());
        Assert.Equal(0, _completed);
    }

    [Fact]
    public void ADecorationUnknownToThisVersionIsUploadedAllTheSame()
    {
        _run.Preferences.SetString("world_0", """[{"Position":{"x":0.5,"y":0.25},"Scale":2,"PrototypeId":9999}]""");

        Sync();

        // After an upload RemoteGameProfile holds what was sent. The stored JSON has no
        // Reflection, which reads as false.
        Assert.Equal([new(0, new Vector2(0.5f, 0.25f), 2, false, Unknown)], Player.RemoteGameProfile!.Decorations);
    }

    [Fact]
    public void AnAcceptedCopyIsTheProfileOfTheNextStart()
    {
        _run.Preferences.SetString("world_0", """[{"PrototypeId":81},{"PrototypeId":81}]""");
        _run.Preferences.SetString("world_1", """[{"PrototypeId":81}]""");
        Player.ArchivedDecorations.Add(1);
        Upload(new RemoteGameProfile
        {
            Level = 40,
            PromoSoftCurrency = 700,
            Boosters = [1, 2, 3, 4],
            ArchivedDecorations = [5],
            Decorations =
            [
                new(0, new Vector2(0.5f, 0.25f), 0, true, Known),
                new(77, default, 1, false, 6),
                new(0, default, 1, false, Unknown),
            ],
        });
        Sync();

        _run.Create<ApplyRemoteGameProfileCommand>().Execute();

        Assert.True(_run.Runtime.IsQuitting);
        _run.Quit().Start();
        Assert.Equal((40, 700), (Player.Level, Player.SoftCurrency));
        // The copy lists four stocks, and the two that it lacks become 0.
        Assert.Equal([1, 2, 3, 4, 0, 0], Player.GetBoosterStocks());
        // The local 1 is replaced by the copy's 5. Decorations that cannot be placed are added
        // behind it: first the unknown one of area 0, then 6, whose area 77 does not exist.
        Assert.Equal([5, Unknown, 6], Player.ArchivedDecorations);
        var placed = Assert.Single(Area(0).Decorations);
        // A scale of 0 in the copy is placed as 1.
        Assert.Equal((new Vector2(0.5f, 0.25f), 1f, true), (placed.Position, placed.Scale, placed.Reflection));
        // The copy has nothing for area 1, so the decoration stored there locally stays.
        Assert.Single(Area(1).Decorations);
    }

    [Fact]
    public void TheCopyTakesEveryBalanceAndTheAreasInTheirOrder()
    {
        // Area 1 is stored before area 0 on purpose: the copy must still list area 0 first.
        _run.Preferences.SetString("world_1", """[{"Position":{"x":3,"y":4},"Scale":0.5,"Reflection":true,"PrototypeId":81}]""");
        _run.Preferences.SetString("world_0", """[{"Position":{"x":1,"y":2},"Scale":1,"PrototypeId":81}]""");
        (Player.PromoHardCurrency, Player.RealHardCurrency, Player.MoneyBoxHardCurrency) = (1, 2, 3);
        (Player.PromoSoftCurrency, Player.RealSoftCurrency, Player.PetName) = (4, 5, "Rex");
        Player.SetBoosterStocks([6, 5, 4, 3, 2, 1], missing: 0);
        Player.ArchivedDecorations.Add(77);

        var copy = _run.Create<SyncGameProfileCommand>().BuildGameProfile();
        // Added after the copy was built, to show that the copy keeps a list of its own.
        Player.ArchivedDecorations.Add(78);

        Assert.Equal(
            (10, 1, 2, 3, 4, 5, Player.Experience, "Rex"),
            (copy.Level, copy.PromoHardCurrency, copy.RealHardCurrency, copy.MoneyboxHardCurrency, copy.PromoSoftCurrency,
                copy.RealSoftCurrency, copy.Experience, copy.PetName));
        Assert.Equal([6, 5, 4, 3, 2, 1], copy.Boosters!);
        Assert.Equal([77], copy.ArchivedDecorations);
        Assert.Equal(
            [new(0, new Vector2(1, 2), 1, false, Known), new(1, new Vector2(3, 4), 0.5f, true, Known)],
            copy.Decorations);
    }

    [Fact]
    public void AnAcceptedCopyBringsEveryBalanceButNotTheCohort()
    {
        Player.Cohort = 2;
        // The uploaded profile leaves Boosters unset, so these stocks must survive, unlike a short
        // list, whose missing entries become 0.
        Player.SetBoosterStocks([6, 5, 4, 3, 2, 1], missing: 0);
        Upload(new RemoteGameProfile
        {
            Level = 40,
            PromoHardCurrency = 11,
            RealHardCurrency = 12,
            MoneyboxHardCurrency = 13,
            PromoSoftCurrency = 14,
            RealSoftCurrency = 15,
            Experience = 16,
            PetName = "Max",
        });
        Sync();

        _run.Create<ApplyRemoteGameProfileCommand>().Execute();

        _run.Quit().Start();
        Assert.Equal(
            (40, 11, 12, 13, 14, 15, 16, "Max", 2),
            (Player.Level, Player.PromoHardCurrency, Player.RealHardCurrency, Player.MoneyBoxHardCurrency,
                Player.PromoSoftCurrency, Player.RealSoftCurrency, Player.Experience, Player.PetName, Player.Cohort));
        Assert.Equal([6, 5, 4, 3, 2, 1], Player.GetBoosterStocks());
    }

    [Fact]
    public void WithoutACopyNeitherAnswerChangesAnything()
    {
        _run.Create<DiscardRemoteGameProfileCommand>().Execute();
        _run.Create<ApplyRemoteGameProfileCommand>().Execute();

        Assert.Equal((10, 0, false), (Player.Level, Player.DiscardRemoteSyncLevel, _run.Runtime.IsQuitting));
    }

    /// <summary>Syncs, and tells what the server did.</summary>
    private string Sync()
    {
        // Messages pile up over the whole run, so the ones already there are skipped. An empty
        // result means that nothing was saved or loaded.
        var before = _run.Messages.Count();
        _run.Create<SyncGameProfileCommand>().Execute();
        var words = _run.Frames(4).Messages.Skip(before).SelectMany(message => message.Split(' '));
        return string.Join(' ', words.Where(word => word is "saved" or "loaded"));
    }

    private void Upload(RemoteGameProfile fromAnotherDevice) =>
        _run.Await(_run.Get<Server>().SaveGameProfile("fb-7", fromAnotherDevice));

    private World Area(int id)
    {
        // Builds a new World and fills it from the repository, so the test sees what is stored and
        // not a world already in memory.
        var world = new World(_run.Get<MetaGameSettings>().FindWorld(id)!);
        _run.Get<IWorldsRepository>().LoadWorld(world);
        return world;
    }

    private sealed class BrokenWorlds : IWorldsRepository
    {
        public void LoadWorld(World world) => throw new InvalidOperationException("The garden is unreadable");

        public void SaveWorld(World world) => throw new InvalidOperationException("The garden is unwritable");
    }
}
