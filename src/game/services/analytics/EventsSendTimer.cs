using Lumarok.RoutineRunner;

namespace Lumarok.Tivvet;

/// <summary>
/// Decides when the queue is sent: at once when enough rows have gathered, else after a wait. After a failure only the
/// wait counts.
/// </summary>
public sealed class EventsSendTimer([Inject(IRoutineRunner.Lasting)] IRoutineRunner routines, IDevice device)
{
    private DateTimeOffset _nextSendTime = DateTimeOffset.MinValue;
    private bool _coolingDown;
    private Routine? _wait;

    public int SendIntervalSeconds { get; private set; } = 60;
    public int MinEventsCountToSend { get; private set; } = 10;

    public void SetSendIntervalSeconds(int seconds) => SendIntervalSeconds = seconds;

    public void SetMinCountToSend(int count) => MinEventsCountToSend = count;

    /// <param name="ignoreCount">Starts a cool-down, which lasts until the end of the next wait.</param>
    public void StartTimer(int count, bool ignoreCount, Action onTimerEnd)
    {
        if (count <= 0)
            return;

        _coolingDown |= ignoreCount;
        if (count >= MinEventsCountToSend && !_coolingDown)
        {
            onTimerEnd();
            _wait?.Stop();
            _wait = null;
        }
        else if (_nextSendTime < device.UtcNow && _wait is null)
        {
            _nextSendTime = device.UtcNow.AddSeconds(SendIntervalSeconds);
            _wait = routines.SetTimeout(SendIntervalSeconds, () =>
            {
                onTimerEnd();
                _wait = null;
                _coolingDown = false;
            });
        }
    }
}
