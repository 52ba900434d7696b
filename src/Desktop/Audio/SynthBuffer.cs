namespace Duskfall.Desktop.Audio;

/// <summary>The shapes a tone can take; the bright ones are built from a few harmonics, so nothing aliases or buzzes.</summary>
public enum Shape
{
    Sine,
    Triangle,
    /// <summary>Odd harmonics falling off fast: a hollow, woody square.</summary>
    SoftSquare,
    /// <summary>Six harmonics: a warm saw for bass and brass.</summary>
    SoftSaw,
    /// <summary>Two-operator FM whose brightness dies with the note: bells and chimes.</summary>
    Bell,
}

/// <summary>
/// One clip being rendered: a mono float buffer and the few instruments the recipes play into it. Every draw
/// of noise comes from the buffer's own seeded source, so a clip renders to the same samples every time.
/// </summary>
public sealed class SynthBuffer
{
    public const int SampleRate = 22050;

    private uint noiseState;

    public SynthBuffer(double seconds, uint seed)
    {
        Samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        noiseState = seed == 0 ? 0x9E3779B9u : seed;
    }

    public float[] Samples { get; }
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static double Hz(double midi) => 440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0);

    /// <summary>White noise in -1..1 from the buffer's own source.</summary>
    public float Noise()
    {
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x / (float)uint.MaxValue) * 2f - 1f;
    }

    /// <summary>
    /// A tone from <paramref name="start"/> for <paramref name="length"/> seconds, gliding from <paramref name="hz"/> to
    /// <paramref name="hzEnd"/>, shaped by an attack and an exponential fall, with a short release after its length.
    /// </summary>
    public void Tone(double start, double length, double hz, float amp, Shape shape = Shape.Sine, double attack = 0.01,
        double decay = 0.3, float sustain = 0.6f, double release = 0.08, double hzEnd = 0, float vibrato = 0f, float pan = 0f)
    {
        if (hzEnd <= 0) hzEnd = hz;
        var first = (int)(start * SampleRate);
        var total = length + release;
        var count = (int)(total * SampleRate);
        var phase = 0.0;
        var mod = 0.0;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at < 0) continue;
            if (at >= Samples.Length) break;
            var t = i / (double)SampleRate;
            var k = Math.Min(1.0, t / Math.Max(length, 1e-4));
            var f = hz * Math.Pow(hzEnd / hz, k);
            if (vibrato > 0f) f *= 1.0 + vibrato * Math.Sin(2 * Math.PI * 5.2 * t) * Math.Min(1.0, t / 0.3);
            phase += 2 * Math.PI * f / SampleRate;
            mod += 2 * Math.PI * f * 2.76 / SampleRate;
            var env = Envelope(t, length, attack, decay, sustain, release);
            Samples[at] += amp * (float)(env * Wave(shape, phase, mod, t));
        }
    }

    /// <summary>A chord of MIDI notes, each a <see cref="Tone"/> a little quieter than one alone.</summary>
    public void Chord(double start, double length, int[] notes, float amp, Shape shape, double attack, double decay, float sustain, double release)
    {
        var each = amp / MathF.Sqrt(notes.Length);
        foreach (var n in notes) Tone(start, length, Hz(n), each, shape, attack, decay, sustain, release, vibrato: 0.002f);
    }

    /// <summary>Noise through a one-pole band: <paramref name="lowHz"/> cuts what is below, <paramref name="highHz"/> what is above.</summary>
    public void NoiseBurst(double start, double length, float amp, double lowHz, double highHz, double attack = 0.002, double decay = 0.05, float sustain = 0f, double highEnd = 0)
    {
        if (highEnd <= 0) highEnd = highHz;
        var first = (int)(start * SampleRate);
        var count = (int)((length + 0.02) * SampleRate);
        var hp = Coefficient(lowHz);
        float low = 0f, lowState = 0f;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at < 0) continue;
            if (at >= Samples.Length) break;
            var t = i / (double)SampleRate;
            var lp = Coefficient(highHz + (highEnd - highHz) * Math.Min(1.0, t / Math.Max(length, 1e-4)));
            var n = Noise();
            low += lp * (n - low);
            lowState += hp * (low - lowState);
            var band = low - lowState;
            Samples[at] += amp * (float)Envelope(t, length, attack, decay, sustain, 0.02) * band * 2f;
        }
    }

    /// <summary>A soft kick: a sine that drops from 110 to 45 Hz.</summary>
    public void Kick(double start, float amp = 0.8f) => Tone(start, 0.18, 110, amp, Shape.Sine, 0.002, 0.12, 0f, 0.05, hzEnd: 45);

    /// <summary>A snare: a short tone under a band of noise.</summary>
    public void Snare(double start, float amp = 0.45f)
    {
        Tone(start, 0.08, 190, amp * 0.5f, Shape.Triangle, 0.001, 0.06, 0f, 0.03, hzEnd: 160);
        NoiseBurst(start, 0.16, amp, 900, 6000, decay: 0.07);
    }

    /// <summary>A closed hat: a tick of high noise.</summary>
    public void Hat(double start, float amp = 0.18f) => NoiseBurst(start, 0.04, amp, 5000, 10000, decay: 0.02);

    /// <summary>A floor tom.</summary>
    public void Tom(double start, double hz, float amp = 0.6f) => Tone(start, 0.3, hz, amp, Shape.Sine, 0.002, 0.18, 0f, 0.1, hzEnd: hz * 0.7);

    /// <summary>A plucked string (Karplus-Strong), warm and short.</summary>
    public void Pluck(double start, double hz, float amp, double length = 0.6, float damping = 0.996f)
    {
        var period = Math.Max(2, (int)(SampleRate / hz));
        var ring = new float[period];
        for (var i = 0; i < period; i++) ring[i] = Noise() * 0.5f + (i < period / 2 ? 0.5f : -0.5f) * 0.5f;
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var fade = (int)(0.05 * SampleRate);
        var idx = 0;
        for (var i = 0; i < count; i++)
        {
            var at = first + i;
            if (at >= Samples.Length) break;
            var next = (idx + 1) % period;
            var v = ring[idx];
            ring[idx] = damping * 0.5f * (ring[idx] + ring[next]);
            idx = next;
            var tail = i > count - fade ? (count - i) / (float)fade : 1f;
            if (at >= 0) Samples[at] += amp * v * tail;
        }
    }

    /// <summary>A room around what is already there: a few combs and an all-pass, mixed in at <paramref name="wet"/>.</summary>
    public void Room(float wet, float feedback = 0.72f, float damp = 0.35f)
    {
        int[] combs = [1116 / 2, 1188 / 2, 1277 / 2, 1356 / 2];
        var dry = (float[])Samples.Clone();
        var output = new float[Samples.Length];
        foreach (var length in combs)
        {
            var line = new float[length];
            var idx = 0;
            var filtered = 0f;
            for (var i = 0; i < dry.Length; i++)
            {
                var y = line[idx];
                filtered = y * (1 - damp) + filtered * damp;
                line[idx] = dry[i] + filtered * feedback;
                idx = (idx + 1) % length;
                output[i] += y / combs.Length;
            }
        }
        var ap = new float[278];
        var a = 0;
        for (var i = 0; i < output.Length; i++)
        {
            var b = ap[a];
            var x = output[i];
            ap[a] = x + b * 0.5f;
            a = (a + 1) % ap.Length;
            Samples[i] = dry[i] + wet * (b - x * 0.5f);
        }
    }

    /// <summary>Scales the clip so its loudest sample sits at <paramref name="peak"/>, softly rounding any stray peak.</summary>
    public void Normalise(float peak)
    {
        var max = 0f;
        foreach (var s in Samples) max = Math.Max(max, Math.Abs(s));
        if (max < 1e-6f) return;
        var g = peak / max;
        for (var i = 0; i < Samples.Length; i++) Samples[i] = MathF.Tanh(Samples[i] * g * 1.1f) / MathF.Tanh(1.1f);
    }

    /// <summary>Fades the first and last moments so a clip neither clicks in nor out.</summary>
    public void Edges(double fadeIn = 0.003, double fadeOut = 0.02)
    {
        var inCount = Math.Min(Samples.Length, (int)(fadeIn * SampleRate));
        for (var i = 0; i < inCount; i++) Samples[i] *= i / (float)inCount;
        var outCount = Math.Min(Samples.Length, (int)(fadeOut * SampleRate));
        for (var i = 0; i < outCount; i++) Samples[Samples.Length - 1 - i] *= i / (float)outCount;
    }

    private static float Coefficient(double hz) => (float)(1.0 - Math.Exp(-2 * Math.PI * hz / SampleRate));

    private static double Envelope(double t, double length, double attack, double decay, float sustain, double release)
    {
        double level;
        if (t < attack) level = t / attack;
        else level = sustain + (1 - sustain) * Math.Exp(-(t - attack) / Math.Max(decay, 1e-4));
        if (t > length) level *= Math.Max(0.0, 1.0 - (t - length) / Math.Max(release, 1e-4));
        return level;
    }

    private static double Wave(Shape shape, double phase, double mod, double t) => shape switch
    {
        Shape.Triangle => 2 / Math.PI * Math.Asin(Math.Sin(phase)),
        Shape.SoftSquare => Math.Sin(phase) + Math.Sin(3 * phase) / 5 + Math.Sin(5 * phase) / 14,
        Shape.SoftSaw => 0.6 * (Math.Sin(phase) + Math.Sin(2 * phase) / 2 + Math.Sin(3 * phase) / 3 + Math.Sin(4 * phase) / 5 + Math.Sin(5 * phase) / 7 + Math.Sin(6 * phase) / 10),
        Shape.Bell => Math.Sin(phase + 1.8 * Math.Exp(-t * 6) * Math.Sin(mod)),
        _ => Math.Sin(phase),
    };
}
