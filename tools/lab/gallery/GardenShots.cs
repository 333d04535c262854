/*
 * Draws the garden: its areas empty and furnished, its decorations, and the windows and coin heaps
 * that appear over it. Shots and Windows only list; the work happens in a lobby started for each
 * picture. ShowArea loads an area and waits for it to stand clear of windows, and the methods that
 * add decorations change the current world, save it and go through ShowArea again. Player helpers
 * such as Rich and Stored run before the lobby starts and decide what the player owns.
 */
using Lumarok.Driver;
using Lumarok.Meta;

namespace Lumarok.Lab;

/// <summary>The four areas, bare and furnished, and every decoration standing in one.</summary>
internal sealed class GardenShots : IGalleryPage
{
    /// <summary>
    /// The position in this array is the id the area is loaded by, from cottage at 0 to terrace at
    /// 3, so reordering the names would put them on the wrong pictures.
    /// </summary>
    private static readonly string[] Areas = ["cottage", "lakeside", "orchard", "terrace"];

    public IEnumerable<Shot> Shots()
    {
        foreach (var (id, name) in Areas.Index())
        {
            yield return Shot.InLobby($"garden/{name}-empty", game => ShowArea(game, id), level: 150, arrange: Rich);
            // The area is loaded first because Furnish fills whichever world is current.
            yield return Shot.InLobby($"garden/{name}-furnished", game => Furnish(ShowArea(game, id)), level: 150, arrange: Rich);
        }

        yield return Shot.InLobby("garden/every-decoration", game => EveryDecoration(game.DismissLobbyWindows()), level: 150, arrange: Rich);
        // This picture and the next differ only in the wait after the selection, which catches the
        // highlight at two points of its pulse: 0.9 and 1.3 seconds in, counting the half second
        // that InLobby adds.
        yield return Shot.InLobby("garden/cottage-selected", game => Select(game, 0.4f), level: 150, arrange: Rich);
        yield return Shot.InLobby("garden/cottage-selected-dim", game => Select(game, 0.8f), level: 150, arrange: Rich);
        foreach (var shot in Windows())
            yield return shot;
    }

