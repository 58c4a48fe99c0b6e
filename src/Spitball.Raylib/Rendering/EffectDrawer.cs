/*
 * Builds one small white texture per particle sprite at construction, then turns live particles
 * and line renderers into quads fed to rlgl's immediate batch. Particles are drawn in one pass per
 * sprite, with the caller choosing additive or ordinary effects for each call; lines use the
 * default texture and vertex colours. Each pass flushes the batch before changing its state and
 * again before restoring it. Positions stay in the platform's world space for the maths and are
 * converted by RaylibSpace just before they reach rlgl. Construction, drawing and disposal all
 * need a live graphics context.
 */
using System.Numerics;
using Raylib_cs;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Rendering;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Rendering;

/// <summary>
/// Particles and line drawings as camera-facing quads through raylib's immediate batch: a few draw calls for
/// every effect on screen. Drawn after the opaque world with depth test on and depth writes off.
/// </summary>
internal sealed unsafe class EffectDrawer : IDisposable
{
    /// <summary>
    /// Indexed by the enum's numeric value, so ParticleSprite must run from 0 without gaps.
    /// </summary>
    private readonly Texture2D[] _sprites;
    private readonly List<Vector3> _points = new();

    public EffectDrawer()
    {
        _sprites = Enum.GetValues<ParticleSprite>().Select(MakeSprite).ToArray();
    }

