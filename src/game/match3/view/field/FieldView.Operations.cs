/*
 * Forwards each request to the field component that plays it and keeps no state of its own.
 * Callers thus need only the FieldView, while the components share its register of views. Elements
 * must have their new slots before a move is asked for, and onComplete is passed on unchanged for
 * the component to call.
 */
namespace Lumarok.Match3;

// What the rules ask of the board, one operation for each of their signals. Each is played by one share of the field.
public sealed partial class FieldView
{
    /// <summary>The pointer on the board, cell by cell: see <see cref="FieldInput"/>.</summary>
    public event Action<Vector2Int, SlotInteractionType> SlotToggle
    {
        // Subscriptions go straight to the input component, so its event holds the handlers and no
        // second list has to be kept in step.
        add => Input.SlotToggle += value;
        remove => Input.SlotToggle -= value;
    }

    public void FallElement(IElement element, bool portal, Action onComplete) => Moves.FallElement(element, portal, onComplete);

    /// <summary>
    /// Here onComplete is called before the method returns, unlike in FallElement, where it is
    /// handed to the movement.
    /// </summary>
    public void StopFallElement(IElement element, Action? onComplete) => Moves.StopFallElement(element, onComplete);

    public void EmitElement(IElement element, Action onComplete) => Moves.EmitElement(element, onComplete);

    /// <summary>
    /// The flag isBack picks the sound alone. For a swap back, the slots must have been exchanged
    /// again beforehand.
    /// </summary>
    public void SwapElements(IElement[] elements, bool isBack, Action onComplete) => Moves.SwapElements(elements, isBack, onComplete);

    /// <summary>
    /// Entries may be null and are skipped; pieces that carry no glove are left as they are.
    /// </summary>
    public void OnElementsSwapped(IElement?[] elements) => Boosters.OnElementsSwapped(elements);

    public void RaiseUpFloat(Float floatElement, IElement element, Action onComplete) =>
        Moves.RaiseUpFloat(floatElement, element, onComplete);

    public void ShuffleField(IElement[] elements, IElement[] elementsToRemove, Action onComplete) =>
        Moves.ShuffleField(elements, elementsToRemove, onComplete);

    public void RemoveElement(IElement element, bool isTargetElement, Action onComplete) =>
        Removals.RemoveElement(element, isTargetElement, onComplete);

    public void RemoveMatch(IElement[] elements, Slot slot, bool isSplashed) => Removals.RemoveMatch(elements, slot, isSplashed);

    public void RemoveFigure(Chip[] chips, IElement bonusElement, IElement? elementToRemoving, Action onComplete) =>
        Removals.RemoveFigure(chips, bonusElement, elementToRemoving, onComplete);

    /// <summary>
    /// The cheer is placed by the bomb's view, so this must come while the bomb is still
    /// registered, before its removal completes.
    /// </summary>
    public void ShowBombRemovingAnimation(Bomb element, bool removedByAnotherElement) =>
        Popups.ShowBombRemovingAnimation(element, removedByAnotherElement);

    public void RemoveBombElement(Bomb element, Vector2Int[] slots, Action<int> onWaveExplode, Action onComplete) =>
        Removals.RemoveBombElement(element, slots, onWaveExplode, onComplete);

    /// <summary>
    /// The rays are reported back through OnSunRayEmitted below with the sun's Uid, so a score icon
    /// counts them only if it was started under that same id.
    /// </summary>
    public void RemoveSunElement(Sun element, Func<IElement[]> getRemovingElements, Action<IElement[]> onRemoveElements, Action onComplete) =>
        Removals.RemoveSunElement(element, getRemovingElements, onRemoveElements, onComplete);

    /// <summary>One more ray of the sun with this id: its score icon, if one runs, counts it.</summary>
    public void OnSunRayEmitted(int id) => Scores.OnSunRayEmitted(id);

    public void ComboRemoveSunElements(IElement sunElement, IElement reagentSunElement, Action onRemoveElements, Action onComplete) =>
        Removals.ComboRemoveSunElements(sunElement, reagentSunElement, onRemoveElements, onComplete);

    /// <summary>
    /// Each chip that lands is reported through onElementReplaced, apart from onComplete, which
    /// belongs to the bucket's own removal.
    /// </summary>
    public void RemoveDropBucketElement(
        DropBucket bucketElement, (IElement Replaced, Chip Drop)[]? replacements, Action<Chip> onElementReplaced, Action onComplete) =>
        Removals.RemoveDropBucketElement(bucketElement, replacements, onElementReplaced, onComplete);

