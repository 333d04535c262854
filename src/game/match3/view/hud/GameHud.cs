namespace Lumarok.Match3;

/// <summary>
/// Where the level's panels stand: the moves and goals plates down the left edge, the sun bar and the boosters down the
/// right. Each keeps within the strip that the camera leaves free beside the board, at every shape of window.
/// </summary>
public static class GameHud
{
    private const float Margin = 24;

    public static IEnumerable<Node> Layout()
    {
        var overlay = new BoosterUsingHintView();
        var boosters = Boosters().ToList();
        foreach (var button in boosters)
            overlay.AddButton(button.BoosterType, button.Node);

        return
        [
            Theme.Column(56, MovesPlate(), new TasksPanelView()).Docked(Anchor.TopLeft, Margin + 4, -80)
                .Having(new HidingView(-500, 0)),
            Theme.Column(40, [new SunToolbarView(), .. boosters.Select(button => button.Node)]).Docked(Anchor.TopRight, -Margin, -60)
                .Having(new HidingView(500, 0)),
            overlay,
            new SkipAnimationsView().Node.Having(new SkipAnimationsViewMediator()),
        ];
    }

    private static Node MovesPlate() => Theme.Surface("frame", 300, 280,
        new MovesPanelView().Node.Stretched(),
        new LevelPanelView().Node.Anchored(Anchor.Top, 0, 14));

    private static IEnumerable<BoosterButtonView> Boosters()
    {
        yield return Button(BoosterType.Shovel, new ShovelButtonViewMediator());
        yield return Button(BoosterType.Glove, new GloveButtonViewMediator());
        yield return Button(BoosterType.Rocket, new RocketButtonViewMediator());
    }

    private static BoosterButtonView Button(BoosterType type, Component mediator)
    {
        var view = new BoosterButtonView(type);
        view.Node.Having(mediator);
        return view;
    }
}
