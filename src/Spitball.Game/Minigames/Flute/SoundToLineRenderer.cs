using System.Collections;
using System.Numerics;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Routines;

namespace Spitball.Game.Minigames.Flute;

/// <summary>
/// Draws a song as it plays: every half second the loudest spectrum bin of <see cref="audioSource"/> becomes
/// one more point of the line, 0.1 further along z. On a track it trails the ball at the scroll rate. Each
/// showing starts a fresh trace; a full trace stops growing.
/// </summary>
public sealed class SoundToLineRenderer : Behaviour
{
    public const int MaxPoints = 500;
    public const float SampleSeconds = 0.5f, Step = 0.1f, FullScale = 0.2f;

    public AudioSource? audioSource;
    public LineRenderer? lineRenderer;
    /// <summary>Spectrum bins read per sample; the mixer takes powers of two.</summary>
    public int numberOfPoints = 128;
    public float[] spectrumData = [];
    public Vector3[] points = [];
    public float range = 0.01f;
    public int zCount = 1;

    protected override void OnEnable()
    {
        if (spectrumData.Length != numberOfPoints) spectrumData = new float[numberOfPoints];
        if (points.Length != MaxPoints) points = new Vector3[MaxPoints];
        Array.Clear(points);
        zCount = 1;
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = 1;
            lineRenderer.SetPosition(0, Vector3.Zero);
        }
        StartRoutine(IESample());
    }

    private IEnumerator IESample()
    {
        while (zCount + 1 < MaxPoints)
        {
            Sample();
            yield return new WaitForSeconds(SampleSeconds);
        }
    }

    private void Sample()
    {
        var peak = 0f;
        if (audioSource is not null)
        {
            audioSource.GetSpectrumData(spectrumData, 0);
            foreach (var value in spectrumData) peak = MathF.Max(peak, value);
        }
        zCount++;
        // Slot zCount is just past the drawn points, so each sample shows with the next one.
        points[zCount] = new Vector3(peak / FullScale * range - range * 0.5f, 0f, Step * zCount);
        if (lineRenderer is null) return;
        lineRenderer.PositionCount = zCount;
        lineRenderer.SetPositions(points);
    }
}
