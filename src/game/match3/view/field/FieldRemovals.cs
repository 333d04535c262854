/*
 * Plays the ways in which a piece or floor leaves the board or gives way to another. Where a view
 * plays its own removal, Forgetting wraps onComplete so that the element is unregistered first.
 * Where a piece must go at once, Discard unregisters and disposes its view. Replacements are
 * registered through Field.SpawnElement, and onComplete or a per-piece callback tells the caller
 * that it may go on.
 */
namespace Lumarok.Match3;

/// <summary>Pieces leaving the board or turning into others. A view is forgotten before the rules hear that it has gone.</summary>
public sealed class FieldRemovals : FieldPart
{
    [Inject] private readonly Factory<FlyingDropView> _flyingDrops = null!;

    public void RemoveElement(IElement element, bool isTargetElement, Action onComplete) =>
        Field.GetElementView(element).RemoveElement(isTargetElement, Forgetting(element, onComplete));

    /// <summary>A match only sounds here: its pieces leave through their own removals.</summary>
    public void RemoveMatch(IElement[] elements, Slot slot, bool isSplashed) => Audio.PlayMatch(isSplashed);

    public void RemoveFloor(IFloor floor, Action onComplete) => Field.GetFloorView(floor).RemoveElement(() =>
    {
        Field.Unregister(floor);
        onComplete();
    });

    /// <summary>The chips of a large match fly together into the cell where the bonus piece comes up.</summary>
    public void RemoveFigure(Chip[] chips, IElement bonusElement, IElement? elementToRemoving, Action onComplete)
    {
        // One signal comes from the bonus piece once it has come up, the other from the end of the
        // merge.
        var countdown = new CountdownAction(2, onComplete);
        if (elementToRemoving is not null)
        {
            // A piece still standing in the way goes at once, without animation, before the bonus
            // piece is spawned.
            var inTheWay = Field.GetElementView(elementToRemoving);
            Field.Unregister(elementToRemoving);
            inTheWay.Dispose();
        }

        Field.SpawnElement(bonusElement, withNestedAnimation: true, _ => countdown.Signal());

        // The times below are in unscaled seconds: the last fade ends at 0.466 + 0.033 = 0.499,
        // which at 1.75 times the speed is about 0.29 s.
        var merge = new Timeline(Node) { TimeScale = 1.75f };
        merge.OnComplete(countdown.Signal);
        // The chips are forgotten before they fly, and one without a view is left out of the
        // merge.
        foreach (var view in chips.Select(Field.Unregister).OfType<BaseElementView>())
        {
            // The handler is added to the merge as a whole, so a chip's view is disposed when the
            // merge ends, not when its own tweens do.
            merge.At(0, view.Node.TweenPosition(bonusElement.Slot.Center, 0.48f).Eased(Ease.InBack))
                .At(0.16f, view.Node.TweenScale(0.9f, 0.22f))
                .At(0.4f, view.Node.TweenScale(0.3f, 0.083f))
                .At(0.466f, view.TweenAlpha(0, 0.033f))
                .OnComplete(view.Dispose);
        }
    }

    public void RemoveBombElement(Bomb bomb, Vector2Int[] slots, Action<int> onWaveExplode, Action onComplete) =>
        ((BombView)Field.GetElementView(bomb)).RemoveBombElement(bomb, slots, onWaveExplode, Forgetting(bomb, onComplete));

    public void RemoveSunElement(Sun sun, Func<IElement[]> getRemovingElements, Action<IElement[]> onRemoveElements, Action onComplete)
    {
        // Gathers the targets of every NextTargets call, so that onRemoveElements gets them in one
        // array: batches of 3 and 2 arrive as 5.
        List<IElement> total = [];
        ((SunView)Field.GetElementView(sun)).RemoveSunElement(
            (int)sun.Color, NextTargets, () => Field.OnSunRayEmitted(sun.Uid), () => onRemoveElements([.. total]),
            Forgetting(sun, onComplete));

        // Elements without a view still count in the total; only the views returned for the
        // animation leave them out.
        BaseElementView[] NextTargets()
        {
            var elements = getRemovingElements();
            total.AddRange(elements);
            return [.. elements.Select(Field.FindElementView).OfType<BaseElementView>()];
        }
    }

