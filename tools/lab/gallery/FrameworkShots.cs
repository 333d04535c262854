/*
 * Draws the parts of the game that belong to no single screen: the preloader, the scene
 * transition, the alert, the spinner, the tutorial, small widgets and flying rewards. Most shots
 * go through OnStage, which starts a bare stage, puts a backdrop on it and then lets the shot act.
 * The two preloader pictures launch the game itself, since the preloader is part of its start.
 * Tutorial, Widgets and Flights lay out their samples with Place before setting them in motion.
 */
using Lumarok.Driver;
using static Lumarok.TutorialOptions;

namespace Lumarok.Lab;

internal sealed class FrameworkShots : IGalleryPage
{
    public IEnumerable<Shot> Shots() =>
    [
        new("framework/preloader", Preloader),
        Shot.Of("framework/preloader-update", OutdatedGame, game => game.Wait(2)),
        OnStage("framework/transition", game => game.Resolve<ReloadSceneSignal>().Fire()),
        OnStage("framework/alert", game => game.Push<AlertWindow>(new AlertWindowOptions
        {
            Message = T.GetString("A new version is out. Please update to keep playing."),
            SubmitButtonMessage = T.GetString("Update"),
            DeclineButtonMessage = T.GetString("Play"),
        })),
        OnStage("framework/spinner", game => game.Resolve<StoreProductBoughtStartSignal>().Fire()),
        OnStage("framework/tutorial", Tutorial),
        OnStage("framework/widgets", Widgets),
        OnStage("framework/flights", Flights),
    ];

    /// <summary>
    /// The setup keeps its other values, but its files are replaced by one settings file that asks
    /// for version 99.0 or later.
    /// </summary>
    private static GameDriver OutdatedGame(GameSetup setup) => GameDriver.Launch(
        player => player.Level = 2,
        setup with
        {
            Files = new Dictionary<string, string> { ["remote_settings.json"] = """{ "MinVersionRequired": "99.0" }""" },
        });

    /// <summary>
    /// Saves two pictures from one launch, which Shot.Of can't do: one after five steps, under the
    /// extra name "loading", and one 1.5 seconds after the play button can be clicked.
    /// </summary>
    private static void Preloader(Studio studio)
    {
        using var game = GameDriver.Launch(player => player.Level = 2, studio.Setup);
        studio.Save(game.Step(5), "loading");
        studio.Save(game.WaitUntil(() => game.CanClick("PreloaderPlayButton")).Wait(1.5f));
    }

    /// <summary>
    /// The backdrop is added before the act runs, so the samples join the HUD after it.
    /// </summary>
    private static Shot OnStage(string name, Action<GameDriver> act) => Shot.Of(name, BareStage, game =>
    {
        game.AddToHud(new Image("ui/preloader/scenery") { Fit = ImageFit.Cover }.Node.Stretched());
        act(game);
    });

    private static GameDriver BareStage(GameSetup setup) => GameDriver.OnStage(setup: setup);

    private static void Place(GameDriver game, params IEnumerable<Node> samples) =>
        game.AddToHud(new Node().Stretched().With(samples));

    private static void Tutorial(GameDriver game)
    {
        // The tag ties three things together: the button, the pointer's target and the pulled
        // element. Change it in all three places, and place the button before the tutorial is
        // shown, so that there is something to find.
        Place(game, Theme.GreenButton(T.GetString("Play"), out _).Docked(Anchor.BottomRight, -60, 60).Tagged("Sample"));
        game.Find<TutorialView>().ShowTutorial(new TutorialOptions
        {
            Blackout = true,
            Narrator = new NarratorData
            {
                Speech = "Hey! Let's beat the first level\nand earn some coins to\ndecorate our Holtfen area!",
                ConfirmText = "Ok",
                Position = new Vector2(0.5f, 0.35f),
            },
            ElementPointer = new ElementPointerData { Element = "Sample", Orientation = PointerOrientation.Top },
            PulledElements = [new PulledElementData { Element = "Sample", Interactive = true }],
        });
        game.Wait(1);
    }

    private static void Widgets(GameDriver game)
    {
        // The views are made first because the layout below needs their nodes and the lines after
        // it need the views themselves.
        var (menu, above, below) = (new MenuView(), new TextTooltip(), new TextTooltip(below: true));
        var timer = new TimerView();
        Place(
            game,
            menu.Node.Docked(Anchor.BottomLeft, 60, 60),
            Theme.Icon("lock", 110).At(60, 200).With(above.Node.Anchored(Anchor.Top)),
            timer.Node.At(620, 420).With(below.Node.Anchored(Anchor.Bottom)),
            Theme.Panel(520, 200, Theme.Row(30,
                new BoosterRewardView().Initialize(BoosterType.Glove),
                new BoosterWithAmountRewardView().Node.Keep(out BoosterWithAmountRewardView rockets))).At(300, -300),
            new Image().Node.Having(new ToolbarBackgroundSwitcher()).Sized(560, 130).Docked(Anchor.Left, 0, 330)
                .With(Theme.Row(40, Theme.Icon("coin", 80), Theme.Icon("crystal", 80), Theme.Icon("lock", 80)).Anchored(Anchor.Center, -10)));

        // Keep hands this view out while the layout is being built, so it can be filled only after
        // Place.
        rockets.Initialize(BoosterType.Rocket, 3);
        timer.TimerText = InfinityLivesHelpers.TimeToString(1800);
        above.UpdateMessage(T.GetString("A new version is out. Please update to keep playing."));
        below.UpdateMessage("<sprite name=coin> 250   <sprite name=hard_currency> 10   <sprite name=shovel> 1");
        menu.Initialize(effectsMute: false, musicMute: true);
        game.Click("MenuButton");
        // The tooltips are shown last, when their texts are already set.
        above.Show();
        below.Show();
    }

    private static void Flights(GameDriver game)
    {
        Place(
            game,
            Theme.Counter("coin", out _).Docked(Anchor.TopLeft, 80, -50).Keep(out var coins),
            Theme.Counter("crystal", out _).Docked(Anchor.TopRight, -80, -50).Keep(out var crystals));

        // The coins start from the same spot, and delays of 0, 0.1 and 0.2 seconds string them
        // out.
        for (var i = 0; i < 3; i++)
        {
            var coin = coins.Parent!.Add(Theme.Icon("coin", 110).At(0, -300));
            game.Resolve<Factory<FlyObjectView>>().Create().Initialize(coin, flyDelay: 0.1f * i).StartFly(coins, default, null);
        }

        var confetti = ParticlesView.Confetti();
        confetti.OffsetFactor = new Vector2(0, 0.2f);
        // The coins get a head start of 0.4 seconds. With the half second that Shot.Of adds, the
        // picture shows them 0.9 seconds in, and the confetti and the gems 0.5 seconds in.
        game.Wait(0.4f).Resolve<ParticlesAddSignal>().Fire(confetti);
        game.Resolve<Factory<FlyGemChainView>>().Create()
            .Initialize(5, game.Runtime.Screen.Size * new Vector2(0.5f, 0.2f))
            .StartFly(crystals, default, null);
    }
}
