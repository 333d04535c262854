/*
 * Drives the window stack of a staged game through push and pop signals, clicks and the clock, and
 * checks which window shows, what the backdrop and HUD do and when windows are destroyed. Most
 * tests push through the driver when they need the window itself, and through the private Push
 * when they want the moment right after the signal. FirstWindow and SecondWindow differ only in
 * type, which is what pushes and pops go by. Each test gets its own game, disposed after it.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class WindowsManagerTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.OnStage();

    /// <summary>
    /// Holds covered and waiting windows as well as the visible one. Both this and OnScreen are
    /// lazy queries that search the tree anew at each use, so they follow the game as it moves.
    /// </summary>
    private IEnumerable<BaseWindow> Windows => _game.Find<WindowsManagerView>().Node.FindAll<BaseWindow>();

    private IEnumerable<Type> OnScreen => Windows.Where(window => window.Node.Active).Select(window => window.GetType());

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AWindowCoversTheOneBeforeItAndGivesItBack()
    {
        var first = _game.Push<FirstWindow>();
        Push<SecondWindow>();
        // The second window does not overlap the first: 0.15 seconds after the push the first is
        // still the active one.
        _game.Wait(0.15f);
        Assert.Equal([typeof(FirstWindow)], OnScreen);

        var second = _game.WaitForWindow<SecondWindow>();
        Assert.Equal([typeof(SecondWindow)], OnScreen);

        _game.Click("CloseButton").WaitForWindow<FirstWindow>();
        Assert.True(second.IsDestroyed);
        // Coming back from under another window must not run OnInitialize again, so the count
        // stays at 1.
        Assert.Equal(1, first.Initializations);

        _game.Click("Backdrop").WaitForNoWindow();
        Assert.Empty(Windows);
        // In order: first opens, first is covered, second opens, its close button clicks, second
        // closes, first returns, first closes. The click on the backdrop adds no button sound.
        Assert.Equal(
            ["popup_open", "popup_close", "popup_open", "click_on_button", "popup_close", "popup_open", "popup_close"],
            _game.Sounds);
    }

    [Fact]
    public void AWindowBouncesInOnThreeBeatsAndShrinksAwayOnTwo()
    {
        var clock = _game.Runtime.Clock;
        var start = clock.Time;
        // Only the signal is fired here, so the window is caught at the very start of its entry,
        // at scale 0.7 and alpha 0.1.
        Push<FirstWindow>();
        var window = Assert.IsType<FirstWindow>(_game.CurrentWindow);
        var group = window.Node.Require<CanvasGroup>();
        Assert.Equal((0.7f, 0.1f), (window.Node.Scale.X, group.Alpha));
        List<(float Scale, float Alpha)> seen = [];
        void At(double seconds)
        {
            // Steps of a millisecond bring the clock close to the wanted moment; the 1e-4 margin
            // keeps rounding in the clock from costing one more step.
            while (clock.Time - start < seconds - 1e-4)
                _game.Step(1, 0.001f);
            seen.Add((MathF.Round(window.Node.Scale.X, 2), MathF.Round(group.Alpha, 2)));
        }

        At(0.13);
        At(0.21);
        At(0.29);
        Assert.Equal([(1.03f, 1f), (0.98f, 1f), (1f, 1f)], seen);

        seen.Clear();
        window.Close();
        // At reads this captured variable, so setting it again makes the next times count from the
        // close.
        start = clock.Time;
        At(0.1);
        At(0.216);
        Assert.Equal([(1.03f, 1f), (0.7f, 0f)], seen);
    }

    [Fact]
    public void TheBackdropFadesOutWithTheLastWindowWhileItHidesAndThenGoes()
    {
        var window = _game.Push<FirstWindow>();
        var backdrop = _game.Find("Backdrop").Require<Image>();
        var faded = backdrop.Alpha;
        window.Close();

        _game.Wait(0.15f);
        // Halfway through the fade the alpha depends on frame timing, so a wide band of its
        // starting value is accepted; the node must still be active.
        Assert.InRange(backdrop.Alpha, 0.2f * faded, 0.8f * faded);
        Assert.True(backdrop.Node.Active);
        _game.Wait(0.2f);
        Assert.False(backdrop.Node.Active);
    }

    [Fact]
    public void SecondaryWindowsShowInTheOrderOfTheirPushes()
    {
        // All three are secondary, so each waits until the one pushed before it has closed.
        Push<FirstWindow>(new() { Secondary = true });
        Push<SecondWindow>(new() { Secondary = true });
        Push<AlertWindow>(new AlertWindowOptions { Secondary = true });

        _game.WaitForWindow<FirstWindow>().Close();
        _game.WaitForWindow<SecondWindow>().Close();
        _game.WaitForWindow<AlertWindow>();

        Assert.Equal([typeof(AlertWindow)], OnScreen);
    }

    [Fact]
    public void ASecondaryWindowWaitsBelowTheStackAndAPopByBaseTypeTakesTheTopmostOfIt()
    {
        var first = _game.Push<FirstWindow>();
        Push<AlertWindow>(new AlertWindowOptions { Secondary = true });
        _game.Wait(1);
        Assert.Equal([typeof(FirstWindow)], OnScreen);
        Assert.Same(first, _game.CurrentWindow);

        var second = _game.Push<SecondWindow>();
        // Both counting windows fit the base type, but only the topmost, the second, may go; the
        // first then comes back ahead of the waiting alert.
        _game.Resolve<PopWindowSignal>().Fire<CountingWindow>();
        _game.WaitForWindow<FirstWindow>();
        Assert.True(second.IsDestroyed);

        first.Close();
        _game.WaitForWindow<AlertWindow>();
        Assert.Equal([typeof(AlertWindow)], OnScreen);
    }

    [Fact]
    public void TheBackdropSparesAFixedWindowAndOneThatIsOnItsWayIn()
    {
        var fixedWindow = _game.Push<FirstWindow>(new() { Fixed = true });
        _game.Click("Backdrop").Escape();
        Assert.False(fixedWindow.Closed);

        Push<SecondWindow>();
        // The click follows the push with no wait between, so it arrives while the second window
        // is still coming in and must not close it.
        _game.ClickAt(new Vector2(5, 5));
        Assert.False(_game.WaitForWindow<SecondWindow>().Closed);
    }

    /// <summary>The HUD is back only once no window that hides it is on the screen, and then for good.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowPoppedFromBelowIsDestroyedAndReturnsTheHudUnlessTheWindowOnTopHidesItToo(bool topHidesTheHud)
    {
        // Panel docks at y -30 and its HidingView moves it by 300, so hidden is -30 + 300 = 270.
        var (hidden, shown) = (new Vector2(40, 270), new Vector2(40, -30));
        var panel = _game.AddToHud(Panel());
        var store = _game.Push<FirstWindow>(new() { UIHiding = true });
        var top = _game.Push<SecondWindow>(new() { UIHiding = topHidesTheHud });
        Assert.Equal(hidden, panel.Position);

        _game.Resolve<PopWindowSignal>().Fire<FirstWindow>();
        _game.Wait(0.5f);

        // The popped window hid the HUD too. If the top one also hides it, the panel must stay at
        // 270; otherwise it is back at -30 within the half second.
        Assert.Equal(topHidesTheHud ? hidden : shown, panel.Position);
        Assert.True(store.IsDestroyed);
        Assert.Equal([typeof(SecondWindow)], OnScreen);

        top.Close();
        _game.WaitForNoWindow().Wait(0.5f);
        Assert.Equal(shown, panel.Position);
    }

    [Fact]
    public void ACoveredWindowThatClosesLeavesItsTwinOnTopAlone()
    {
        var below = _game.Push<FirstWindow>();
        var above = _game.Push<FirstWindow>();

        // Both windows have the same type, so closing must act on this very instance and not on
        // the topmost of its type.
        below.Close();

        Assert.Same(above, _game.Wait(0.5f).CurrentWindow);
    }

    [Fact]
    public void ASceneWindowIsReusedEvenWhileItStillHides()
    {
        var manager = new WindowsManagerView();
        // The window is a child of the manager before any push, so a push by type must find it and
        // not build another.
        var window = manager.Node.Add(new FirstWindow());
        _game.AddToHud(manager);

        manager.PushWindow(typeof(FirstWindow), new());
        window.Close();
        // The second push comes with no frame between, while the window is hiding. The same
        // instance must be initialized a second time and end up active and open, hence (2, true,
        // false).
        manager.PushWindow(typeof(FirstWindow), new());
        _game.Wait(1);

        Assert.Equal((2, true, false), (window.Initializations, window.Node.Active, window.Closed));
    }

    [Fact]
    public void WhatIsNotThereIsNeitherPushedNorPopped()
    {
        _game.Resolve<PopWindowSignal>().Fire(null);
        var window = _game.Push<FirstWindow>();
        _game.Resolve<PopWindowSignal>().Fire<SecondWindow>();
        // Window satisfies the constraint on Push and so compiles; the refusal comes at run time
        // and must leave the stack as it was.
        var refusal = Assert.Throws<ArgumentException>(() => Push<Window>());

        Assert.Equal("Unknown window type", refusal.Message);
        Assert.Same(window, _game.CurrentWindow);
    }

    [Fact]
    public void AnySequenceOfWindowsLeavesOneOnShowAndTheHudWhereItWas()
    {
        var panel = _game.AddToHud(Panel());
        // A fixed seed makes the same moves come on every run, so a failing round can be repeated.
        var random = new RandomSource(7);
        var pop = _game.Resolve<PopWindowSignal>();
        WindowOptions AnyOptions() => new() { UIHiding = random.Value() < 0.6f, Secondary = random.Value() < 0.3f };
        Action[] moves =
        [
            () => Push<FirstWindow>(AnyOptions()),
            () => Push<SecondWindow>(AnyOptions()),
            () => _game.CurrentWindow?.Close(),
            pop.Fire<FirstWindow>,
            () => _game.Step(random.Range(1, 30)),
            () => _game.Resize(random.Range(900, 1900), 720),
        ];

        for (var round = 0; round < 40; round++)
        {
            for (var move = 0; move < 12; move++)
                random.Pick(moves)();
            // Arguments are evaluated left to right, so the second of waiting is over before the
            // tree is searched. SingleOrDefault throws if two windows are active, and with none
            // active CurrentWindow must be null.
            Assert.Equal(_game.Wait(1).CurrentWindow, Windows.SingleOrDefault(window => window.Node.Active));

            // No frame is stepped inside this loop, so it ends only because each pop moves
            // CurrentWindow on at once.
            while (_game.CurrentWindow is not null)
                pop.Fire(null);
            _game.WaitForNoWindow().Wait(0.4f);
            Assert.Empty(Windows);
            // However many windows hid the HUD and however the screen was resized, the panel must
            // return to exactly where Panel docked it, at full scale.
            Assert.Equal((new Vector2(40, -30), Vector2.One), (panel.Position, panel.Scale));
        }
    }

    private static Node Panel() => Theme.Panel(200, 100).Docked(Anchor.TopLeft, 40, -30).Having(new HidingView(0, 300));

    /// <summary>
    /// Fires the signal and returns without waiting, unlike the driver's own Push, which hands back
    /// the window.
    /// </summary>
    private void Push<TWindow>(WindowOptions? options = null)
        where TWindow : BaseWindow => _game.Resolve<PushWindowSignal>().Fire<TWindow>(options);

    /// <summary>
    /// Counts OnInitialize calls, which tells a window that was merely uncovered from one that was
    /// pushed again.
    /// </summary>
    private abstract class CountingWindow : Window<WindowOptions>
    {
        public int Initializations { get; private set; }

        protected override void OnInitialize(WindowOptions options) => Initializations++;

        protected override Node Layout() => Theme.Window("Window", 800, Theme.Space(200)).WithClose(out _closeButton);
    }

    private sealed class FirstWindow : CountingWindow;

    private sealed class SecondWindow : CountingWindow;
}
