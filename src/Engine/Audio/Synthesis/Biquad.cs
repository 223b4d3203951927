/*
 * Filters a signal one sample at a time: Set computes the coefficients, and Process applies them
 * to the current input and the last two inputs and outputs. Set leaves that history alone, so the
 * cutoff can change mid-signal. Until Set has run, the coefficients are zero and Process returns
 * 0.
 */
namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>A second-order resonant filter (the usual audio-cookbook low, high and band pass) with settable cutoff.</summary>
internal struct Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public void Set(FilterKind kind, float cutoff, float q, int sampleRate)
    {
        float nyquist = sampleRate * 0.49f;
        // Keeps the cutoff below half the sample rate: at 44100 the ceiling is 21609 Hz.
        float f = Math.Clamp(cutoff, 10f, nyquist);
        float w = 2f * MathF.PI * f / sampleRate;
        float cos = MathF.Cos(w);
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        float n0, n1, n2;
        switch (kind)
        {
            case FilterKind.HighPass:
                n0 = (1f + cos) / 2f; n1 = -(1f + cos); n2 = n0;
                break;
            case FilterKind.BandPass:
                n0 = alpha; n1 = 0f; n2 = -alpha;
                break;
            default:
                n0 = (1f - cos) / 2f; n1 = 1f - cos; n2 = n0;
                break;
        }
        b0 = n0 / a0; b1 = n1 / a0; b2 = n2 / a0;
        a1 = -2f * cos / a0; a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        x2 = x1; x1 = x;
        // A non-finite output is stored as 0, since the feedback terms would otherwise carry it
        // into every later sample.
        y2 = y1; y1 = float.IsFinite(y) ? y : 0f;
        return y1;
    }
}
