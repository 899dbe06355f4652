namespace Game.Tests.Core;

/// <summary>
/// Measures the mix as a loudness meter does (ITU-R BS.1770, the measure of ffmpeg's ebur128 filter): the mixer's one
/// channel, weighted as the ear hears, in 400 ms blocks, of which the silent and the much quieter ones are left out.
/// </summary>
internal static class Loudness
{
    private const int Block = Mixer.SampleRate * 4 / 10;
    private const int Step = Block / 4;
    private const int Oversampling = 4;
    private const int Taps = 12;

    /// <summary>In LUFS.</summary>
    public static double Integrated(IReadOnlyList<float> samples)
    {
        var weighted = Weighted(samples);
        var powers = new List<double>();
        for (var start = 0; start + Block <= weighted.Length; start += Step)
        {
            var sum = 0.0;
            for (var i = start; i < start + Block; i++)
                sum += weighted[i] * weighted[i];
            powers.Add(sum / Block);
        }

        var heard = powers.Where(power => Lufs(power) > -70.0).DefaultIfEmpty(0.0).ToList();
        var gate = Lufs(heard.Average()) - 10.0;
        return Lufs(heard.Where(power => Lufs(power) > gate).DefaultIfEmpty(0.0).Average());
    }

    /// <summary>The highest the wave goes between the samples too, in dB below full scale, seen four times as finely.</summary>
    public static double TruePeak(IReadOnlyList<float> samples)
    {
        var peak = 0.0;
        for (var i = 0; i < samples.Count; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (var phase = 1; phase < Oversampling; phase++)
            {
                var (between, at) = (0.0, (double)phase / Oversampling);
                for (var j = Math.Max(i - Taps + 1, 0); j <= Math.Min(i + Taps, samples.Count - 1); j++)
                    between += samples[j] * Windowed(i + at - j);
                peak = Math.Max(peak, Math.Abs(between));
            }
        }

        return 20.0 * Math.Log10(peak);
    }

    private static double Lufs(double power) => -0.691 + 10.0 * Math.Log10(power);

    private static double Windowed(double x) =>
        Math.Sin(Math.PI * x) / (Math.PI * x) * (0.5 + 0.5 * Math.Cos(Math.PI * x / Taps));

    /// <summary>A shelf that lifts the treble by 4 dB, as the head does, and a cut below 38 Hz.</summary>
    private static double[] Weighted(IReadOnlyList<float> samples)
    {
        var shelf = Shelf();
        var cut = LowCut();
        var weighted = new double[samples.Count];
        for (var i = 0; i < samples.Count; i++)
            weighted[i] = cut.Step(shelf.Step(samples[i]));
        return weighted;
    }

    private static Biquad Shelf()
    {
        var k = Math.Tan(Math.PI * 1681.974450955533 / Mixer.SampleRate);
        var (q, high) = (0.7071752369554196, Math.Pow(10.0, 3.999843853973347 / 20.0));
        var band = Math.Pow(high, 0.4996667741545416);
        var a0 = 1.0 + k / q + k * k;
        return new Biquad(
            (high + band * k / q + k * k) / a0, 2.0 * (k * k - high) / a0, (high - band * k / q + k * k) / a0,
            2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private static Biquad LowCut()
    {
        var (k, q) = (Math.Tan(Math.PI * 38.13547087602444 / Mixer.SampleRate), 0.5003270373238773);
        var a0 = 1.0 + k / q + k * k;
        return new Biquad(1.0, -2.0, 1.0, 2.0 * (k * k - 1.0) / a0, (1.0 - k / q + k * k) / a0);
    }

    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Step(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
