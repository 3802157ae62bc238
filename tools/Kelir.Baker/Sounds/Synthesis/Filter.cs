using Kelir.Engine.Audio;

namespace Kelir.Baker.Sounds;

/// <summary>A two-pole state-variable filter, which stays stable while it is swept.</summary>
internal sealed class Filter
{
    private float slope;
    private float damping;
    private float scale;
    private float bandState;
    private float lowState;
    private float dither = 1e-12f;

    public Filter Tune(float hertz, float sharpness = 0.707f)
    {
        slope = float.TanPi(hertz / AudioFormat.SampleRate);
        damping = 1 / sharpness;
        scale = 1 / (1 + (slope * (slope + damping)));
        return this;
    }

    public float BandPass(float input) => Step(input).Band * damping;

    public float HighPass(float input) => Step(input).High;

    private (float High, float Band) Step(float input)
    {
        // An offset far below hearing keeps a dying signal out of the denormal numbers, which are slow.
        dither = -dither;

        var high = (input + dither - ((damping + slope) * bandState) - lowState) * scale;
        var band = (slope * high) + bandState;
        bandState = band + (slope * high);
        lowState += 2 * slope * band;
        return (high, band);
    }
}
