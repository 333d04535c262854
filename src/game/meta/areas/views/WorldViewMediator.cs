namespace Lumarok.Meta;

public sealed class WorldViewMediator : Mediator<WorldView>
{
    [Inject] private readonly MoveDecorationSignal _moveDecorationSignal = null!;
    [Inject] private readonly SelectDecorationSignal _selectDecorationSignal = null!;
    [Inject] private readonly UnselectDecorationSignal _unselectDecorationSignal = null!;
    [Inject] private readonly DecorationAcquireStartedSignal _decorationAcquireStartedSignal = null!;
    [Inject] private readonly DecorationAcquireAcceptedSignal _decorationAcquireAcceptedSignal = null!;
    [Inject] private readonly DecorationAcquireDeclinedSignal _decorationAcquireDeclinedSignal = null!;
    [Inject] private readonly DecorationArchivedSignal _decorationArchivedSignal = null!;
    [Inject] private readonly DecorationReflectedSignal _decorationReflectedSignal = null!;
    [Inject] private readonly DecorationScaledSignal _decorationScaledSignal = null!;
    [Inject] private readonly DecorationSelectedSignal _decorationSelectedSignal = null!;
    [Inject] private readonly DecorationUnselectedSignal _decorationUnselectedSignal = null!;

    protected override void OnRegister()
    {
        Listen(_decorationAcquireStartedSignal, (decoration, _, _, _) => View.AddDecoration(decoration));
        Listen(_decorationAcquireAcceptedSignal, OnAccepted);
        Listen(_decorationAcquireDeclinedSignal, View.RemoveDecoration);
        Listen(_decorationArchivedSignal, View.RemoveDecoration);
        Listen(_decorationReflectedSignal, View.ReflectDecoration);
        Listen(_decorationScaledSignal, View.ScaleDecoration);
        Listen(_decorationSelectedSignal, View.SelectDecoration);
        Listen(_decorationUnselectedSignal, View.UnselectDecoration);
        View.DecorationMoved += _moveDecorationSignal.Fire;
        View.DecorationSelected += _selectDecorationSignal.Fire;
        View.DecorationUnselected += _unselectDecorationSignal.Fire;
    }

    private void OnAccepted(Decoration decoration, int beauty, Action<Vector2, Vector2> onPlaced)
    {
        View.AcceptDecoration(decoration, beauty, onPlaced);
        if (View.Registry.TryGetValue(decoration, out var view))
            _moveDecorationSignal.Fire(decoration, View.TranslatePositionToModel(view.Node.Position), false);
    }
}
