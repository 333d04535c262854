/*
 * Checks when a mediator begins and ends listening to a signal over the life of its node. Each
 * test hangs a PlainView and a WatchingMediator on a node under the HUD, then moves the game on by
 * hand through the driver. The mediator writes its callbacks into a list the test owns, so the
 * entries and their order are the whole evidence.
 */
using Lumarok.Driver;

namespace Lumarok.Tests;

public sealed class MediatorTests : IDisposable
{
    private readonly GameDriver _game = GameDriver.OnStage();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void AMediatorListensFromItsFirstFrameUntilItGoesAndLetsGoOnce()
    {
        List<string> heard = [];
        var signal = _game.Resolve<TutorialStartedSignal>();
        var hud = _game.Find<UIManagerView>().Node;
        var kept = hud.Add(new Node().Having(new PlainView()).Having(new WatchingMediator(heard, "kept")));

        // Fired before the node has had a frame, so it must go unheard; only the firing after the
        // step may add "kept heard".
        signal.Fire();
        _game.Step();
        signal.Fire();
        kept.Destroy();
        _game.Step();
        kept.Destroy();
        signal.Fire();

        Assert.Equal(["kept registered", "kept heard", "kept removed"], heard);
    }

    [Fact]
    public void AMediatorWaitsForItsNodesFirstFrameAndLetsGoWhenItsSceneGoes()
    {
        List<string> heard = [];
        var hud = _game.Find<UIManagerView>().Node;
        var never = hud.Add(new Node { Active = false }.Having(new PlainView()).Having(new WatchingMediator(heard, "never")));
        var late = hud.Add(new Node { Active = false }.Having(new PlainView()).Having(new WatchingMediator(heard, "late")));
        _game.Step(2);
        // This node is destroyed without ever having been active, so it owes neither callback and
        // the list must still be empty.
        never.Destroy();
        _game.Step();
        Assert.Empty(heard);

        late.Active = true;
        _game.Step();
        _game.Resolve<ReloadSceneSignal>().Fire();
        _game.WaitUntil(() => heard.Count == 2).WaitForScene(GameDriver.StageSceneName).Step();

        Assert.Equal(["late registered", "late removed"], heard);
    }

    private sealed class PlainView : View;

    private sealed class WatchingMediator(List<string> heard, string name) : Mediator<PlainView>
    {
        [Inject] private readonly TutorialStartedSignal _signal = null!;

        protected override void OnRegister()
        {
            heard.Add($"{name} registered");
            Listen(_signal, () => heard.Add($"{name} heard"));
        }

        protected override void OnRemove() => heard.Add($"{name} removed");
    }
}
