using System.Numerics;

namespace Spitball.Platform;

/// <summary>A perspective view from its transform along +z.</summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.01f;
    public float FarClip { get; set; } = 50f;
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>Among running cameras the highest depth draws; ties go to the one tagged "MainCamera".</summary>
    public int Depth { get; set; }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).Cameras.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).Cameras.Remove(this);

    /// <summary>The world-to-view matrix (view looks along +z, left-handed).</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;
}
