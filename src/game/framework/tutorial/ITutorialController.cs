namespace Lumarok;

public sealed class TutorialStartedSignal : Signal;

public sealed class TutorialFinishedSignal : Signal;

/// <summary>One guided tour.</summary>
public interface ITutorialController<in TView>
{
    bool ShouldBeShown();

    /// <summary>The routine that runs the whole tour on the overlay.</summary>
    IEnumerable<Wait> Execute(TView view);
}
