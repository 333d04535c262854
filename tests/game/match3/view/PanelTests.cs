/*
 * Runs levels and checks what the panels around the board show: the moves left, the sun bar, the
 * offer to skip and the level's ribbon. A test starts a level through HudLevel or GameDriver,
 * fires a signal or calls a view where it needs to, and reads the views back. The game's clock
 * moves on in the waits, so what is read straight after a call was set by the call itself, and
 * what is read after a wait was reached by animation.
 */
using Lumarok.Match3;

namespace Lumarok.Tests;

public sealed class PanelTests
{
    /// <summary>
    /// Every change of the moves sounds. At five or fewer the number turns red and swells with one glow a pulse: red and
    /// 1.1 times its size a fifth of the way through; the end of the moves whitens it at once and lets the pulse end.
    /// </summary>
    [Fact]
    public void TheMovesCountSoundsAtEveryChangeAndPulsesRedWithItsGlowAtFiveOrFewer()
    {
        using var game = HudLevel.Start("r b / b r", "moves 9");
        var panel = game.Find<MovesPanelView>();
        var (label, glow) = (panel.MovesLabel, panel.Node.FindAll<RigImage>().Single().Rig);
        var moves = game.Resolve<MovesUpdateSignal>();
        // The start of the level may already have sounded, so the three changes below, to 6, 5 and
        // 0, are counted from here.
        var before = game.Sounds.Count(sound => sound == MovesPanelView.UpdateSoundId);

        moves.Fire(6);
        Assert.Equal(("6", false, null), (label.Text, panel.IsWarning, glow.Current(0)?.Name));

        moves.Fire(5);
        var pulse = glow.Current(0)!;
        // Three tenths of the pulse is past its peak at one fifth, so the label is still red and
        // larger than 1 but may have begun to shrink; hence the range for the scale.
        game.Wait(0.3f * pulse.Duration);
        var (colour, scale) = (label.Color, label.Node.Scale.X);

        moves.Fire(0);
        // Read before any frame passes: the text, the colour and the glow must change within the
        // call. The scale is left out, because it may come back to 1 later.
        var stopped = (label.Text, panel.IsWarning, label.Color, glow.Current(0));
        game.Wait(pulse.Duration);

        Assert.Equal((MovesPanelView.LowMovesAnimationName, false), (pulse.Name, pulse.Loop));
        Assert.Equal(Palette.Coral, colour);
        Assert.InRange(scale, 1.01f, 1.1f);
        Assert.Equal(("0", false, Color.White, (RigEntry?)null), stopped);
        Assert.Equal((1f, Color.White), (label.Node.Scale.X, label.Color));
        Assert.Equal(before + 3, game.Sounds.Count(sound => sound == MovesPanelView.UpdateSoundId));
    }

    [Fact]
    public void TheSunBarRunsToItsEndAndWrapsWhenTheBonusComesRound()
    {
        using var game = HudLevel.Start("r b / b r");
        var (bar, progress) = (game.Find<SunToolbarView>(), game.Resolve<AccrueBonusProgressSignal>());
        progress.Fire(0.9f);
        game.Wait(1);
        Assert.Equal(0.9f, bar.Fill, 3);

        progress.Fire(0.2f);
        game.Wait(0.2f);
        // Going from 0.9 to 0.2, a bar that simply ran back would still have to pass values above
        // 0.2. A fill below 0.19 after 0.2 s shows that it has gone over its end and is climbing
        // again.
        Assert.InRange(bar.Fill, 0.01f, 0.19f);

        game.Wait(0.15f);
        Assert.Equal(0.2f, bar.Fill, 3);
        Assert.Equal(2, game.Sounds.Count(sound => sound == SunToolbarView.ProgressSoundId));

        // The same progress again leaves the bar where it stands, also after a wrap.
        progress.Fire(0.2f);
        game.Wait(0.1f);
        Assert.Equal(0.2f, bar.Fill, 3);
    }

