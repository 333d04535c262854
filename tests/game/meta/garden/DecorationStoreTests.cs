using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Tests;

public sealed class DecorationStoreTests
{
    /// <summary>With nothing new the badge stays away and the store opens on the tab seen last in this run, objects at first.</summary>
    [Fact]
    public void WithNothingNewTheStoreOpensOnTheTabSeenLastInTheRun()
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });
        var button = game.Find<DecorationStoreButtonView>();
        Assert.Equal(0, button.NewCount);
        Assert.DoesNotContain(button.Node.Subtree(), node => node.IsActiveInScene && node.Get<Label>()?.Text == "0");

        Assert.Equal(DecorationType.Object, OpenStore(game.DismissLobbyWindows()).ActiveTab);
        game.Click("PlantTab").Wait(0.5f).Click("CloseButton").WaitForNoWindow();
        Assert.Equal(DecorationType.Plant, OpenStore(game).ActiveTab);

        game.Restart();
        Assert.Equal(DecorationType.Object, OpenStore(game.DismissLobbyWindows()).ActiveTab);
    }

    /// <summary>
    /// At level 30 the nine most recently unlocked, newest first and the dearer first on a tie, are the tea table (11),
    /// balloon crate (49), hydrangea (31), signpost (10), sundial (48), hen coop (60, an extra at 23 + 1), pumpkin patch
    /// (30, also at 24 but cheaper), beehive (9) and apple tree (29); the gazing ball (47) is the tenth. Each unseen one of them is new, and the
    /// store opens where the first of them is, marked.
    /// </summary>
    [Theory]
    [InlineData(new[] { 29, 47 }, 1, DecorationType.Plant, 0, 29)]
    [InlineData(new[] { 47 }, 0, DecorationType.Object, 1, 0)]
    [InlineData(new[] { 30, 60 }, 2, DecorationType.Extra, 0, 60)]
    [InlineData(new[] { 11 }, 1, DecorationType.Object, 1, 11)]
    [InlineData(new[] { 81, 1, 2, 9, 10, 11, 29, 30, 31, 47, 48, 49, 60 }, 9, DecorationType.Object, 1, 11)]
    public void TheNewestNineUnseenAreNewAndTheStoreOpensOnTheFirst(int[] unseen, int badge, DecorationType tab, int page, int marked)
    {
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoGreetings(player);
            player.WorldLevels.Clear();
            player.WorldLevels.Add(1);
        }, new GameSetup
        {
            Preferences = preferences =>
                preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100).Except(unseen)]),
        });
        var button = game.Find<DecorationStoreButtonView>();
        Assert.Equal(badge, button.NewCount);

        var store = OpenStore(game.DismissLobbyWindows());
        Assert.Equal((tab, page), (store.ActiveTab, store.CurrentPage));
        Assert.Equal(marked == 0, !store.Items.Any(item => item.IsNew));
        if (marked != 0)
        {
            Assert.Contains(marked, store.Items.Where(item => item.IsNew).Select(item => item.DecorationId));
            Assert.Contains(marked, game.Resolve<Preferences>().ReadIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey));
            Assert.Equal(badge - store.Items.Count(item => item.IsNew), button.NewCount);
        }
    }

    /// <summary>
    /// With nothing new and no page remembered, the objects open on the page of the last open one before the first locked
    /// one: at level 17 the lamp post, ninth, is the first locked, so the eighth (page 0) is the last open.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(17, 0)]
    [InlineData(18, 1)]
    [InlineData(30, 1)]
    [InlineData(200, 2)]
    public void WithNothingNewTheObjectsOpenOnThePageOfTheLastOpenItem(int level, int page)
    {
        using var game = GameDriver.InLobby(level, GardenDriving.NoGreetings, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });

        var store = OpenStore(game.DismissLobbyWindows());

        Assert.Equal((DecorationType.Object, page), (store.ActiveTab, store.CurrentPage));
    }

    /// <summary>The page seen last in a tab is where the store opens again in this run; the next run starts afresh.</summary>
    [Fact]
    public void TheStoreReopensOnThePageSeenLastInTheRun()
    {
        using var game = GameDriver.InLobby(level: 30, GardenDriving.NoGreetings, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });
        var store = OpenStore(game.DismissLobbyWindows());
        Assert.Equal((1, 3), (store.CurrentPage, store.PagesCount));

        game.Click("NextPage").Wait(0.5f).Click("CloseButton").WaitForNoWindow();
        Assert.Equal((DecorationType.Object, 2), (OpenStore(game).ActiveTab, game.Find<DecorationsStoreWindow>().CurrentPage));
        game.Click("PreviousPage").Wait(0.5f).Click("PreviousPage").Wait(0.5f).Click("CloseButton").WaitForNoWindow();
        Assert.Equal(0, OpenStore(game).CurrentPage);

        game.Restart();
        Assert.Equal(1, OpenStore(game.DismissLobbyWindows()).CurrentPage);
    }

    /// <summary>A stored decoration is open whatever its level, and says how many are stored; one not yet open says from when.</summary>
    [Fact]
    public void EachItemIsOpenWhenReachedOrStoredAndSaysWhatHoldsItBack()
    {
        const int Far = 21;
        using var game = GameDriver.InLobby(level: 5, player =>
        {
            GardenDriving.NoGreetings(player);
            player.ArchivedDecorations.AddRange([Far, Far]);
        });
        var store = OpenStore(game.DismissLobbyWindows());
        Assert.Equal(DecorationType.Archive, store.Tabs.First());

        game.Click("ArchiveTab").Wait(0.5f);
        var stored = Assert.Single(store.Items, item => item.DecorationId > 0);
        Assert.Equal((Far, true, "Stored: 2"), (stored.DecorationId, stored.IsOpen, stored.Info));

        game.Click("ObjectTab").Wait(0.5f);
        var levels = game.Resolve<MetaGame>().DecorationPrototypes.ToDictionary(decoration => decoration.Id, decoration => decoration.AccessLevel);
        var shown = store.Items.Where(item => item.DecorationId > 0).ToArray();
        Assert.Contains(shown, item => item.IsOpen);
        Assert.Contains(shown, item => !item.IsOpen);
        Assert.All(shown, item => Assert.Equal(
            levels[item.DecorationId] <= 5 && item.DecorationId != Far ? (true, "") : (item.DecorationId == Far, item.DecorationId == Far ? "Stored: 2" : $"Unlocks at\nlevel {levels[item.DecorationId]}"),
            (item.IsOpen, item.Info)));

        // A locked item takes no purchase: the store stays as it was; an open one closes it for the purchase.
        game.ClickAt(shown.First(item => !item.IsOpen).Node.WorldRect.Center).Wait(0.5f);
        Assert.Same(store, game.CurrentWindow);
        game.ClickAt(shown.First(item => item.IsOpen).Node.WorldRect.Center).Wait(0.5f);
        Assert.NotSame(store, game.CurrentWindow);
    }

    /// <summary>Eight stored decorations fill one page; a ninth opens a second page with one item and seven empty slots.</summary>
    [Theory]
    [InlineData(8, 1, 8)]
    [InlineData(9, 2, 1)]
    public void PagesHoldEightAndTheLastHoldsTheRest(int stored, int pages, int onTheLast)
    {
        using var game = GameDriver.InLobby(level: 30, player =>
        {
            GardenDriving.NoGreetings(player);
            player.ArchivedDecorations.AddRange(Enumerable.Range(1, stored));
        });
        var store = OpenStore(game.DismissLobbyWindows());
        game.Click("ArchiveTab").Wait(0.5f);
        Assert.Equal(pages, store.PagesCount);
        while (store.CurrentPage < pages - 1)
            game.Click("NextPage").Wait(0.5f);

        Assert.Equal(DecorationsStoreWindow.PageAmount, store.Items.Count());
        Assert.Equal(onTheLast, store.Items.Count(item => item.DecorationId > 0));
        if (store.Items.FirstOrDefault(item => item.DecorationId == 0) is { } empty)
        {
            game.ClickAt(empty.Node.WorldRect.Center).Wait(0.5f);
            Assert.Same(store, game.CurrentWindow);
        }
    }

    /// <summary>
    /// The lake opened at level 94, so its lighthouse opens at 110 and is the newest decoration: the store opens on the
    /// extras with the lake chosen.
    /// </summary>
    [Fact]
    public void ANewExtraOfAnotherAreaOpensTheStoreOnThatArea()
    {
        const int Lighthouse = 65;
        using var game = GameDriver.InLobby(level: 110, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(1030);
            player.CalcStarsAmount();
            player.RewardedStars = player.Stars;
            player.WorldLevels.Clear();
            player.WorldLevels.AddRange([1, 94]);
        });
        var store = OpenStore(game.DismissLobbyWindows());

        Assert.Equal((DecorationType.Extra, 1), (store.ActiveTab, store.CurrentWorld?.Id));
        Assert.Contains(store.Items, item => item.DecorationId == Lighthouse && item.IsOpen);
    }

    /// <summary>
    /// With four stars, on level 12, the cottage opened at level 1 and the lakeside at 5: the extras show the cottage's
    /// four, open from 6 + 1, 15 + 1, 23 + 1 and 33 + 1; the lakeside, chosen, shows its own, open from 0 + 5, 4 + 5,
    /// 9 + 5 and 16 + 5; the orchard, which needs twelve stars, only says so, until a press elsewhere.
    /// </summary>
    [Fact]
    public void TheExtrasGoByAreaAndALockedAreaTellsWhatOpensIt()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(1030);
            player.CalcStarsAmount();
            player.RewardedStars = player.Stars;
            player.WorldLevels.Clear();
            player.WorldLevels.AddRange([1, 5]);
        }, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });
        var store = OpenStore(game.DismissLobbyWindows());
        (int, string)[] Shown() => [.. store.Items.Where(item => item.DecorationId > 0).Select(item => (item.DecorationId, item.Info))];

        game.Click("ExtraTab").Wait(0.5f);
        Assert.Equal((DecorationType.Extra, 0), (store.ActiveTab, store.CurrentWorld?.Id));
        Assert.Equal([(58, ""), (59, "Unlocks at\nlevel 16"), (60, "Unlocks at\nlevel 24"), (61, "Unlocks at\nlevel 34")], Shown());

        game.Click("LakesideAreaTab").Wait(0.5f);
        Assert.Equal(1, store.CurrentWorld?.Id);
        Assert.Equal([(62, ""), (63, ""), (64, "Unlocks at\nlevel 14"), (65, "Unlocks at\nlevel 21")], Shown());
        // The chosen area stands at full size, the one let go and those never chosen at eight tenths.
        Assert.Equal(
            [("Cottage", 0.8f), ("Lakeside", 1f), ("Orchard", 0.8f), ("Terrace", 0.8f)],
            store.Node.FindAll<DecorationStoreWorldTabView>().Select(tab => (tab.World.Sid, MathF.Round(tab.TabScale, 3))));

        bool Told() => game.VisibleTexts.Any(text => text.Contains("12", StringComparison.Ordinal) && text.EndsWith("unlock this page!", StringComparison.Ordinal));
        Assert.False(Told());
        game.Click("OrchardAreaTab").Wait(0.5f);
        Assert.Equal(1, store.CurrentWorld?.Id);
        Assert.True(Told());
        game.ClickAt(store.Items.First().Node.WorldRect.Center).Wait(0.5f);
        Assert.False(Told());
    }

    /// <summary>
    /// With something stored, all five tabs stand beside the areas' plate and none under it. The plate unfolds from a
    /// thin line, a locked area's padlock comes in with its picture instead of standing alone before it, the chosen
    /// area's mark comes in once the plate has unfolded, and it slides to the next area chosen.
    /// </summary>
    [Fact]
    public void TheAreasPlateUnfoldsBesideEveryTabAndItsPadlocksComeInWithTheirAreas()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.AccrueExperience(1030);
            player.CalcStarsAmount();
            player.RewardedStars = player.Stars;
            player.ArchivedDecorations.Add(22);
        }, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });
        var store = OpenStore(game.DismissLobbyWindows());
        var plate = store.Node.Subtree().Single(node => node.Name == "AreasPlate");
        var terrace = AreaTab(store, "Terrace");
        var (cottage, lakeside) = (AreaTab(store, "Cottage").Node, AreaTab(store, "Lakeside").Node);
        var mark = plate.Subtree().Single(node => node.Name == "AreaMark");
        float Padlock() => terrace.Node.Subtree().Single(node => node.Name == "Padlock").Require<Image>().Alpha;
        float Mark() => mark.Require<Image>().Alpha;

        game.Click("ExtraTab");
        var (unfolding, padlockAtFirst, markAtFirst) = (plate.Scale.Y, Padlock(), Mark());
        game.Wait(0.3f);
        var markOnceUnfolded = Mark();
        game.Wait(0.5f);
        var markUnderCottage = mark.WorldPosition.X - cottage.WorldPosition.X;
        game.Click("LakesideAreaTab").Wait(0.1f);
        var sliding = mark.WorldPosition.X;
        game.Wait(0.5f);

        Assert.True(terrace.Locked);
        Assert.True(unfolding < 0.5f, $"the plate stood {unfolding} of its height at first");
        Assert.True(markOnceUnfolded < 1, "the chosen area's mark came in before the plate had unfolded");
        Assert.Equal((0f, 0f, 1f, 1f, 1f), (padlockAtFirst, markAtFirst, Padlock(), Mark(), plate.Scale.Y));
        Assert.True(MathF.Abs(markUnderCottage) < 1, $"the mark stood {markUnderCottage} beside the chosen cottage");
        Assert.InRange(sliding, cottage.WorldPosition.X + 1, lakeside.WorldPosition.X - 1);
        Assert.True(MathF.Abs(mark.WorldPosition.X - lakeside.WorldPosition.X) < 1, "the mark did not reach the lakeside");
        var tabs = store.Node.FindAll<DecorationStoreTabView>().ToArray();
        Assert.Equal(5, tabs.Length);
        Assert.All(tabs, tab => Assert.True(tab.Node.WorldRect.Max.X < plate.WorldRect.Min.X, $"the {tab.Type} tab reaches under the plate"));
        Assert.All(store.Node.FindAll<DecorationStoreWorldTabView>(), area => Assert.True(
            plate.WorldRect.Contains(area.Node.WorldRect.Min) && plate.WorldRect.Contains(area.Node.WorldRect.Max), $"{area.World.Sid} sticks out of the plate"));
    }

    /// <summary>Every card keeps its beauty and price a margin inside its edges, the dearest too: a three-figure beauty beside a four-figure price.</summary>
    [Fact]
    public void ABeautyAndAPriceStayInsideTheirCard()
    {
        using var game = GameDriver.InLobby(level: 110, GardenDriving.NoGreetings, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });
        var store = OpenStore(game.DismissLobbyWindows());
        game.Click("DecorationTab").Wait(0.5f);
        while (store.CurrentPage > 0)
            game.Click("PreviousPage").Wait(0.5f);

        var seen = new List<string>();
        for (var page = 0; page < store.PagesCount; page++)
        {
            if (page > 0)
                game.Click("NextPage").Wait(0.5f);
            foreach (var item in store.Items.Where(item => item.DecorationId > 0 && item.Info.Length == 0))
            {
                var amounts = item.Node.Subtree().Where(node => node.IsActiveInScene && node.Get<Label>() is { Text.Length: > 0 }).ToArray();
                var row = amounts[0].Parent!.Parent!;
                var card = item.Node.WorldRect;
                var margin = 0.05f * card.Width;
                var inside = row.WorldRect.Min.X >= card.Min.X + margin && row.WorldRect.Max.X <= card.Max.X - margin;
                seen.Add(string.Join(' ', amounts.Select(node => node.Require<Label>().Text)) + (inside ? "" : " touches an edge"));
            }
        }

        Assert.Contains("+295 1000", seen);
        Assert.DoesNotContain(seen, text => text.EndsWith("touches an edge", StringComparison.Ordinal));
    }

    /// <summary>An extra counts from its area's opening, and stays locked while its area has not opened.</summary>
    [Theory]
    [InlineData(DecorationType.Object, 0, 12, 12)]
    [InlineData(DecorationType.Extra, 1, 4, 44)]
    [InlineData(DecorationType.Extra, 2, 0, 300)]
    public void AnExtraOpensWithItsArea(DecorationType type, int world, int accessLevel, int expected)
    {
        var decoration = new DecorationPrototype { Type = type.ToString(), World = world, AccessLevel = accessLevel };

        Assert.Equal(expected, DecorationsStoreWindow.GetAccessLevel(decoration, [1, 40], 200));
    }

    /// <summary>
    /// The page remembered in a tab that has since shrunk is cut to its last page, and a remembered tab that has gone
    /// gives way to the first there is.
    /// </summary>
    [Fact]
    public void ARememberedPageOrTabThatHasGoneGivesWay()
    {
        using var game = GameDriver.InLobby(level: 12, player =>
        {
            GardenDriving.NoGreetings(player);
            player.ArchivedDecorations.Clear();
            player.ArchivedDecorations.AddRange([81, 1, 2, 3, 4, 5, 6, 22, 23]);
        }, new GameSetup
        {
            Preferences = preferences => preferences.WriteIntArray(DecorationStoreButtonViewMediator.ViewedDecorationsKey, [.. Enumerable.Range(1, 100)]),
        });
        var store = OpenStore(game.DismissLobbyWindows());
        game.Click("ArchiveTab").Wait(0.5f);
        Assert.Equal((1, 2), (store.CurrentPage, store.PagesCount));
        game.Click("CloseButton").WaitForNoWindow();

        game.Player.ArchivedDecorations.Remove(6);
        store = OpenStore(game);
        Assert.Equal((DecorationType.Archive, 0, 1), (store.ActiveTab, store.CurrentPage, store.PagesCount));
        Assert.Equal([22, 23, 81, 1, 2, 3, 4, 5], store.Items.Select(item => item.DecorationId));
        game.Click("CloseButton").WaitForNoWindow();

        game.Player.ArchivedDecorations.Clear();
        store = OpenStore(game);
        Assert.DoesNotContain(DecorationType.Archive, store.Tabs);
        Assert.Equal(DecorationType.Object, store.ActiveTab);
    }

    private static DecorationStoreWorldTabView AreaTab(DecorationsStoreWindow store, string sid) =>
        store.Node.FindAll<DecorationStoreWorldTabView>().Single(tab => tab.World.Sid == sid);

    private static DecorationsStoreWindow OpenStore(GameDriver game)
    {
        game.Click("DecorationStoreButton");
        return game.WaitForWindow<DecorationsStoreWindow>();
    }
}
