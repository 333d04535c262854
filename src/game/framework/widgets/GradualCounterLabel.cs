using System.Globalization;

namespace Lumarok;

/// <summary>Makes the label of its node count towards a number. It starts at 0, so the label must read "0" at first.</summary>
public sealed class GradualCounterLabel : Component, IUpdate
{
    /// <summary>
    /// Six frames of 1/60 s fall short of 0.1 s by a rounding error; without some slack each tick would wait a seventh
    /// frame, and a count of a second would take 1.17.
    /// </summary>
    private const float TickSlack = 1e-5f;

    private int _value;
    private int _startValue;
    private int _targetValue;
    private float _delay;
    private float _interval;
    private float _untilTick;
    private float _duration;
    private int _ticks;

    public event Action? LabelSettled;

    public event Action? LabelUpdated;

    public bool IsCounting { get; private set; }

    /// <summary>The number shown. Setting it ends a count.</summary>
    public int Value
    {
        get => _value;
        set
        {
            UpdateValue(value);
            Settle();
        }
    }

    /// <param name="targetValue">Where the count ends.</param>
    /// <param name="delay">Seconds before it begins.</param>
    /// <param name="duration">With 0, it takes an interval for every step.</param>
    /// <param name="interval">Seconds between ticks; worked out if there are both a duration and a step.</param>
    /// <param name="step">How far a tick goes; with 0, one unit or whatever the duration needs.</param>
    /// <param name="maxDuration">With 0 there is no limit.</param>
    public void UpdateGradually(
        int targetValue, float delay = 0, float duration = 0, float interval = 0.1f, int step = 0, float maxDuration = 1)
    {
        if (targetValue == _value)
        {
            // A count still running towards an older number would carry the label past the one it was just given.
            Settle();
            return;
        }

        // A change smaller than one step still takes one tick: no ticks at all would make the interval endless, and the
        // label would never reach the number.
        var steps = Math.Max(1, Math.Abs((long)_value - targetValue) / Math.Max(step, 1));
        if (duration <= 0)
            duration = steps * interval;
        else if (step >= 1)
            interval = duration / steps;

        (_startValue, _targetValue, _delay, _ticks) = (_value, targetValue, delay, 0);
        _interval = _untilTick = interval;
        _duration = maxDuration > 0 ? MathF.Min(duration, maxDuration) : duration;
        IsCounting = true;
    }

    public void Update()
    {
        if (!IsCounting)
            return;

        if (_delay > 0)
            _delay -= Runtime.Clock.Delta;
        else if ((_untilTick -= Runtime.Clock.Delta) <= TickSlack)
            Tick();
    }

    private void Tick()
    {
        _untilTick = _interval;
        var elapsed = ++_ticks * _interval;

        // Rounding first keeps 6.9999997 from being cut down to 6.
        var exact = Math.Round(double.Lerp(_startValue, _targetValue, elapsed / _duration), digits: 4);
        UpdateValue(elapsed >= _duration ? _targetValue : (int)exact);
        if (_value == _targetValue)
            Settle();
    }

    /// <summary>Shows the number at once. Unlike <see cref="Value"/>, it leaves a count going.</summary>
    public void UpdateValue(int value)
    {
        if (value == _value)
            return;

        _value = value;
        Node.Require<Label>().Text = value.ToString(CultureInfo.InvariantCulture);
        LabelUpdated?.Invoke();
    }

    private void Settle()
    {
        if (!IsCounting)
            return;

        IsCounting = false;
        LabelSettled?.Invoke();
    }
}
