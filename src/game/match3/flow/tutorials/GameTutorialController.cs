/*
 * Steps through a lesson as a routine: lock the interface, show the lesson, wait for a click, a
 * confirmation or a move, then undo it all and fire the hide signal. The view does the drawing and
 * the waiting for clicks, and the options choose the branch.
 */
namespace Lumarok.Match3;

/// <summary>Runs one lesson on the level's tutorial view, from its showing until its exit condition is met.</summary>
public sealed class GameTutorialController(GameTutorialOptions options, MoveMadeSignal moveMade, HideTutorialSignal hideTutorial)
    : ITutorialController<GameTutorialView>
{
    public const string TapAnimationName = "tap";
    public const string SwipeAnimationName = "swipe";
    public const string SwipeDownAnimationName = "swipe_down";

    public bool ShouldBeShown() => true;

    /// <summary>
    /// An iterator, so nothing happens until a routine steps through it, and the clean-up after the
    /// switch runs only once the wait has ended.
    /// </summary>
    public IEnumerable<Wait> Execute(GameTutorialView view)
    {
        view.LockUI();
        view.ShowTutorial(options);
        // Only a move lesson lets touches reach the board; for the others this call shuts the way
        // again.
        view.PassGameFieldInteraction(options.ExitCondition == GameTutorialOptions.ExitConditionType.Move);

        switch (options.ExitCondition)
        {
            case GameTutorialOptions.ExitConditionType.Click:
                yield return view.WaitForBackdropClick();
                break;
            case GameTutorialOptions.ExitConditionType.Confirm:
                yield return view.WaitForConfirm();
                break;
            // Takes the Move condition and any value without a case of its own; the hand is shown
            // only here, and so is stopped only here.
            default:
                var move = new WaitForSignal(moveMade);
                SetAnimation(view);
                yield return move;
                view.StoptHandAnimation();
                break;
        }

        view.HideTutorial();
        view.ReleaseUI();
        hideTutorial.Fire();
    }

    /// <summary>
    /// One cell gets a tap and two get a swipe; with no cells, or more than two, no hand appears.
    /// </summary>
    private void SetAnimation(GameTutorialView view)
    {
        switch (options.ActiveSlots)
        {
            case [var cell]:
                view.StartHandAnimation(cell, TapAnimationName);
                break;
            case [var first, var second] when first.Y == second.Y:
                // The swipe starts from the left cell, whatever the order given: for (3,4) and
                // (2,4) the hand starts at (2,4).
                view.StartHandAnimation(first.X < second.X ? first : second, SwipeAnimationName);
                break;
            case [var first, var second]:
                // Cells in different rows start from the larger Y: for (2,4) and (2,5) the hand
                // starts at (2,5).
                view.StartHandAnimation(first.Y > second.Y ? first : second, SwipeDownAnimationName);
                break;
        }
    }

    /// <summary>
    /// Supplies the options by hand for each lesson and leaves the two signals to the container.
    /// </summary>
    public sealed class Factory(Container container)
    {
        public GameTutorialController Create(GameTutorialOptions options) => container.Create<GameTutorialController>(options);
    }
}
