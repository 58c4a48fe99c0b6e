using Spitball.Game.Content.Sounds.Synth;

namespace Spitball.Game.Content.Sounds;

/// <summary>
/// How one named sound is drawn. A loop's drawing runs on past <see cref="LoopSeconds"/> by at least
/// <see cref="CrossfadeSeconds"/>: that overhang is crossfaded into the start, so the end flows into the
/// beginning as if the sound went on.
/// </summary>
internal sealed record Recipe(string Name, Func<Track> Draw, float Peak, double LoopSeconds = 0, double CrossfadeSeconds = 0)
{
    public bool IsLoop => LoopSeconds > 0;

    public float[] Render()
    {
        var track = Draw();
        float[] samples;
        if (IsLoop) samples = CrossfadeLoop(track, LoopSeconds, CrossfadeSeconds);
        else
        {
            track.FadeEdges();
            samples = track.Data;
        }
        Normalize(samples, Peak);
        return samples;
    }

    private static float[] CrossfadeLoop(Track track, double loopSeconds, double fadeSeconds)
    {
        var n = Track.Index(loopSeconds);
        var fade = Math.Min(Track.Index(fadeSeconds), track.Length - n);
        if (fade <= 0) throw new InvalidOperationException("A loop must be drawn past its end to be joined.");
        var loop = track.Data.AsSpan(0, n).ToArray();
        for (var i = 0; i < fade; i++)
        {
            var g = (float)i / fade;
            loop[i] = loop[i] * g + track.Data[n + i] * (1 - g);
        }
        return loop;
    }

    private static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        var g = peak / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= g;
    }
}

/// <summary>The recipes of one family of sounds, added by name.</summary>
internal sealed class RecipeList : List<Recipe>
{
    public const float EffectPeak = 0.7f;
    public const float MusicPeak = 0.5f;

    public void Shot(string name, Func<Track> draw, float peak = EffectPeak) => Add(new Recipe(name, draw, peak));

    public void Loop(string name, double seconds, Func<Track> draw, float peak = EffectPeak, double crossfade = 0.15) =>
        Add(new Recipe(name, draw, peak, seconds, crossfade));
}