    private static IEnumerable<Shot> Windows()
    {
        var world = new WorldPrototype { Sid = "Lakeside", Id = 1, Name = "Lakeside", NeedStars = 4 };
        yield return Window("windows/locations", game => game.Click("LocationsButton"), Rich);
        // The same click as above, but without Rich, so the player hasn't earned what opens the
        // areas.
        yield return Window("windows/locations-locked", game => game.Click("LocationsButton"));
        yield return Window("windows/carousel", game => game.Push<AlternativeLocationsWindow>(new AlternativeLocationsWindowOptions { CurrentWorldId = 0, Stars = 5 }));
        yield return Window("windows/new-area", game => game.Push<NewLocationWindow>(new NewLocationWindowOptions { World = world, HideCloseButton = true }));
        yield return Window("windows/locale", game => game.Push<LocaleWindow>());
        yield return Window("windows/piggy-reward", game => game.Push<PiggyBankRewardWindow>(new PiggyBankRewardWindowOptions { HardCurrencyReward = 120 }));
        yield return Window("windows/store", game => game.Click("DecorationStoreButton"));
        // The pause lets the store open before one of its tabs is clicked.
        yield return Window("windows/store-extra", game => game.Click("DecorationStoreButton").Wait(0.5f).Click("ExtraTab"), Rich);
        yield return Window("windows/store-archive", game => game.Click("DecorationStoreButton").Wait(0.5f).Click("ArchiveTab"), Stored);
        yield return Window("windows/star-reward", game => game.Push<StarRewardWindow>(new StarRewardWindowOptions
        {
            Star = 3,
            StarReward = new StarReward { HardCurrency = 2, Boosters = ["Shovel", "Shovel", "Rocket"] },
        }));
        yield return Window("windows/reward", game => game.Push<RewardWindow>(Gift()));
        yield return Window("windows/reward-opened", game =>
        {
            game.Push<RewardWindow>(Gift());
            // The gift is opened by a click in the middle of the screen, once the window has had a
            // second to arrive.
            game.Wait(1).ClickAt(game.Runtime.Screen.Size / 2).Wait(1.5f);
        });
        yield return Window("windows/coins", game => game.Push<SoftCurrencyWindow>(new SoftCurrencyWindowOptions()));
        yield return Window("windows/settings", game => game.Click("SettingsButton"));
        yield return Window("windows/welcome-back", game => game.Push<WelcomeBackWindow>(new WelcomeBackWindowOptions { InfinityLiveTime = 7200 }));
        yield return Window("windows/game-loop", game =>
        {
            game.Push<GameLoopWindow>(new GameLoopWindowOptions());
            game.Wait(2.5f);
        });
        yield return Window("windows/rate-us", game => game.Push<RateUsWindow>());
        yield return Window("windows/edit-profile", game => game.Push<EditProfileWindow>());
        yield return Window("windows/rename-pet", game => game.Push<RenamePetWindow>());
        // The daily baskets are the subject here, so this shot and the next bypass Window, which
        // would turn the greetings off.
        yield return Shot.InLobby("garden/windows/daily-bonus", game => game.Wait(1.5f));
        yield return Shot.InLobby("garden/windows/daily-bonus-opened", game => game.Wait(1.5f).Click("Basket4").Wait(1.4f));
        yield return Window("windows/control-panel-offer", game => game.Click("DecorationStoreButton").Wait(0.5f).Click("ObjectTab")
            .Click(DecorationStoreDecorationView.FirstPurchaseTag).Wait(1.5f));
        yield return Window("windows/stars-tooltip", game => game.Click(StarsPanelView.Tag).Wait(0.5f));
        // The tour pictures use a player at level 2 with nothing arranged, and so keep the
        // greetings as they come.
        yield return Shot.InLobby("garden/tour/store", game =>
        {
            game.Wait(1).Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
            game.Wait(1.5f);
        }, level: 2);
        yield return Shot.InLobby("garden/tour/accept", game =>
        {
            game.Wait(1).Click("DecorationStoreButton").WaitForWindow<DecorationsStoreWindow>();
            // The click on the purchase closes the store, and the picture is of the garden after
            // that, so the wait is for no window at all.
            game.Wait(1).Click(DecorationStoreDecorationView.FirstPurchaseTag).WaitForNoWindow().Wait(1.5f);
        }, level: 2);
        yield return Window("heaps/coins-from-play", game => BackFromAWin(game).Wait(2));
        // The same heap as above, 3.6 seconds later, when it is on its way out.
        yield return Window("heaps/coins-from-play-leaving", game => BackFromAWin(game).Wait(5.6f));
        yield return Window("heaps/dog", game => game.Click("FoodButton").Wait(2));
        // A click on the heap itself sends it off, and the short wait catches it leaving.
        yield return Window("heaps/dog-leaving", game =>
            game.Click("FoodButton").Wait(1.5f).ClickAt(game.Find<FlyHeapView>().Node.WorldRect.Center).Wait(0.25f));
    }

    /// <summary>
    /// Plays no level: it loads the lobby scene again with a won result bound into its container,
    /// which is how the lobby learns of the 40 coins. It returns once the lobby is clear of
    /// windows, so callers time their waits from there.
    /// </summary>
    private static GameDriver BackFromAWin(GameDriver game)
    {
        var won = new Match3.GameResult { Win = true, SoftCurrencyReward = 40 };
        game.Resolve<SwitchSceneSignal>().Fire(SceneNames.LobbySceneName, null, container => container.BindInstance(won));
        return game.WaitForScene(SceneNames.LobbySceneName).WaitForNoWindow();
    }

    /// <summary>
    /// Puts the picture under garden/ and gives the lobby half a second before the act. Greetings
    /// are turned off first and the caller's arrangement runs after that, so the arrangement has
    /// the last word.
    /// </summary>
    private static Shot Window(string name, Action<GameDriver> act, Action<Player>? arrange = null) =>
        Shot.InLobby($"garden/{name}", game => act(game.Wait(0.5f)), level: 12, arrange: player =>
        {
            Greetings.None(player);
            arrange?.Invoke(player);
        });


    private static RewardWindowOptions Gift() => new()
    {
        HardCurrency = 20,
        SoftCurrency = 150,
        InfinityLives = 3600,
        BoostersTypes = [BoosterType.Shovel, BoosterType.Rocket],
        WithBonusesAnimation = true,
    };

    /// <summary>
    /// One id is there twice, so the archive also shows how it treats duplicates.
    /// </summary>
    private static void Stored(Player player) => player.ArchivedDecorations.AddRange([81, 81, 22, 7]);

