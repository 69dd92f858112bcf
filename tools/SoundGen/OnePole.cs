namespace Twofold.Tools.SoundGen;

/// <summary>One-pole low-pass; cheap smoothing for noise colour and damping.</summary>
public sealed class OnePole
{
    double _a, _y;

    public OnePole(double cutoff) => SetCutoff(cutoff);

    public void SetCutoff(double cutoff) =>
        _a = 1 - Math.Exp(-2 * Math.PI * Math.Clamp(cutoff, 1, Synth.SampleRate * 0.49) / Synth.SampleRate);

    public float Process(float x)
    {
        _y += _a * (x - _y);
        return (float)_y;
    }
}
