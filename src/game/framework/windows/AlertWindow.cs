namespace Lumarok;

/// <summary>The texts are shown as they are, already translated.</summary>
public sealed class AlertWindowOptions : WindowOptions
{
    public AlertWindowOptions() => Fixed = true;

    public string Message { get; init; } = "";

    public Action? OnSubmit { get; init; }

    public Action? OnDecline { get; init; }

    /// <summary>"Ok" if left empty.</summary>
    public string? SubmitButtonMessage { get; init; }

    /// <summary>Without it there is no decline button.</summary>
    public string? DeclineButtonMessage { get; init; }
}

/// <summary>A message, or a question, that has to be answered.</summary>
public sealed partial class AlertWindow : Window<AlertWindowOptions>
{
    protected override void OnCreate()
    {
        _submitButton.Clicked += OnSubmit;
        _declineButton.Clicked += OnDecline;
    }

    public void OnSubmit() => Answer(Options.OnSubmit);

    public void OnDecline() => Answer(Options.OnDecline);

    protected override void OnInitialize(AlertWindowOptions options)
    {
        _messageLabel.Text = options.Message;
        _submitButton.Caption = options.SubmitButtonMessage is { Length: > 0 } caption ? caption : T.GetString("Ok");
        _declineButton.Caption = options.DeclineButtonMessage ?? "";
        _declineButton.Node.Active = !string.IsNullOrEmpty(options.DeclineButtonMessage);
    }

    private void Answer(Action? callback)
    {
        callback?.Invoke();
        Close();
    }
}
