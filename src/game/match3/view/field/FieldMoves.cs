/*
 * Animates the views of elements whose slots are already up to date, so each target is read from
 * element.Slot.Center. The caller hands in onComplete and goes on when it is called; where several
 * animations must end first, a CountdownAction collects their signals. Falls, swaps and floats
 * look their views up with GetElementView, which throws for an unknown element, while the screw
 * and the shuffle tolerate pieces without a view. The shuffle is a routine, since it plays several
 * steps in a row.
 */
namespace Lumarok.Match3;

/// <summary>Pieces changing cells. The rules have moved the element already; the view is carried to where it now is.</summary>
public sealed class FieldMoves : FieldPart
{
    private const float SwapVelocity = 5;

    // A piece shuffled away fades in 0.3 s; its object goes some while after.
    private const float ShuffledAwayLifetime = 5;

    public void FallElement(IElement element, bool portal, Action onComplete)
    {
        var view = Field.GetElementView(element);
        if (portal)
        {
            Audio.Play(FieldView.PortalSoundId);
            view.MoveThroughPortal(element.Slot.Center, onComplete);
        }
        else
        {
            view.MoveToPointWithAcceleration(element.Slot.Center, onComplete);
        }
    }

    // Nothing waits for the stop, so a piece without a view is passed over: failing here would end the level for a bounce.
    public void StopFallElement(IElement element, Action? onComplete)
    {
        Field.FindElementView(element)?.StopMove();
        onComplete?.Invoke();
    }

    public void EmitElement(IElement element, Action onComplete)
    {
        // SpawnElement registers the view and places it in its cell first; the entrance then
        // starts from that view.
        Field.SpawnElement(element).EnterFromAbove(element.Slot.Center, onComplete);
    }

    public void SwapElements(IElement[] elements, bool isBack, Action onComplete)
    {
        // One signal is expected for each element, so in a swap of two the later arrival calls
        // onComplete.
        var countdown = new CountdownAction(elements.Length, onComplete);
        Audio.Play(isBack ? FieldView.WrongSwapSoundId : FieldView.SwapSoundId);
        // Only the first element passes true as the last argument, so the order of the array
        // matters.
        foreach (var (index, element) in elements.Index())
            Field.GetElementView(element).MoveToPointWithVelocity(element.Slot.Center, SwapVelocity, countdown.Signal, index == 0);
    }

    public void RaiseUpFloat(Float floatElement, IElement element, Action onComplete)
    {
        var (floatView, view) = ((FloatView)Field.GetElementView(floatElement), Field.GetElementView(element));
        // The two signals are the float's own and the arrival of the piece, which sets off when
        // the float view invokes the first callback.
        var countdown = new CountdownAction(2, onComplete);
        floatView.RaiseUpElement(
            floatElement.Slot.Center, () => view.MoveToPointWithAcceleration(element.Slot.Center, countdown.Signal), countdown.Signal);
    }

    public void ActivateScrew(Screw screw, IElement[] elements, Action onComplete)
    {
        var pieces =
            from element in elements
            let view = Field.FindElementView(element)
            where view is not null
            select (view, element.Slot.Center);
        // Fixes the pairs in one pass, so that views and centres keep the same order and length.
        // Of three elements whose second has no view, two views and two centres are left.
        var turned = pieces.ToArray();
        ((ScrewView)Field.GetElementView(screw)).ActivateElement(
            [.. turned.Select(piece => piece.view)], [.. turned.Select(piece => piece.Center)], onComplete);
    }

    public void UpdateScrewMoves(int amount)
    {
        foreach (var screw in Field.ElementViews.OfType<ScrewView>())
            screw.UpdateMoves(amount);
    }

    public void FrostSnowCannon(SnowCannonActive cannon) =>
        ((SnowCannonBaseView)Field.GetElementView(cannon)).Frost(cannon.SlotForFrost!);

    public void ShuffleField(IElement[] elements, IElement[] elementsToRemove, Action onComplete) =>
        StartRoutine(ShuffleFieldRoutine(elements, elementsToRemove, onComplete));

    private IEnumerable<Wait> ShuffleFieldRoutine(IElement[] elements, IElement[] elementsToRemove, Action onComplete)
    {
        Audio.Play(FieldView.NoMovesSoundId);
        // Each announcement is waited for in turn, so no piece moves before both messages have
        // gone.
        yield return Field.Popups.Announce(PopupMessage.NoMoves);
        yield return Field.Popups.Announce(PopupMessage.Reshuffle);

        Audio.Play(FieldView.ReshuffleSoundId);
        var flight = new Timeline(Node);
        foreach (var element in elements)
        {
            // Everything starts at time 0: a piece with a view slides to its new cell in 0.8 s,
            // and one without is spawned there and fades in.
            flight.At(0, Field.FindElementView(element)?.Node.TweenPosition(element.Slot.Center, 0.8f).Eased(Ease.OutExpo)
                ?? Field.SpawnElement(element).FadeIn(0.3f));
        }

        // Unregistered before they fade, so lookups no longer find them; elements without a view
        // drop out.
        BaseElementView[] leaving = [.. elementsToRemove.Select(Field.Unregister).OfType<BaseElementView>()];
        foreach (var view in leaving)
            flight.At(0, view.TweenAlpha(0, 0.3f));
        // Runs as a routine of its own, so that onComplete waits for the flight and not for the
        // five seconds until disposal.
        StartRoutine(DisposeLater(leaving));

        yield return flight;
        onComplete();
    }

    private static IEnumerable<Wait> DisposeLater(BaseElementView[] views)
    {
        yield return Wait.Seconds(ShuffledAwayLifetime);
        foreach (var view in views)
            view.Dispose();
    }
}
