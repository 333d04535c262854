namespace Lumarok.Ads;

public sealed class VideoStandInWindowOptions : WindowOptions
{
    public VideoStandInWindowOptions() => Fixed = UIHiding = true;

    /// <summary>Runs once, when the card has run its time and closes.</summary>
    public Action? OnEnd { get; init; }

    /// <summary>Runs once, when the player closes the card before its time.</summary>
    public Action? OnSkipped { get; init; }
}

/// <summary>The card that stands in for a video. It ignores the backdrop; only its close button cuts it short.</summary>
public sealed class VideoStandInWindow : Window<VideoStandInWindowOptions>
{
    public const float Duration = 4;

    private const int Steps = 40;

    private Slider _progress = null!;
    private Routine? _run;
    private int _done;

    public float Progress => _progress.Value;

    protected override Node Layout() => Theme.Window(T.GetString("Video"), width: 900,
            Theme.Box(600, 300, Theme.Rays(420), Theme.Icon("video", 220)),
            Theme.Text(T.GetString("This card stands in for a video. It ends by itself in a few seconds; closed before then, it pays nothing."), 720),
            Theme.Bar(640, out _progress))
        .WithClose(out _closeButton);

    protected override void OnInitialize(VideoStandInWindowOptions options)
    {
        _done = 0;
        _progress.Value = 0;
    }

    // A pushed window waits inactive until it is shown, and a covered one stops its routines: the card goes on from
    // where it stood.
    public override void Show(Action? onComplete)
    {
        base.Show(onComplete);
        if (_run is not { IsRunning: true })
            _run = StartRoutine(Run());
    }

    private IEnumerable<Wait> Run()
    {
        var step = Wait.Seconds(Duration / Steps);
        while (_done < Steps)
        {
            yield return step;
            _progress.Value = (float)++_done / Steps;
        }

        Close();
        Options.OnEnd?.Invoke();
    }

    protected override void OnClose()
    {
        if (_done < Steps)
            Options.OnSkipped?.Invoke();
    }
}