    /// <summary>
    /// The order matters: the stars are worked out from the experience, and only then marked as
    /// rewarded, so that no star reward is left waiting to open over the picture.
    /// </summary>
    private static void Rich(Player player)
    {
        player.AccrueExperience(100000);
        player.CalcStarsAmount();
        player.RewardedStars = player.Stars;
        player.FillWorldLevels(0);
        Greetings.None(player);
    }

    private static GameDriver ShowArea(GameDriver game, int id)
    {
        // The second area's first visit would point at the areas button; the pictures are of the area itself.
        game.DismissLobbyWindows().Resolve<Preferences>().SetInt(NewAreaTutorialController.PlayerPrefsKey, 1);
        game.Resolve<LoadWorldSignal>().Fire(id);
        return game.WaitForNoWindow().Wait(0.5f);
    }

    /// <summary>A dozen of the area's own and the common decorations, set out as a player might.</summary>
    private static void Furnish(GameDriver game)
    {
        var metaGame = game.Resolve<MetaGame>();
        var world = metaGame.CurrentWorld!;
        // Extra decorations are taken only if they belong to this area; the other types may come
        // from anywhere. The remainder shuffles them the same way on every run, so pictures can be
        // compared: in area 0, id 1 gets 37 and id 2 gets 74 % 73 = 1, so id 2 comes first. At
        // most 14 are kept.
        var choice = metaGame.DecorationPrototypes
            .Where(decoration => decoration.DecorationType != DecorationType.Extra || decoration.World == world.PrototypeId)
            .OrderBy(decoration => (decoration.Id * 37 + world.PrototypeId * 11) % 73)
            .Take(14)
            .ToArray();
        var places = Spread(choice.Length);
        // Every third one is mirrored, starting with the second: indexes 1, 4, 7, 10 and 13.
        foreach (var (index, prototype) in choice.Index())
            world.Decorations.Add(new Decoration(prototype) { Position = places[index], Scale = 1, Reflection = index % 3 == 1 });
        // The list was changed directly, so the world is saved before ShowArea loads it again; the
        // other way round, the load would come too early for the additions.
        game.Resolve<SaveCurrentWorldSignal>().Fire();
        ShowArea(game, world.PrototypeId);
    }

    /// <summary>A decoration chosen in a furnished area, at a moment of its highlight's pulse.</summary>
    private static void Select(GameDriver game, float seconds)
    {
        Furnish(ShowArea(game, 0));
        // Picks the decoration nearest to a point right of the middle. MinBy gives null for an
        // empty list, so this relies on Furnish having added something.
        var chosen = game.Resolve<MetaGame>().CurrentWorld!.Decorations.MinBy(decoration => Vector2.Distance(decoration.Position, new Vector2(0.6f, 0.7f)))!;
        game.Resolve<SelectDecorationSignal>().Fire(chosen);
        game.Wait(seconds);
    }

    private static void EveryDecoration(GameDriver game)
    {
        var metaGame = game.Resolve<MetaGame>();
        var world = metaGame.CurrentWorld!;
        var all = metaGame.DecorationPrototypes;
        const int perRow = 13;
        foreach (var (index, prototype) in all.Index())
        {
            // Fills a grid row by row, with x running from 0.05 to 0.95 and odd columns shifted by
            // 0.03 so that neighbours overlap less. Index 14 is row 1, column 1: x = 0.05 + 0.9 /
            // 12 = 0.125 and y = 0.5 + 0.09 + 0.03 = 0.62.
            var (row, column) = (index / perRow, index % perRow);
            var position = new Vector2(0.05f + 0.9f * column / (perRow - 1), 0.5f + 0.09f * row + (column % 2) * 0.03f);
            world.Decorations.Add(new Decoration(prototype) { Position = position, Scale = 0.55f });
        }

        game.Resolve<SaveCurrentWorldSignal>().Fire();
        ShowArea(game, world.PrototypeId);
    }

    /// <summary>
    /// Gives the same points on every run, with x from 0.1 up to 0.9 and y from 0.58 up to 0.94.
    /// Multiplying by the fraction and dropping the whole part keeps successive points apart: for i
    /// = 2, x = 0.1 + 0.8 * 0.236 = 0.289 and y = 0.58 + 0.36 * 0.964 = 0.927.
    /// </summary>
    private static Vector2[] Spread(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i => new Vector2(
            0.1f + 0.8f * ((i * 0.618f) % 1),
            0.58f + 0.36f * ((i * 0.382f + 0.2f) % 1))),
    ];
}