    /// <summary>Comes once for each of the two suns. Their views stay registered, as each call looks up both.</summary>
    public void ComboRemoveSunElements(IElement sun, IElement reagentSun, Action onRemoveElements, Action onComplete)
    {
        var view = (SunView)Field.GetElementView(sun);
        // Halfway between the two as they stand now: suns at x = 2 and x = 4 meet at 3. Both calls
        // find the same point only while neither sun has moved.
        var meetingPoint = (view.Node.Position + Field.GetElementView(reagentSun).Node.Position) / 2;
        view.Own(view.Node.TweenPosition(meetingPoint, 0.3f)).OnComplete(() =>
        {
            // The secondary sun is shrunk to nothing on arrival, so that one sun remains to be
            // seen while both views stay registered.
            if (sun is Sun { Secondary: true })
                view.Node.Scale = Vector2.Zero;
        });
        view.ComboRemoveSunElement(onRemoveElements, onComplete);
    }

    public void RemoveDropBucketElement(
        DropBucket bucket, (IElement Replaced, Chip Drop)[]? replacements, Action<Chip> onElementReplaced, Action onComplete)
    {
        var view = (DropBucketView)Field.GetElementView(bucket);
        view.RemoveDropBucketElement(EmitDrops, Forgetting(bucket, onComplete));

        // Called by the bucket's view during its removal. Without replacements nothing flies.
        void EmitDrops()
        {
            foreach (var (replaced, drop) in replacements ?? [])
            {
                var flyingDrop = _flyingDrops.Create(Field.Container);
                flyingDrop.Node.Position = view.Node.Position;
                // The first callback clears the old piece, the second puts the chip in its cell
                // and reports that one drop.
                flyingDrop.Emit(drop.Slot.Center, () => Discard(replaced), () =>
                {
                    Field.SpawnElement(drop);
                    onElementReplaced(drop);
                });
            }
        }
    }

    public void ReplaceElement(IElement element, IElement replacementElement, Action onComplete)
    {
        Discard(element);
        Field.SpawnElement(replacementElement, withNestedAnimation: false, _ => onComplete());
    }

    /// <summary>
    /// The new view is spawned at once, but its fade runs from 0.3 to 0.6 s and so overlaps the old
    /// one's, which ends at 0.5 s. Until the end both elements are registered, each with its own
    /// view.
    /// </summary>
    public void RecolorElement(IElement element, IElement newElement, Action onComplete) => new Timeline(Node)
        .At(0, Field.GetElementView(element).TweenAlpha(0, 0.5f))
        .At(0.3f, Field.SpawnElement(newElement).FadeIn(0.3f))
        .OnComplete(() => Discard(element))
        .OnComplete(onComplete);

    /// <summary>Clears a cell for the sun that flies in from the bar, in time with that flight.</summary>
    public void EmitAccrueBonus(Sun bonus, IElement element, Action onComplete) =>
        StartRoutine(EmitAccrueBonusRoutine(bonus, element, onComplete));

    private IEnumerable<Wait> EmitAccrueBonusRoutine(Sun bonus, IElement element, Action onComplete)
    {
        Audio.Play(FieldView.SunSpawnStartSoundId);
        // The cell is cleared after 2.9 s and the sun stands in it after 3.5 s. These waits are
        // fixed and must be kept in step with the flight.
        yield return Wait.Seconds(2.9f);
        Discard(element);
        yield return Wait.Seconds(0.6f);
        Audio.Play(FieldView.SunSpawnEndSoundId);
        Field.SpawnElement(bonus);
        onComplete();
    }

    /// <summary>
    /// Unregistering comes first, so no lookup returns a disposed view. An element without a view
    /// is passed over.
    /// </summary>
    private void Discard(IElement element) => Field.Unregister(element)?.Dispose();

    /// <summary>
    /// Code run by onComplete no longer finds the element's view. The view is not disposed here.
    /// </summary>
    private Action Forgetting(IElement element, Action onComplete) => () =>
    {
        Field.Unregister(element);
        onComplete();
    };
}
