/*
 * Shows the window that asks whether to leave a level, with its goals and what leaving costs. The
 * mediator fills it through InitializeByMediator and hears of the decision through
 * ExitLevelButtonClicked; the window itself does not end the level. Rejecting just closes it,
 * while submitting first gives the dog a chance to warn.
 */
using Lumarok.Events;

namespace Lumarok.Match3;

public sealed class ExitLevelWindowOptions : WindowOptions
{
    /// <summary>
    /// A touch on the backdrop must not answer the question.
    /// </summary>
    public ExitLevelWindowOptions() => Fixed = true;
}

/// <summary>Asks before an opened level is given up, and twice if an event would suffer.</summary>
public class ExitLevelWindow : LevelWindow<ExitLevelWindowOptions>
{
    private readonly WindowDogView _dog = new(sad: true);
    private Node _goals = null!;
    private Label _costLabel = null!;
    private Button _submitButton = null!;
    private Button _rejectButton = null!;

    public event Action? ExitLevelButtonClicked;

    public void InitializeByMediator(IEnumerable<ITask> tasks, bool costsLife, LoseLevelNoticeView? notice)
    {
        _goals.With(tasks.Select(task => new WindowTaskView().Initialize(task).Node));
        _costLabel.Text = costsLife
            ? T.GetString("If you leave now, you will lose a life.")
            : T.GetString("If you leave now, the level will count as lost.");
        _dog.KeepNotice(notice);
        // Layout starts with the dog hidden, so it appears only when there is a notice to give.
        _dog.Node.Active = notice is not null;
    }

    protected override void OnInitialize(ExitLevelWindowOptions options)
    {
        _submitButton.Clicked += OnSubmit;
        _rejectButton.Clicked += Close;
    }

    protected override Component CreateMediator() => new ExitLevelWindowMediator();

    protected override Node Layout() => Frame(T.GetString("Leave the level?"),
            Goals(out _goals),
            Theme.Row(16,
                Theme.Picture("ui/pictures/broken_heart", 280, 224),
                Theme.Label(Theme.InkStyle(), 500, 200).Keep(out _costLabel)))
        .WithClose(out _closeButton)
        .WithActions(
            Theme.Button(Hue.Coral, T.GetString("Leave"), out _submitButton, width: 340),
            Theme.GreenButton(T.GetString("Play on"), out _rejectButton, width: 460))
        .WithOverlay(_dog.Node.Hidden());

    private void OnSubmit()
    {
        // A click that brings up the warning stops here; the event is raised only when TryWarn
        // returns false.
        if (!_dog.TryWarn())
            ExitLevelButtonClicked?.Invoke();
    }
}

/// <summary>
/// Differs only in IsHard, and keeps the base window's layout and mediator.
/// </summary>
public sealed class HardExitLevelWindow : ExitLevelWindow
{
    protected override bool IsHard => true;
}
