namespace Lumarok.Tivvet;

/// <summary>
/// Decides when the queue is sent: at once when enough rows have gathered, else after a wait. After a failure only the
/// wait counts.
/// </summary>
public sealed class EventsSendTimer(IDevice device)
{
    private DateTimeOffset _nextSendTime = DateTimeOffset.MinValue;
    private bool _coolingDown;

    // Stands for the wait in progress. It is no routine of the routine runner, which a scene switch would stop unnoticed.
    private object? _wait;

    public int SendIntervalSeconds { get; set; } = 60;
    public int MinEventsCountToSend { get; set; } = 10;

    /// <param name="ignoreCount">Starts a cool-down, which lasts until the end of the next wait.</param>
    public void StartTimer(int count, bool ignoreCount, Action onTimerEnd)
    {
        if (count <= 0)
            return;

        _coolingDown |= ignoreCount;
        if (count >= MinEventsCountToSend && !_coolingDown)
        {
            onTimerEnd();
            _wait = null;
        }
        else if (_nextSendTime < device.UtcNow && _wait is null)
        {
            _nextSendTime = device.UtcNow.AddSeconds(SendIntervalSeconds);
            WaitAsync(onTimerEnd).Forget();
        }
    }

    private async Task WaitAsync(Action onTimerEnd)
    {
        var wait = _wait = new object();
        await Wait.Seconds(SendIntervalSeconds);
        if (_wait != wait)
            return;

        onTimerEnd();
        _wait = null;
        _coolingDown = false;
    }
}
