/*
 * Filters a sound sample by sample. Each pass method runs Step once, which moves the shared state
 * on, so a caller sends a sample through just one of them. Tune changes the coefficients and
 * leaves that state alone.
 */
namespace Lumarok.Pack;

/// <summary>A two-pole state-variable filter, which stays stable while its pitch slides.</summary>
public sealed class Filter
{
    private readonly double _damping;
    private double _slope;
    private double _scale;
    private double _band;
    private double _low;

    public Filter(double pitch, double focus)
    {
        _damping = 1 / focus;
        Tune(pitch);
    }

    public void Tune(double pitch)
    {
        // The tangent grows without limit towards half of Rate, so a pitch has to stay below 16000
        // Hz.
        _slope = Math.Tan(Math.PI * pitch / Instrument.Rate);
        _scale = 1 / (1 + _slope * (_slope + _damping));
    }

    public double LowPass(double input) => Step(input).Low;

    public double BandPass(double input) => Step(input).Band * _damping;

    public double HighPass(double input)
    {
        var (band, low) = Step(input);
        return input - band * _damping - low;
    }

    private (double Band, double Low) Step(double input)
    {
        var band = (_band + _slope * (input - _low)) * _scale;
        var low = _low + _slope * band;
        (_band, _low) = (2 * band - _band, 2 * low - _low);
        return (band, low);
    }
}
