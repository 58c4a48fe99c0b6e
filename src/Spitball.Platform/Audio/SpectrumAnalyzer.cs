/*
 * Turns recent samples into the magnitudes that AudioSource returns as its spectrum. A caller
 * first takes the buffer from Prepare, adds its voices into it, then calls Compute with the same
 * bin count. Compute works in place and overwrites that buffer, so each spectrum needs a new
 * Prepare.
 */
namespace Spitball.Platform.Audio;

/// <summary>
/// Magnitude spectrum of a block of samples: a Blackman–Harris window, then a radix-2 FFT of twice the bin
/// count. A sine of amplitude A peaks at about A / 2 in its bin. Keeps its buffers between calls.
/// </summary>
internal sealed class SpectrumAnalyzer
{
    public const int MinBins = 64;
    public const int MaxBins = 8192;

    private float[] _re = Array.Empty<float>();
    private float[] _im = Array.Empty<float>();
    private float[] _window = Array.Empty<float>();
    private float _windowSum;

    /// <summary>
    /// A power of two shares no bit with the number below it: 64 &amp; 63 is 0, while 96 &amp; 95
    /// is 64 and fails. The FFT's halving and bit reversal depend on this.
    /// </summary>
    public static bool IsValidSize(int bins) => bins is >= MinBins and <= MaxBins && (bins & (bins - 1)) == 0;

    /// <summary>The time buffer to fill before <see cref="Compute"/>: 2 × <paramref name="bins"/> samples, cleared.</summary>
    public Span<float> Prepare(int bins)
    {
        var n = bins * 2;
        if (_re.Length != n)
        {
            _re = new float[n];
            _im = new float[n];
            _window = BlackmanHarris(n, out _windowSum);
        }
        // Voices add into the buffer, so leftovers from the last transform would leak into the
        // result.
        Array.Clear(_re);
        return _re;
    }

    public void Compute(Span<float> bins)
    {
        var n = _re.Length;
        for (var i = 0; i < n; i++)
        {
            _re[i] *= _window[i];
            _im[i] = 0f;
        }
        Fft(_re, _im);
        // Windowing lowers the level; dividing by the window's sum undoes that, whatever the size.
        var scale = 1f / _windowSum;
        // The input is real, so the upper half of the transform mirrors the lower and is not read.
        for (var k = 0; k < bins.Length; k++)
            bins[k] = MathF.Sqrt(_re[k] * _re[k] + _im[k] * _im[k]) * scale;
    }

    private static float[] BlackmanHarris(int n, out float sum)
    {
        var w = new float[n];
        sum = 0f;
        for (var i = 0; i < n; i++)
        {
            var x = 2.0 * Math.PI * i / (n - 1);
            w[i] = (float)(0.35875 - 0.48829 * Math.Cos(x) + 0.14128 * Math.Cos(2 * x) - 0.01168 * Math.Cos(3 * x));
            sum += w[i];
        }
        return w;
    }

    private static void Fft(float[] re, float[] im)
    {
        var n = re.Length;
        // Puts the samples in bit-reversed order, counting j up from its top bit: for n = 8, i = 1
        // pairs with j = 4. Swapping only when i < j keeps a pair from being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j)
            {
                (re[i], re[j]) = (re[j], re[i]);
                (im[i], im[j]) = (im[j], im[i]);
            }
        }
        // Joins transforms of half the length into longer ones, doubling up to n; cr and ci hold
        // the current twiddle factor, turned by one step per k.
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2.0 * Math.PI / len;
            var wr = (float)Math.Cos(angle);
            var wi = (float)Math.Sin(angle);
            for (var start = 0; start < n; start += len)
            {
                float cr = 1f, ci = 0f;
                for (var k = 0; k < len / 2; k++)
                {
                    var a = start + k;
                    var b = a + len / 2;
                    var tr = re[b] * cr - im[b] * ci;
                    var ti = re[b] * ci + im[b] * cr;
                    re[b] = re[a] - tr;
                    im[b] = im[a] - ti;
                    re[a] += tr;
                    im[a] += ti;
                    var ncr = cr * wr - ci * wi;
                    ci = cr * wi + ci * wr;
                    cr = ncr;
                }
            }
        }
    }
}
