/*
 * Filters a sound one sample at a time with a low-pass, high-pass or band-pass response. The
 * factories go through Make to Set, which turns frequency and q into coefficients, and Process
 * applies them to the current sample and the two previous inputs and outputs. Because of that
 * memory, an instance should serve one signal, fed in order.
 */
namespace Twofold.Tools.SoundGen;

/// <summary>Second-order filter (the usual cookbook shapes), direct form I.</summary>
public sealed class Biquad
{
    double _b0, _b1, _b2, _a1, _a2;
    double _x1, _x2, _y1, _y2;

    Biquad() { }

    public static Biquad LowPass(double freq, double q = 0.7071) => Make(freq, q, 0);
    public static Biquad HighPass(double freq, double q = 0.7071) => Make(freq, q, 1);
    public static Biquad BandPass(double freq, double q = 1) => Make(freq, q, 2);

    static Biquad Make(double freq, double q, int kind)
    {
        var f = new Biquad();
        f.Set(freq, q, kind);
        return f;
    }

    /// <summary>
    /// Kept so that SetFrequency can recompute the coefficients from a new frequency alone.
    /// </summary>
    int _kind;
    double _q;

    /// <summary>Retunes without clearing state, for swept filters.</summary>
    public void SetFrequency(double freq) => Set(freq, _q, _kind);

    void Set(double freq, double q, int kind)
    {
        _kind = kind;
        _q = q;
        // The upper limit keeps w below pi, where the sine, and with it alpha, would reach zero.
        freq = Math.Clamp(freq, 10, Synth.SampleRate * 0.45);
        double w = 2 * Math.PI * freq / Synth.SampleRate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        double b0, b1, b2;
        switch (kind)
        {
            case 0: b0 = (1 - cos) / 2; b1 = 1 - cos; b2 = (1 - cos) / 2; break;
            case 1: b0 = (1 + cos) / 2; b1 = -(1 + cos); b2 = (1 + cos) / 2; break;
            default: b0 = alpha; b1 = 0; b2 = -alpha; break;
        }
        // Dividing by a0 here spares Process a division per sample.
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // The older slots are filled first, otherwise the previous values would be lost.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return (float)y;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] = Process(buffer[i]);
    }
}
