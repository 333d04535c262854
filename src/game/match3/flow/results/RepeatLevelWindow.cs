/*
 * Shows the lost level's caption with a retry button and a close button, and passes each click on
 * as an event. Layout creates the frame and buttons, OnInitialize wires the buttons, and the
 * mediator supplies the level's id for the title.
 */
namespace Lumarok.Match3;

public sealed class RepeatLevelWindowOptions : WindowOptions
{
    public RepeatLevelWindowOptions() => Fixed = true;

    /// <summary>The level's number; 0 for none.</summary>
    public int Level { get; init; }
}

/// <summary>The loss: play the level again, or go back to the garden.</summary>
public class RepeatLevelWindow : LevelWindow<RepeatLevelWindowOptions>
{
    /// <summary>
    /// The frame and both buttons are assigned only by Layout, so it has to run before OnInitialize
    /// and InitializeByMediator touch them.
    /// </summary>
    private WindowFrame _frame = null!;
    private Button _repeatButton = null!;
    private Button _rejectButton = null!;

    public event Action? RepeatButtonClicked;

    public event Action? RejectButtonClicked;

    protected override string ShowSound => "game_over_jingle";

    /// <summary>
    /// The caption is made from the id, which the mediator knows, and the number, which came with
    /// the options.
    /// </summary>
    public void InitializeByMediator(string? levelId) => _frame.Ribbon.Title = LevelCaption.For(levelId, Options.Level);

    protected override void OnInitialize(RepeatLevelWindowOptions options)
    {
        _repeatButton.Clicked += () => RepeatButtonClicked?.Invoke();
        _rejectButton.Clicked += () => RejectButtonClicked?.Invoke();
    }

    protected override Component CreateMediator() => new RepeatLevelWindowMediator();

    /// <summary>
    /// The frame starts with an empty title, since the level's id arrives later. The close button
    /// is kept as _rejectButton, so closing the window counts as refusing another try.
    /// </summary>
    protected override Node Layout() => Frame("",
            Theme.Picture("ui/pictures/broken_heart", 400, 320),
            Theme.Text(T.GetString("Level failed"), ContentWidth, TextSize.Large),
            Theme.Text(T.GetString("Chin up! The next try may be the lucky one."), 700))
        .WithClose(out _rejectButton)
        .WithActions(Theme.GreenButton(T.GetString("Try again"), out _repeatButton, width: 480))
        .WithOverlay(new WindowDogView(sad: true))
        .Keep(out _frame);
}

public sealed class HardRepeatLevelWindow : RepeatLevelWindow
{
    protected override bool IsHard => true;
}
