namespace Ashbound.Desktop;

/// <summary>Placeholder sounds made in code: a pitch per clip name, so each clip is recognisable.</summary>
internal static class Tones
{
    public const int SampleRate = 22050;

    // A pentatonic scale keeps the generated loops from sounding harsh.
    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9, 12, 14, 16];

    /// <summary>A short plucked note.</summary>
    public static short[] Blip(string clip)
    {
        var h = StableHash.Of(clip);
        var samples = new short[(int)(SampleRate * 0.18)];
        Note(samples, 0, samples.Length, Frequency(h % 24), 0.45);
        return samples;
    }

    /// <summary>Four soft notes that repeat seamlessly.</summary>
    public static short[] Loop(string clip)
    {
        var h = StableHash.Of(clip);
        var noteLength = (int)(SampleRate * 0.3);
        var samples = new short[noteLength * 4];
        var root = (int)(h % 12) - 12;
        for (var i = 0; i < 4; i++)
        {
            var step = Pentatonic[(h >> (4 + i * 3)) % (uint)Pentatonic.Length];
            Note(samples, i * noteLength, noteLength, Frequency(root + step), 0.22);
        }
        return samples;
    }

    private static double Frequency(long semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    private static void Note(short[] into, int start, int length, double frequency, double amplitude)
    {
        var attack = SampleRate * 0.005;
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / SampleRate;
            // Short attack and an exponential fall that reaches silence at the end: no clicks.
            var envelope = Math.Min(1.0, i / attack) * Math.Exp(-4.0 * i / length) * (1.0 - (double)i / length);
            var wave = Math.Sin(2 * Math.PI * frequency * t) + 0.3 * Math.Sin(4 * Math.PI * frequency * t);
            into[start + i] = (short)(wave / 1.3 * envelope * amplitude * short.MaxValue);
        }
    }
}
