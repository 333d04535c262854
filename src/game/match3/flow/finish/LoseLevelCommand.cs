using Lumarok.EventLogger;
using Lumarok.Tivvet;

namespace Lumarok.Match3;

/// <summary>A loss costs nothing by itself: the life went with the first move.</summary>
public abstract class LossCommand(Signal lost) : ICommand
{
    [Inject] private readonly Game _game = null!;
    [Inject] private readonly TivvetEvents _tivvet = null!;
    [Inject] private readonly AppsFlyerEventLogger _attribution = null!;

    public void Execute()
    {
        // A level that is given up may be in mid-cascade. Whatever that still collects must not win it as well, and Back
        // must not offer to leave it again behind the loss window, which would count a second loss.
        _game.Finished = true;
        _game.Animate();

        _tivvet.PushEvent(_game.Outcome<GameFailEvent>());
        _attribution.LogLevelProgress(_game.LevelData.Id, isWin: false);
        lost.Fire();
    }
}

public sealed class LoseLevelCommand(LevelLoseSignal lost) : LossCommand(lost);

public sealed class LoseDayLevelCommand(DayLevelLoseSignal lost) : LossCommand(lost);