    public void RemoveFloor(IFloor floor, Action onComplete) => Removals.RemoveFloor(floor, onComplete);

    /// <summary>
    /// The old view vanishes at once and onComplete waits for the new one to come up;
    /// RecolorElement blends the two instead.
    /// </summary>
    public void ReplaceElement(IElement element, IElement replacementElement, Action onComplete) =>
        Removals.ReplaceElement(element, replacementElement, onComplete);

    public void RecolorElement(IElement element, IElement newElement, Action onComplete) =>
        Removals.RecolorElement(element, newElement, onComplete);

    public void EmitAccrueBonus(Sun bonus, IElement element, Action onComplete) => Removals.EmitAccrueBonus(bonus, element, onComplete);

    /// <summary>
    /// A lost game shows nothing and calls onComplete immediately; a won one calls it through the
    /// closing message.
    /// </summary>
    public void ShowGameFinishingAnimation(bool win, Action onComplete) => Popups.ShowGameFinishingAnimation(win, onComplete);

    /// <summary>
    /// Chooses the swap or the simple hint by the hint's type and ignores other types. CancelHint
    /// chooses in the same way, so it needs a hint of the same type.
    /// </summary>
    public void ShowHint(Hint hint) => Hints.ShowHint(hint);

    public void CancelHint(Hint hint) => Hints.CancelHint(hint);

    public void ShowSimpleHint(Hint hint) => Hints.ShowSimpleHint(hint);

    public void CancelSimpleHint(Hint hint) => Hints.CancelSimpleHint(hint);

    /// <summary>
    /// Ends a running swap hint or glove blinking first, as both use one loop. The hint must have a
    /// target slot, which gives the direction of the nudge.
    /// </summary>
    public void ShowSwapHint(Hint hint) => Hints.ShowSwapHint(hint);

    /// <summary>Ends the swap hint or the glove's blinking, whichever runs.</summary>
    public void CancelSwapHint() => Hints.CancelSwapHint();

    /// <summary>Starts the glove's blinking on the piece while the glove is the booster in hand.</summary>
    public void ShowElementSelection(BaseElementView view) => Hints.ShowElementSelection(view);

    /// <summary>
    /// Also starts the glove's blinking when that booster is active, so ShowElementSelection need
    /// not be called as well.
    /// </summary>
    public void SelectElement(IElement element) => Hints.SelectElement(element);

    /// <summary>
    /// Hides the frame and ends the running loop even if the element has no view any more.
    /// </summary>
    public void ResetSelection(IElement element) => Hints.ResetSelection(element);

    public void TouchElement(IElement element) => Hints.TouchElement(element);

    /// <summary>
    /// For the glove the slot must hold an element with a view, since that piece carries the
    /// animation.
    /// </summary>
    public void ApplyBooster(BoosterType boosterType, Slot slot, Action onComplete) => Boosters.ApplyBooster(boosterType, slot, onComplete);

    /// <summary>
    /// The cannon's SlotForFrost must be set before this call.
    /// </summary>
    public void FrostSnowCannon(SnowCannonActive snowCannon) => Moves.FrostSnowCannon(snowCannon);

    public void ActivateScrew(Screw screw, IElement[] elements, Action onComplete) => Moves.ActivateScrew(screw, elements, onComplete);

    /// <summary>
    /// Passes the same amount to every screw that has a registered view.
    /// </summary>
    public void UpdateScrewMoves(int amount) => Moves.UpdateScrewMoves(amount);

    /// <summary>
    /// Must come before the sun's first ray, or that ray is not counted. FinishCollectSunScore
    /// closes the count under the same id.
    /// </summary>
    public void StartCollectSunScore(int id, Vector2Int slot) => Scores.StartCollectSunScore(id, slot);

    public void FinishCollectSunScore(int id) => Scores.FinishCollectSunScore(id);

    public void CollectComboSunScore(int score, Vector2Int slot) => Scores.CollectComboSunScore(score, slot);

    public void CollectBombScore(int score, Vector2Int slot) => Scores.CollectBombScore(score, slot);

    public void CollectCherryScore(int score, Vector2Int slot) => Scores.CollectCherryScore(score, slot);

    public void CollectBlueBerryScore(int score, Vector2Int slot) => Scores.CollectBlueBerryScore(score, slot);
}