    /// <summary>The bonus that a bomb earns flies from its cell into the bar in 1.5 s, and counts when it is there.</summary>
    [Fact]
    public void TheBonusFliesFromItsCellIntoTheBarAndCountsOnArrival()
    {
        using var game = HudLevel.Start("r b / b r");
        var bar = game.Find<SunToolbarView>();
        var clock = game.Runtime.Clock;
        // The -1 means "not arrived yet", and the wait below runs until the callback replaces it
        // with the seconds of the flight.
        var (start, arrived) = (clock.Time, -1.0);

        game.Resolve<AccrueBonusCollectingSignal>().Fire(new Vector2Int(1, 0), () => arrived = clock.Time - start);
        var particles = bar.Node.FindAll<SunParticlesView>().Single();
        var setOff = particles.Node.WorldPosition;
        game.WaitUntil(() => arrived >= 0, 5, "the bonus to arrive");

        Assert.InRange(Vector2.Distance(game.CellPoint("b2"), setOff), 0, 1);
        // The callback can come only on a frame, so the flight may last up to one frame of 1/60 s
        // longer than 1.5 s; 1e-6 absorbs rounding.
        Assert.InRange(arrived, 1.5, 1.5 + (1 / 60.0) + 1e-6);
        Assert.True(bar.Node.WorldRect.Contains(particles.Node.WorldPosition), $"landed at {particles.Node.WorldPosition}, the bar is {bar.Node.WorldRect}");
    }

    [Fact]
    public void TheBarsSunFliesToItsCellAndAFreshOneGrowsBack()
    {
        using var game = HudLevel.Start("r b / b r");
        var bar = game.Find<SunToolbarView>();
        // Single also states that just one sun is showing in the bar before the flight.
        var home = bar.Node.FindAll<RigImage>().Single(sun => sun.Node.IsActiveInScene);
        var target = game.CellPoint("b2");

        bar.EmitAccrueBonus(new Sun { Slot = game.Game.Field[new Vector2Int(1, 0)]! });
        game.Wait(2.9f);
        var flying = bar.Node.FindAll<RigImage>().Single(sun => sun.Node.IsActiveInScene);
        Assert.False(home.Node.IsActiveInScene);
        Assert.InRange(Vector2.Distance(target, flying.Node.WorldPosition), 0, 1);

        game.Wait(1);
        // Single without the filter for active suns means that the flying one is no longer under
        // the bar at all, and the one left is the same object as at the start.
        Assert.Equal((home, SunToolbarView.RespawnAnimationName), (bar.Node.FindAll<RigImage>().Single(), home.Rig.Current()?.Name));
    }

    [Theory]
    [InlineData("r b B1", true, true)]
    [InlineData("r b S", true, true)]
    [InlineData("r b g", true, false)]
    [InlineData("r b B1", false, false)]
    public void OnlyAWinWithBombsLeftOffersToSkipThem(string row, bool win, bool offered)
    {
        var level = TextBoard.Parse($"moves 10\ngoal red 9\nemitters none\nboard\n  {row}\n  b r y\n  y g r");
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(level));
        game.WaitUntil(() => game.Game.Started, 15);
        // The end of the game is signalled directly, so the row decides alone what is left on the
        // board. A bomb or a sun brings the offer after a win; a plain chip, or a loss, does not.
        game.Resolve<GameFinishingSignal>().Fire(win, () => { });
        Assert.Equal(offered, game.Find<SkipAnimationsView>().Node.Active);
    }

    [Fact]
    public void TheOfferToSkipGoesOnlyWithATapEvenWhenTheLastBombsHaveGoneOffUntapped()
    {
        var level = TextBoard.Parse("moves 10\ngoal red 9\nemitters none\nboard\n  r r b r\n  y g y g\n  g B1 g y");
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(level));
        game.WaitUntil(() => game.Game.Started, 15);
        // The goals are completed by hand on a board at rest, so that the request below ends the
        // level as a win while the bomb in b3 is still there.
        game.WaitForRest().Game.Tasks.ForEach(task => task.Complete());
        var skip = game.Find<SkipAnimationsView>();

        game.Resolve<RequestGameFinishSignal>().Fire();
        game.WaitUntil(() => skip.Node.Active, 10, "the offer to skip");
        game.WaitForWindow<CompleteLevelWindow>(30);
        Assert.True(skip.Node.Active);
    }

    [Theory]
    [InlineData(null, 7, "7")]
    [InlineData("The Orchard", 7, "The Orchard")]
    [InlineData("", 7, "")]
    public void TheRibbonNamesTheLevelOrShowsTheBlitzSign(string? levelId, int id, string shown)
    {
        var level = TextBoard.Level("r b / b r", id: id);
        using var game = Driver.GameDriver.InLevel(new StartGameOptions(level, levelId: levelId));
        var panel = game.Find<LevelPanelView>();
        // An empty name expects both an empty text and the blitz sprite showing; any other name
        // expects the sprite to be absent. With no name given, the ribbon falls back to the
        // level's number, here 7.
        Assert.Equal((shown, shown.Length == 0), (panel.Text, game.Find("LevelPanel").Subtree().Any(node => node.IsActiveInScene && node.Get<Image>()?.Sprite?.Name == "board/hud/blitz")));
    }
}
