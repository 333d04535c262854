/*
 * Drives HUD widgets and the components attached to them through a running game, with simulated
 * time, clicks and presses. A test builds a widget, adds it to the HUD, acts on it through the
 * driver or through its own methods, then compares texts, positions, sounds or event counts. The
 * driver moves the clock only when told to, so the waits in a test are part of what it claims:
 * many sit just before or just after the moment of a change. The list tests share one scroll view
 * layout, and a recording tooltip stands in where only the order of calls matters.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class WidgetTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every data row gets its own
    /// driver, and no clock, HUD or sound list carries over. Dispose then ends that driver.
    /// </summary>
    private readonly GameDriver _game = GameDriver.OnStage();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts start from 0. With neither duration nor step, 50 is reached in ten ticks of 5, while
    /// -3 takes three ticks of -1. A duration of 0.4 gives four ticks: 2.5, 5, 7.5 and 10 lose
    /// their fractions and show as 2 5 7 10. A step of 3 towards 10 makes three ticks, the last of
    /// which takes up the remainder, and a step larger than the target lands on it at once.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, "1 2 3 4 5 6 7 8 9 10")]
    [InlineData(50, 0, 0, "5 10 15 20 25 30 35 40 45 50")]
    [InlineData(-3, 0, 0, "-1 -2 -3")]
    [InlineData(10, 0, 3, "3 6 10")]
    [InlineData(10, 1, 2, "2 4 6 8 10")]
    [InlineData(10, 0.4f, 0, "2 5 7 10")]
    [InlineData(3, 1, 5, "3")]
    public void ACounterTicksToItsTargetAndSettlesOnce(int target, float duration, int step, string expected)
    {
        List<string> shown = [];
        _game.AddToHud(Theme.Caption("0").Keep(out Label label).Having(new GradualCounterLabel(), out var counter));
        // The handler reads the label and not the counter, so the row passes only if the text is
        // already changed when the event is raised.
        counter.LabelUpdated += () => shown.Add(label.Text);
        counter.LabelSettled += () => shown.Add("settled");

        counter.UpdateGradually(target, duration: duration, step: step);
        // Longer than the longest count here, so a second "settled" or a tick past the target
        // would still be recorded.
        _game.Wait(2);

        Assert.Equal($"{expected} settled", string.Join(' ', shown));
    }

    [Fact]
    public void ADelayedCountWaitsOutItsDelayAndAFreshLabelKeepsItsTextAtZero()
    {
        _game.AddToHud(Theme.Caption("-").Keep(out Label label).Having(new GradualCounterLabel(), out var counter));
        // Zero is what a new counter already holds, so setting it writes nothing and the caption
        // keeps its "-".
        counter.Value = 0;
        Assert.Equal("-", label.Text);
        var (clock, start) = (_game.Runtime.Clock, _game.Runtime.Clock.Time);
        List<double> ticks = [];
        counter.LabelUpdated += () => ticks.Add(clock.Time - start);

        // The first tick comes one interval of about 0.1 s after the delay, not at its end: 0.5 +
        // 0.1 = 0.6 s, and the third at 0.8 s. The ranges below leave room for whole frames.
        counter.UpdateGradually(3, delay: 0.5f);
        _game.Wait(1.5f);

        Assert.Equal("3", label.Text);
        Assert.Equal(3, ticks.Count);
        Assert.InRange(ticks[0], 0.58, 0.64);
        Assert.InRange(ticks[2], 0.78, 0.84);
    }

    /// <summary>
    /// The new target equals the number on show, so there is nothing left to count, yet the call
    /// must still replace the running count. If it returned early without doing so, the old count
    /// would go on to 10 within the two seconds waited.
    /// </summary>
    [Fact]
    public void ACounterSentToTheNumberItShowsStopsThere()
    {
        _game.AddToHud(Theme.Caption("0").Having(new GradualCounterLabel(), out var counter));
        counter.UpdateGradually(10);
        _game.WaitUntil(() => counter.Value == 4);

        counter.UpdateGradually(4);

        Assert.Equal(["4"], _game.Wait(2).VisibleTexts);
    }

    /// <summary>
    /// UpdateValue announces a change of number only, so the second 5 is silent, and it neither
    /// settles the counter nor stops a count. The count from 5 to 8 is moved on to 6 by hand and
    /// then ticks through 7 and 8, with a single "settled" at its end.
    /// </summary>
    [Fact]
    public void ANumberShownAtOnceIsAnnouncedOnceAndLeavesACountGoing()
    {
        List<string> seen = [];
        _game.AddToHud(Theme.Caption("0").Keep(out Label label).Having(new GradualCounterLabel(), out var counter));
        counter.LabelUpdated += () => seen.Add(label.Text);
        counter.LabelSettled += () => seen.Add("settled");

        counter.UpdateValue(5);
        counter.UpdateValue(5);
        counter.UpdateGradually(8);
        counter.UpdateValue(6);
        _game.Wait(1);

        Assert.Equal(["5", "6", "7", "8", "settled"], seen);
    }

    /// <summary>
    /// Unlike UpdateValue, the setter of Value cancels a running count. The count is stopped at 3
    /// of 10, before it could settle, so the one settling counted here belongs to the number set by
    /// hand.
    /// </summary>
    [Fact]
    public void ANumberSetDuringACountEndsItThere()
    {
        var settled = 0;
        _game.AddToHud(Theme.Caption("0").Keep(out Label label).Having(new GradualCounterLabel(), out var counter));
        counter.LabelSettled += () => settled++;
        counter.UpdateGradually(10);
        _game.WaitUntil(() => counter.Value == 3);

        counter.Value = 7;
        _game.Wait(2);

        Assert.Equal(("7", 1), (label.Text, settled));
    }

    [Fact]
    public void AThrottledButtonIgnoresASecondClickForASecond()
    {
        var clicks = 0;
        var middle = _game.AddToHud(Theme.GreenButton("Go", out var button).Having(new ThrottledButton())).WorldPosition;
        button.Clicked += () => clicks++;

        // The clicks fall at about 0, 0.8 and 1.1 s. The third is taken although only 0.3 s have
        // passed since the second, so an ignored click does not start the rest anew.
        _game.ClickAt(middle).Wait(0.8f).ClickAt(middle).Wait(0.3f).ClickAt(middle);

        // The tap on the resting button is not taken, but it is heard.
        Assert.Equal(2, clicks);
        Assert.Equal(["click_on_button", "click_on_button", "click_on_button"], _game.Sounds);
    }

    [Fact]
    public void AThrottledButtonPutAwayWhileItRestsComesBackAwake()
    {
        var clicks = 0;
        var node = _game.AddToHud(Theme.GreenButton("Go", out var button).Having(new ThrottledButton()));
        button.Clicked += () => clicks++;

        _game.Click("Go");
        // The button is switched off in the middle of its rest and on again a frame later, far
        // less than a second after the first click. The second click counts only if being put away
        // ends the rest; a rest left hanging would keep the button dead.
        node.Active = false;
        _game.Step();
        node.Active = true;
        _game.Step().Click("Go");

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ARepeatButtonClicksWhileHeldUntilThePointerLeavesIt()
    {
        var clicks = 0;
        var middle = _game.AddToHud(Theme.GreenButton("Go", out var button).Having(new RepeatButton(0.5f))).WorldPosition;
        button.Clicked += () => clicks++;

        // Held for 1.2 s at an interval of 0.5 s, the button clicks at 0.5 and 1.0 s. The press
        // itself adds no click, the two seconds spent off the button add none, and neither does
        // the release outside it.
        _game.Press(middle).Wait(1.2f).MoveTo(Vector2.One).Wait(2).Release(Vector2.One);

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void ATooltipOpensOnItsOwnerAndClosesOnAPressElsewhere()
    {
        var tooltip = new TextTooltip();
        // The tooltip is given twice: as a child, so that it is part of the HUD, and to the
        // invoker, which opens and closes it.
        _game.AddToHud(Theme.Icon("lock").Named("Lock").With(tooltip).Having(new TooltipInvoker(tooltip)));
        tooltip.Initialize("Opens later");

        Assert.Equal(["Opens later"], _game.Click("Lock").Wait(1).VisibleTexts);
        Assert.Empty(_game.ClickAt(Vector2.One).Wait(0.3f).VisibleTexts);

        // Put away while open, it closes at once and the next click opens it again.
        _game.Click("Lock").Wait(1);
        // Closing the tooltip from outside goes past its invoker. The click that follows must open
        // it, so the invoker may not go on believing that it is open and spend that click on
        // hiding it.
        tooltip.Preinitialize();
        Assert.Empty(_game.Step().VisibleTexts);
        Assert.Equal(["Opens later"], _game.Click("Lock").Wait(1).VisibleTexts);
    }

    [Fact]
    public void AnInvokerTogglesATooltipOfAnyKindAndPutsItAwayFirst()
    {
        var tooltip = new NoteTooltip();
        _game.AddToHud(Theme.Icon("lock").Named("Lock").Having(new TooltipInvoker(tooltip)).With(tooltip));

        // Three clicks give show, hide, show. The press outside then hides it, and the release
        // adds no further call. The leading "put away" comes from the setup, before any click.
        _game.Click("Lock").Click("Lock").Click("Lock").Press(Vector2.One).Step().Release(Vector2.One);

        Assert.Equal(["put away", "show", "hide", "show", "hide"], tooltip.Calls);
    }

    /// <summary>
    /// Records the calls it gets and does nothing else. The overrides leave out the base class, so
    /// the order seen is that of the invoker alone, with no animation in between.
    /// </summary>
    private sealed class NoteTooltip : BaseTooltip
    {
        public List<string> Calls { get; } = [];

        public override void Preinitialize() => Calls.Add("put away");

        public override void Show() => Calls.Add("show");

        public override void Hide() => Calls.Add("hide");
    }

    [Fact]
    public void ATooltipShownForAWhileOnceClosesByItselfEverAfter()
    {
        var tooltip = new TextTooltip();
        _game.AddToHud(tooltip);
        // The duration given here is kept for later calls without one. The first showing would
        // have run out 2 s from now, which is half a second into the second showing; the tooltip
        // still being active 2 s into that one proves that Hide also dropped the old timer.
        tooltip.Show(2);
        _game.Wait(1);
        tooltip.Hide();
        _game.Wait(0.5f);

        tooltip.Show();

        // At two seconds the tooltip is still active, and half a second later it is gone, which
        // leaves time for it to close.
        _game.Wait(2);
        Assert.True(tooltip.Node.Active);
        _game.Wait(0.5f);
        Assert.False(tooltip.Node.Active);
    }

    [Fact]
    public void APanelHiddenTwiceComesBackToWhereItWasAndPopsAgainAtEachShow()
    {
        // The hiding view moves its panel by (0, 300), so from (40, 30) the hidden place is (40,
        // 330).
        var panel = _game.AddToHud(Theme.Panel(200, 100).At(40, 30).Having(new HidingView(0, 300), out var hiding));
        (Vector2, Vector2) After(float seconds)
        {
            _game.Wait(seconds);
            return (panel.Position, panel.Scale);
        }

        var home = (new Vector2(40, 30), Vector2.One);

        hiding.Show();
        Assert.Equal(home, After(0.5f));

        hiding.Hide();
        _game.Wait(0.2f);
        // This second call arrives while the panel is still on its way. The target must stay 330:
        // taking the present position as home would push the panel too far and bring it back to
        // the wrong place.
        hiding.Hide();
        Assert.Equal((new Vector2(40, 330), Vector2.One), After(0.5f));

        hiding.Show();
        Assert.Equal(home, After(0.5f));

        // A panel already shown shrinks at once and grows back in place.
        hiding.Show();
        // Each sample also moves the game on by 0.01 s, so the minimum is taken over the first 0.2
        // s of the pop. Only the smallest scale is checked, which leaves the exact frame of the
        // dip open.
        var least = Enumerable.Range(0, 20).Min(_ => After(0.01f).Item2.X);
        Assert.InRange(least, 0.2f, 0.5f);
        Assert.Equal(home, After(0.5f));
    }

    [Fact]
    public void AButtonWhoseClickIsSilencedMakesNoSound()
    {
        var sounding = _game.AddToHud(Theme.GreenButton("Buy", out _)).FindAll<SoundingButton>().Single();
        sounding.ClickSoundsEnabled = false;
        _game.Click("Buy");
        Assert.DoesNotContain(SoundingButton.ClickSoundId, _game.Sounds);

        sounding.ClickSoundsEnabled = true;
        _game.Click("Buy");
        // The sound list grows over the whole test, so exactly one entry also shows that the
        // silenced click left nothing behind.
        Assert.Equal([SoundingButton.ClickSoundId], _game.Sounds);
    }

    [Fact]
    public void AMeshShowsTheQuadsOfItsLastFrameAndNoneOfALargerOneBefore()
    {
        var tile = _game.Runtime.Sprites.Get("board/tiles/dirt/tile");
        var graphics = new MeshGraphics();
        _game.AddToHud(graphics.Node);
        void Draw(int count)
        {
            for (var i = 0; i < count; i++)
                graphics.DrawSprite(tile, new Rect(i * 10, 0, 10, 10), new Rect(default, tile.Size));
        }

        // Drawing only collects quads; UpdateMesh hands them to the renderer. After Reset and
        // three new quads the renderer therefore still holds the five old ones, and the next
        // UpdateMesh replaces them all, with no remainder of the longer frame.
        Draw(5);
        graphics.UpdateMesh();
        graphics.Reset();
        Draw(3);
        Assert.Equal(5, graphics.Renderer.Quads.Count);
        graphics.UpdateMesh();
        Assert.Equal([0f, 10, 20], graphics.Renderer.Quads.Select(quad => quad.Rect.X));

        graphics.Reset();
        // The source is given in pixels of the sprite and stored as fractions of its size: a
        // quarter in and half as large becomes (0.25, 0.25, 0.5, 0.5). The three switches are
        // joined into one flag value.
        graphics.DrawSprite(tile, new Rect(0, 0, 10, 10), new Rect(tile.Size / 4, tile.Size / 2), flipHorizontal: true, flipVertical: true, rotate: true);
        graphics.UpdateMesh();
        var quad = graphics.Renderer.Quads.Single();
        Assert.Equal((SpriteFlip.Horizontal | SpriteFlip.Vertical | SpriteFlip.TurnClockwise, new Rect(0.25f, 0.25f, 0.5f, 0.5f)), (quad.Flip, quad.Source));
    }

    [Fact]
    public void ComingBackEndsTheSpinnerOfALoginButNotOfAPurchase()
    {
        _game.AddToHud(Theme.GreenButton("Go", out _));
        _game.Resolve<FacebookLogingStartedSignal>().Fire();
        Assert.False(_game.CanClick("Go"));
        Assert.True(_game.Pause().CanClick("Go"));

        // The login spinner is gone by now, so what blocks the button here is the purchase alone.
        // A pause does not lift it; only the outcome of the purchase does, and the handler has to
        // cope with a null argument.
        _game.Resolve<StoreProductBoughtStartSignal>().Fire();
        Assert.False(_game.Pause().CanClick("Go"));
        _game.Resolve<StoreProductBoughtFailureSignal>().Fire(null);
        Assert.True(_game.CanClick("Go"));
    }

    [Fact]
    public void TheMenuOpensAndClosesOnItsButtonAndClosesOnAPressOutside()
    {
        List<string> heard = [];
        var menu = new MenuView();
        _game.AddToHud(menu.Node.Docked(Anchor.BottomLeft, 50, 50));
        menu.ExitButtonClicked += () => heard.Add("exit");
        menu.MusicStateToggleButtonClicked += () => heard.Add("music");
        menu.Initialize(effectsMute: false, musicMute: false);
        // Attached after Initialize, this handler is never called, though the effects button is
        // clicked below. Handlers have to be in place before Initialize, as the two above are.
        menu.EffectsStateToggleButtonClicked += () => heard.Add("late effects");

        _game.Click("MenuButton").Click("MusicButton").Click("EffectsButton").Click("MenuButton");
        Assert.False(menu.IsOpen);
        // The press alone closes the menu; the release comes only after the check.
        _game.Click("MenuButton").Press(new Vector2(900, 400));
        Assert.False(menu.IsOpen);
        _game.Release(new Vector2(900, 400)).Click("MenuButton").Click("ExitButton");

        Assert.False(menu.IsOpen);
        Assert.Equal(["music", "exit"], heard);
    }

    /// <summary>
    /// The canvas takes the smaller of width / 1920 and height / 1080 as its scale, so neither side
    /// falls below the reference. At 960 by 720 that is 0.5, giving 1920 by 1440; at 1680 by 720 it
    /// is 2/3, giving 2520 by 1080.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(960, 720, 1920, 1440)]
    [InlineData(1680, 720, 2520, 1080)]
    public void TheWholeReferenceRectangleShowsOnAnyScreen(int width, int height, float canvasWidth, float canvasHeight)
    {
        var hud = _game.Resize(width, height).Find<UIManagerView>().Node;

        Assert.Equal(new Vector2(canvasWidth, canvasHeight), Vector2.Round(hud.Rect.Size));
    }

    [Fact]
    public void AScreenThatTurnsByLessThanAHundredthKeepsTheWayItsCanvasIsScaled()
    {
        // 1271 / 720 is 1.765, below the boundary, so the width is fitted: 720 * 1920 / 1271 gives
        // 1088. At 1277 the same rule gives 1083, whereas fitting the height would give 1080 and a
        // width of about 1915.
        var hud = _game.Resize(1271, 720).Find<UIManagerView>().Node;
        Assert.Equal(new Vector2(1920, 1088), Vector2.Round(hud.Rect.Size));

        // 1277 / 720 is past the boundary of 1.77, but only 0.008 from where the canvas last looked.
        _game.Resize(1277, 720);
        Assert.Equal(new Vector2(1920, 1083), Vector2.Round(hud.Rect.Size));
    }

    [Fact]
    public void ContentShrinksIntoItsParent()
    {
        // The two spaces make a row 400 wide in a box of 300, hence 300 / 400 = 0.75. The height
        // has room to spare and does not count.
        var row = Theme.Row(0, Theme.Space(200), Theme.Space(200)).Having(new ScaledContentSizeFitter());
        _game.AddToHud(Theme.Box(300, 500, row));

        Assert.Equal(new Vector2(0.75f), row.Scale);
    }

    /// <summary>
    /// The row is 200 by 100. A box of 500 by 50 limits it by height, 50 / 100, and one of 100 by
    /// 100 by width, 100 / 200. In the first row both ratios are above 1, and the scale stops at 1.
    /// </summary>
    [Theory]
    [InlineData(300, 500, 1)]
    [InlineData(500, 50, 0.5f)]
    [InlineData(100, 100, 0.5f)]
    public void ContentShrinksByItsTighterSideAndNeverGrows(float width, float height, float scale)
    {
        var row = Theme.Row(0, Theme.Space(100), Theme.Space(100)).Having(new ScaledContentSizeFitter());
        _game.AddToHud(Theme.Box(width, height, row));

        Assert.Equal(new Vector2(scale), row.Scale);
    }

    /// <summary>
    /// The resting places lie 2 short of a multiple of 210. From 262 the nearest is 208, 54 away;
    /// from 332 it is 418, 86 away against 124. An offset of 3, close to the start of the list, is
    /// left as it is.
    /// </summary>
    [Theory]
    [InlineData(210 + 2 + 50, 210 - 2)]
    [InlineData(210 + 2 + 120, 420 - 2)]
    [InlineData(2 + 1, 2 + 1)]
    public void AListComesToRestWithNoColumnCutAtItsLeftEdge(float offset, float snapped)
    {
        var (scroll, _) = ColumnList();
        _game.Step();

        scroll.Offset = offset;
        _game.Wait(0.5f);

        Assert.Equal(snapped, scroll.Offset, 0.01f);
    }

    [Fact]
    public void AListHeldByADragThatItsScrollViewDoesNotSeeWaitsForItsEndToSnap()
    {
        var (scroll, _) = ColumnList();
        var snapper = scroll.Node.Require<AutoScrollView>();
        _game.Step();

        // The drag is reported to the snapper only, so the scroll view itself knows of none. Half
        // a second is enough to snap in the test above, yet here the offset stays at 262 until
        // DragEnd.
        snapper.DragStart();
        scroll.Offset = 210 + 2 + 50;
        _game.Wait(0.5f);
        Assert.Equal(262, scroll.Offset, 0.01f);

        snapper.DragEnd();
        _game.Wait(0.5f);
        Assert.Equal(208, scroll.Offset, 0.01f);
    }

    [Fact]
    public void AScrollBarFadesWhileItsListRestsAndComesBackWhenItScrolls()
    {
        var (scroll, _) = ColumnList();
        var (bar, handle) = (new Image("ui/theme/scroll_handle"), new Image("ui/theme/scroll_handle"));
        _game.AddToHud(new ScrollBar(scroll, handle.Node).Node.Having(bar).Sized(630, 16)
            .Having(new ScrollBarHider(scroll, bar, handle), out var hider));

        // After this rest both images are fully faded. Once the offset changes, the handle is part
        // of the way back at 0.1 s and both are opaque at 0.3 s, so the bar fades in and does not
        // jump.
        _game.Wait(1.2f);
        Assert.Equal((false, 0f, 0f), (hider.IsVisible, bar.Alpha, handle.Alpha));

        scroll.Offset = 100;
        _game.Wait(0.1f);
        Assert.InRange(handle.Alpha, 0.05f, 0.95f);
        _game.Wait(0.2f);
        Assert.Equal((true, 1f, 1f), (hider.IsVisible, bar.Alpha, handle.Alpha));
    }

    [Theory]
    [InlineData(0, ToolbarBackgroundSwitcher.DefaultSprite)]
    [InlineData(44, ToolbarBackgroundSwitcher.RoundedSprite)]
    public void AToolbarIsRoundedAtACutOut(float inset, string sprite)
    {
        // Set before the toolbar is added, so this covers the choice made for a new toolbar, not a
        // change of inset later on.
        _game.Runtime.Screen.LeftInset = inset;
        _game.AddToHud(new Image().Node.Having(new ToolbarBackgroundSwitcher()).Sized(400, 100).Keep(out Image toolbar));

        Assert.Equal(sprite, toolbar.Sprite?.Name);
    }

    // Six columns of two, 210 wide, in a view three columns wide.
    private (ScrollView Scroll, Node Content) ColumnList()
    {
        // Twelve cells filled two to a column make content 6 * 210 = 1260 wide, twice the view, so
        // offsets from 0 to 630 are within reach.
        var content = new GridLayout(new Vector2(AutoScrollView.ColumnWidth, 100), perLine: 2, Axis.Vertical).Node
            .With(Enumerable.Range(0, 12).Select(_ => new Node().Sized(200, 90)));
        var scroll = new ScrollView(Axis.Horizontal, content);
        _game.AddToHud(scroll.Node.Sized(630, 200).Having(new AutoScrollView(scroll, content)));
        return (scroll, content);
    }

    [Fact]
    public void APointUnderTheInterfaceMovesToTheCornerNearestTheMiddle()
    {
        var areas = new AreaUIColliders();
        _game.AddToHud(areas.Node.With(AreaUIColliders.Area(Anchor.BottomLeft, 360, 240)));

        // The first point lies under the area and is moved to its top right corner; the second
        // lies beside it and comes back unchanged.
        Assert.True(Vector2.Distance(new Vector2(-6, -3), areas.GetNearPointFromBound(new Vector2(-9, -5))) < 0.001f);
        Assert.Equal(new Vector2(-5, -5), areas.GetNearPointFromBound(new Vector2(-5, -5)));
    }

    /// <summary>The middle of a screen an odd number of pixels wide is the pixel left of it, as with a whole-number half.</summary>
    [Fact]
    public void APointUnderABarGoesStraightUpToItsEdgeBelowTheMiddlePixel()
    {
        var camera = _game.Resize(1281, 721).Runtime.Camera!;
        var areas = new AreaUIColliders();
        // The bar is wider than the screen, so there is no way out at its sides, only over its top
        // edge.
        _game.AddToHud(areas.Node.With(AreaUIColliders.Area(Anchor.Bottom, 4000, 240)));
        var top = areas.Covered.Single().Max.Y;

        // The point starts at x = 100 but comes out at x = 640, so it is the middle of the screen
        // that decides the column, not the point's own place.
        var moved = areas.GetNearPointFromBound(camera.ScreenToWorld(new Vector2(100, 20)));

        Assert.True(Vector2.Distance(camera.ScreenToWorld(new Vector2(640, top)), moved) < 1e-4f);
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(3, new[] { "x3" })]
    public void ABoosterRewardNamesItsAmountOnlyWhenThereIsMoreThanOne(int amount, string[] texts)
    {
        var reward = new BoosterWithAmountRewardView();
        _game.AddToHud(reward.Node);

        // An amount of 1 shows no text at all, not "x1"; the picture follows from the booster
        // type.
        reward.Initialize(BoosterType.Glove, amount);

        Assert.Equal(texts, _game.VisibleTexts);
        Assert.Equal("ui/boosters/glove", reward.Node.Find<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void DurationsCountWholeUnitsAndDefaultNamesEndTheId()
    {
        // Each limit is tried just before, at and just after it. Units are cut and not rounded:
        // 3599 s is still 59 m., and 3601 s is 1 h. with the odd second dropped.
        int[] seconds = [0, 59, 60, 61, 3599, 3600, 3601];

        Assert.Equal(
            ["0 s.", "59 s.", "1 m.", "1 m.", "59 m.", "1 h.", "1 h."], seconds.Select(InfinityLivesHelpers.TimeToString));
        Assert.Equal(("User_CD34", "User_A"), (Helpers.MakeDefaultUserName("ab-12-cd-34"), Helpers.MakeDefaultUserName("-a-")));
    }
}
