namespace Chipline.Desktop;

/// <summary>
/// A small additive synthesizer: notes of a few decaying partials mixed into one buffer. Every
/// note starts with a short rise and the clip ends with a short fade, so nothing clicks.
/// </summary>
internal sealed class Synth(double seconds)
{
    public const int SampleRate = 22050;
    private const double Rise = 0.004;
    private const double FinalFade = 0.012;

    private readonly float[] _buffer = new float[(int)Math.Ceiling(seconds * SampleRate)];

    /// <summary>The partials of a timbre: frequency ratio, loudness and how fast it dies away (per second).</summary>
    public readonly record struct Partial(double Ratio, double Level, double Decay);

    /// <summary>Glassy and long: the game's good news.</summary>
    public static readonly Partial[] Bell = [new(1, 1, 3.2), new(2, 0.45, 4.5), new(3, 0.22, 6), new(4.2, 0.12, 9)];

    /// <summary>Wooden and short: the computer's side.</summary>
    public static readonly Partial[] Marimba = [new(1, 1, 6), new(3.98, 0.28, 18), new(9.9, 0.06, 40)];

    /// <summary>Hollow and plain: warnings.</summary>
    public static readonly Partial[] Reed = [new(1, 1, 1.2), new(3, 0.3, 1.2), new(5, 0.14, 1.2)];

    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    public Synth Tone(double start, double frequency, double length, double level, Partial[] timbre)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), _buffer.Length - first);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            var envelope = Math.Min(1.0, t / Rise) * Math.Min(1.0, (length - t) / Rise);
            var sum = 0.0;
            foreach (var p in timbre) sum += p.Level * Math.Exp(-p.Decay * t) * Math.Sin(2 * Math.PI * frequency * p.Ratio * t);
            _buffer[first + i] += (float)(level * envelope * sum);
        }
        return this;
    }

    /// <summary>A burst of noise dying away in <paramref name="decay"/> seconds: the body of a click or a clack.</summary>
    public Synth Noise(double start, double length, double level, double decay, int seed)
    {
        var random = new Random(seed);
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), _buffer.Length - first);
        var smooth = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / SampleRate;
            // A one-pole low-pass takes the hiss off, so it sounds like a knock rather than static.
            smooth += 0.45 * (random.NextDouble() * 2 - 1 - smooth);
            _buffer[first + i] += (float)(level * Math.Min(1.0, t / 0.0008) * Math.Exp(-t / decay) * smooth);
        }
        return this;
    }

    /// <summary>The finished clip, scaled so its loudest sample is at <paramref name="peak"/>.</summary>
    public float[] Finish(float peak = 0.7f)
    {
        var loudest = _buffer.Max(MathF.Abs);
        var gain = loudest > 0 ? peak / loudest : 0f;
        var fade = (int)(FinalFade * SampleRate);
        for (var i = 0; i < _buffer.Length; i++)
        {
            var tail = _buffer.Length - 1 - i;
            _buffer[i] *= gain * (tail < fade ? (float)tail / fade : 1f);
        }
        return _buffer;
    }
}
