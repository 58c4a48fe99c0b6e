namespace Spitball.Platform.Audio;

/// <summary>
/// A peak limiter on interleaved stereo: the gain drops at once to keep every frame under the ceiling and
/// recovers over about a tenth of a second, so loud moments get quieter instead of clipping.
/// </summary>
internal sealed class Limiter
{
    public const float Ceiling = 0.95f;
    private const float ReleaseSeconds = 0.1f;

    private readonly float _release;
    private float _gain = 1f;

    public Limiter(int sampleRate) => _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    public void Process(Span<float> stereo, float inputGain)
    {
        var gain = _gain;
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i] * inputGain;
            var r = stereo[i + 1] * inputGain;
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            var target = peak > Ceiling ? Ceiling / peak : 1f;
            gain = target < gain ? target : gain + (target - gain) * _release;
            stereo[i] = l * gain;
            stereo[i + 1] = r * gain;
        }
        _gain = gain;
    }
}