    /// <summary>White pictures tinted by each particle's colour. Row 0 is the bottom of a particle.</summary>
    private static Texture2D MakeSprite(ParticleSprite sprite)
    {
        const int size = 64;
        var image = RL.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Sampling at texel centres keeps the picture symmetric: x = 0 gives u of about
                // 0.008 and x = 63 about 0.992.
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var a = Math.Clamp(Alpha(sprite, u, v), 0f, 1f);
                RL.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * 255)));
            }
        var texture = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
        RL.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>
    /// Coverage at (u, v), which may fall outside 0..1 until MakeSprite clamps it. Dividing a
    /// distance by edge gives a soft border 0.06 wide.
    /// </summary>
    private static float Alpha(ParticleSprite sprite, float u, float v)
    {
        var dx = u * 2f - 1f;
        var dy = v * 2f - 1f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        const float edge = 0.06f;
        switch (sprite)
        {
            case ParticleSprite.Ring:
                // Opaque at radius 0.72, fading to nothing at 0.54 and 0.90.
                return 1f - MathF.Abs(r - 0.72f) / 0.18f;
            case ParticleSprite.Star:
                var angle = MathF.Atan2(dy, dx);
                // The cosine peaks every 72 degrees, giving five points that reach 0.97, with
                // valleys at 0.42.
                var reach = 0.42f + 0.55f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2.5f)), 4f);
                return (reach - r) / edge;
            case ParticleSprite.Mark:
                // Min intersects the four sides of the upright bar; the Max below joins it to the
                // round dot beneath.
                var bar = MathF.Min(MathF.Min((u - 0.38f) / edge, (0.62f - u) / edge), MathF.Min((v - 0.36f) / edge, (0.96f - v) / edge));
                var dot = (0.13f - MathF.Sqrt((u - 0.5f) * (u - 0.5f) + (v - 0.15f) * (v - 0.15f))) / edge;
                return MathF.Max(bar, dot);
            default:
                // The clamp matters in the corners, where r exceeds 1 and a fractional power of a
                // negative number would be NaN.
                return MathF.Pow(Math.Clamp(1f - r, 0f, 1f), 0.8f);
        }
    }

    public void DrawParticles(List<ParticleEffect> effects, Vector3 eye, Vector3 camRight, Vector3 camUp, bool additive)
    {
        foreach (var sprite in Enum.GetValues<ParticleSprite>()) DrawParticles(effects, eye, camRight, camUp, additive, sprite);
    }

    private void DrawParticles(List<ParticleEffect> effects, Vector3 eye, Vector3 camRight, Vector3 camUp, bool additive, ParticleSprite sprite)
    {
        var any = false;
        foreach (var fx in effects)
        {
            if (fx.Settings.Additive != additive || fx.Settings.Sprite != sprite || fx.ParticleCount == 0) continue;
            // State is set up only at the first matching effect, so a sprite nobody uses costs no
            // flush.
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                if (additive) RL.BeginBlendMode(BlendMode.Additive);
                Rlgl.SetTexture(_sprites[(int)sprite].Id);
                any = true;
            }
            var s = fx.Settings;
            // Null means the particles already hold world positions.
            var local = s.WorldSpace ? (Matrix4x4?)null : fx.Transform.LocalToWorldMatrix;
            foreach (ref readonly var p in fx.Live)
            {
                var t = p.Life01;
                var color = RaylibSpace.ToRaylib(s.Evaluate(t));
                if (color.A == 0) continue;
                // Goes from p.Size at birth to p.Size * EndSize at t = 1: size 2 with EndSize 0.5
                // is 1.5 halfway. The effect's transform moves particles but doesn't scale this
                // size.
                var size = p.Size * (1f + (s.EndSize - 1f) * t);
                var position = local is { } m ? Vector3.Transform(p.Position, m) : p.Position;
                var right = camRight * (size * 0.5f);
                var up = camUp * (size * 0.5f);
                // A particle almost at rest has no direction to normalise, so it stays a plain
                // billboard.
                if (s.Stretch > 0f && p.Velocity.LengthSquared() > 1e-8f)
                {
                    // Streaks lie along their flight, turned to face the eye.
                    var along = Vector3.Normalize(local is { } lm ? Vector3.TransformNormal(p.Velocity, lm) : p.Velocity);
                    var side = Vector3.Cross(along, eye - position);
                    // The cross product vanishes when the flight points straight at the eye; the
                    // billboard axes are kept then.
                    if (side.LengthSquared() > 1e-10f)
                    {
                        // Size 1 with Stretch 2 makes a streak 3 long and 0.7 wide.
                        up = along * (size * 0.5f * (1f + s.Stretch));
                        right = Vector3.Normalize(side) * (size * 0.35f);
                    }
                }
                Quad(RaylibSpace.ToRaylib(position), RaylibSpace.ToRaylib(right), RaylibSpace.ToRaylib(up), color);
            }
        }
        if (!any) return;
        Rlgl.SetTexture(0);
        // Flushed while the additive blend is still set, so the queued quads are drawn with it.
        Rlgl.DrawRenderBatchActive();
        if (additive) RL.EndBlendMode();
    }

    public void DrawLines(List<LineRenderer> lines, Vector3 eye)
    {
        if (lines.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        foreach (var line in lines)
        {
            line.GetWorldPoints(_points);
            var count = _points.Count;
            // Fewer than two points draw nothing, which also keeps count - 1 from being zero in
            // the divisions.
            for (var i = 0; i + 1 < count; i++)
            {
                var a = _points[i];
                var b = _points[i + 1];
                // Progress goes by point index, not distance: with five points the second segment
                // covers 0.25 to 0.5, however long it is.
                var t0 = (float)i / (count - 1);
                var t1 = (float)(i + 1) / (count - 1);
                var side = Vector3.Cross(b - a, eye - (a + b) * 0.5f);
                // Coinciding points, or a segment aimed at the eye, give no usable side to
                // normalise.
                if (side.LengthSquared() < 1e-14f) continue;
                side = Vector3.Normalize(side);
                var w0 = side * (Lerp(line.StartWidth, line.EndWidth, t0) * 0.5f);
                var w1 = side * (Lerp(line.StartWidth, line.EndWidth, t1) * 0.5f);
                var c0 = RaylibSpace.ToRaylib(Spitball.Platform.Rendering.Color.Lerp(line.StartColor, line.EndColor, t0));
                var c1 = RaylibSpace.ToRaylib(Spitball.Platform.Rendering.Color.Lerp(line.StartColor, line.EndColor, t1));
                // Must come before Begin: it flushes a nearly full batch so the four vertices stay
                // together.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Vertex(a - w0, c0, 0, 0);
                Vertex(b - w1, c1, 1, 0);
                Vertex(b + w1, c1, 1, 1);
                Vertex(a + w0, c0, 0, 1);
                Rlgl.End();
            }
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static void Vertex(Vector3 ourPosition, Raylib_cs.Color c, float u, float v)
    {
        var p = RaylibSpace.ToRaylib(ourPosition);
        // Colour and texture coordinate go first because Vertex3f records whichever are current.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>
    /// Takes raylib-space vectors, with right and up as half extents; the colour set once holds for
    /// all four corners.
    /// </summary>
    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color c)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Corner(centre - right - up, 0, 0);
        Corner(centre + right - up, 1, 0);
        Corner(centre + right + up, 1, 1);
        Corner(centre - right + up, 0, 1);
        Rlgl.End();
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        foreach (var t in _sprites) RL.UnloadTexture(t);
    }
}
