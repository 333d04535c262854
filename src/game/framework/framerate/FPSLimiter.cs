namespace Lumarok.Services.FPSLimiter;

/// <summary>
/// Halves the frame rate of a device that stays slow for a whole period: an even 30 looks better than an uneven 40.
/// </summary>
public sealed class FPSLimiter : Component
{
    public const int FullFrameRate = 60;
    public const int LimitedFrameRate = 30;

    private const string MaxCountKey = "fpsLimiter_LowFpsMaxCount";
    private const string TriggerKey = "fpsLimiter_LowFpsTrigger";
    private const string PeriodKey = "fpsLimiter_TimeCheckLowFpsCount";

    [Inject] private readonly Preferences _preferences = null!;

    private long _lastFrameCount;

    /// <summary>The most slow seconds that a period may hold.</summary>
    public int LowFpsMaxCount { get; set; }

    /// <summary>A second with fewer frames is slow.</summary>
    public int LowFpsTrigger { get; set; }

    /// <summary>The period, in seconds.</summary>
    public float TimeCheckLowFpsCount { get; set; }

    /// <summary>Still measuring, so not limited.</summary>
    public bool LowFpsProcess { get; private set; }

    public int LowFpsCounter { get; private set; }

    public bool IsLoadingScene => Runtime.Scenes.Active?.Name is SceneNames.PreloadingSceneName or SceneNames.TransitionSceneName;

    public void ForceLimit()
    {
        // The measurements stop at once, not at their next pass: a reset before then would run a second pair beside them,
        // and the two samplers would count every second twice, the second one as nearly empty.
        StopAllRoutines();
        LowFpsProcess = false;
        Runtime.TargetFrameRate = LimitedFrameRate;
    }

    public void Reset()
    {
        (LowFpsCounter, _lastFrameCount) = (0, Runtime.Clock.Frame);
        Runtime.TargetFrameRate = FullFrameRate;
        if (!LowFpsProcess)
            Measure();
    }

    protected override void OnCreate()
    {
        LowFpsMaxCount = _preferences.GetInt(MaxCountKey, 9);
        LowFpsTrigger = _preferences.GetInt(TriggerKey, 40);
        TimeCheckLowFpsCount = _preferences.GetFloat(PeriodKey, 10);
    }

    protected override void OnStart() => Reset();

    protected override void OnDisable()
    {
        _preferences.SetInt(MaxCountKey, LowFpsMaxCount);
        _preferences.SetInt(TriggerKey, LowFpsTrigger);
        _preferences.SetFloat(PeriodKey, TimeCheckLowFpsCount);
    }

    private void Measure()
    {
        LowFpsProcess = true;
        StartRoutine(TakeSamples());
        StartRoutine(JudgePeriods());
    }

    private IEnumerable<Wait> TakeSamples()
    {
        while (true)
        {
            var frames = Runtime.Clock.Frame - _lastFrameCount;
            _lastFrameCount = Runtime.Clock.Frame;
            if (!IsLoadingScene && frames < LowFpsTrigger)
                LowFpsCounter++;
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerable<Wait> JudgePeriods()
    {
        do
        {
            yield return Wait.Seconds(TimeCheckLowFpsCount);
            if (LowFpsCounter > LowFpsMaxCount)
                ForceLimit();
            else
                LowFpsCounter = 0;
        }
        while (LowFpsProcess);
    }
}

public sealed class FPSLimiterInstaller : Installer
{
    protected override void InstallBindings() => Container.BindComponent<FPSLimiter>().Eager();
}
