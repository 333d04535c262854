namespace Lumarok.Match3;

/// <summary>The boosters that the player uses on the board: each shows its animation where it strikes.</summary>
public sealed class FieldBoosters : FieldPart
{
    [Inject] private readonly IFactory<BoosterType, BoosterAnimationView> _animations = null!;

    public void ApplyBooster(BoosterType boosterType, Slot slot, Action onComplete)
    {
        var view = Field.Container.Add(_animations.Create(boosterType));
        view.Node.Position = slot.Center;
        if (view is GloveBoosterAnimationView)
            Field.GetElementView(slot.Element!).Carry(view.Node);
        else if (view is RocketBoosterAnimationView rocket)
            rocket.SetSlot(slot);
        view.Emit(onComplete);
    }

    /// <summary>The glove lets go of its piece once the swap has been made.</summary>
    public void OnElementsSwapped(IElement?[] elements)
    {
        foreach (var element in elements.OfType<IElement>())
        {
            if (Field.GetElementView(element).Passenger?.Get<GloveBoosterAnimationView>() is { } glove)
                glove.DropRoutine();
        }
    }
}
