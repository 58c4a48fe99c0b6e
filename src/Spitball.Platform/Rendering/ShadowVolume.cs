using System.Numerics;

namespace Spitball.Platform.Rendering;

/// <summary>
/// The box the sun's shadow map covers, in the sun's own frame: x and y across the light within
/// <see cref="DirectionalLight.ShadowExtent"/> of the centre, depth along the light four extents either side.
/// </summary>
public readonly struct ShadowVolume
{
    /// <summary>How far the map reaches towards and away from the light, in extents from the centre.</summary>
    public const float DepthReach = 4f;

    private readonly Vector3 _centre, _right, _up, _forward;

    public ShadowVolume(Vector3 centre, Vector3 lightForward, float extent)
    {
        _forward = Vector3.Normalize(lightForward);
        var upHint = MathF.Abs(_forward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        _right = Vector3.Normalize(Vector3.Cross(upHint, _forward));
        _up = Vector3.Cross(_forward, _right);
        _centre = centre;
        Extent = extent;
    }

    public static ShadowVolume Of(DirectionalLight sun) => new(sun.ShadowCenter, sun.Transform.Forward, sun.ShadowExtent);

    public float Extent { get; }

    /// <summary>The volume itself in the light's frame.</summary>
    public Bounds3 Box => new(new Vector3(-Extent, -Extent, -Extent * DepthReach), new Vector3(Extent, Extent, Extent * DepthReach));

    /// <summary>A world box in the light's frame (x across, y up across, z along the light).</summary>
    public Bounds3 ToLight(in Bounds3 world)
    {
        var c = world.Center - _centre;
        var e = world.Extents;
        var centre = new Vector3(Vector3.Dot(c, _right), Vector3.Dot(c, _up), Vector3.Dot(c, _forward));
        var reach = new Vector3(Vector3.Dot(e, Vector3.Abs(_right)), Vector3.Dot(e, Vector3.Abs(_up)), Vector3.Dot(e, Vector3.Abs(_forward)));
        return new Bounds3(centre - reach, centre + reach);
    }

    /// <summary>
    /// The light-frame column over what receivers can be seen: across the light their footprint clipped to the
    /// map, along it unbounded, since a caster anywhere towards the light may shade them.
    /// </summary>
    public Bounds3 Column(in Bounds3 receiversInLight)
    {
        var box = Box;
        return new Bounds3(
            new Vector3(MathF.Max(receiversInLight.Min.X, box.Min.X), MathF.Max(receiversInLight.Min.Y, box.Min.Y), float.NegativeInfinity),
            new Vector3(MathF.Min(receiversInLight.Max.X, box.Max.X), MathF.Min(receiversInLight.Max.Y, box.Max.Y), float.PositiveInfinity));
    }
}
