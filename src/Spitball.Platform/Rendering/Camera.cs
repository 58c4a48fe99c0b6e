using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;

namespace Spitball.Platform.Rendering;

/// <summary>
/// A perspective view from its transform along +z. The running camera with the highest depth draws the
/// screen: a cut-scene or spectator camera takes over by being enabled with a higher depth, and hands back
/// by being disabled.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.01f;
    public float FarClip { get; set; } = 50f;
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.95f);

    /// <summary>
    /// Renderers marked <see cref="MeshRenderer.HideNearCamera"/> are not drawn while they come nearer the eye than
    /// this (zero: always drawn): a figure pressed against the lens would fill the view with its inside.
    /// </summary>
    public float ClearRadius { get; set; }

    /// <summary>Among running cameras the highest depth draws; ties go to the one tagged "MainCamera".</summary>
    public int Depth { get; set; }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).Cameras.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).Cameras.Remove(this);

    /// <summary>The world-to-view matrix (view looks along +z, left-handed).</summary>
    public Matrix4x4 ViewMatrix => Transform.WorldToLocalMatrix;

    private Screen Screen => Runtime?.Screen ?? Owner?.Screen ?? throw new InvalidOperationException($"{this} is not in a scene.");

    /// <summary>Where a world point shows on the runtime's screen: pixels from the bottom-left, z = depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => WorldToScreenPoint(world, Screen.Width, Screen.Height);

    /// <summary>The ray from the eye through a screen pixel (origin bottom-left, y up).</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(screen, Screen.Size);

    /// <summary>
    /// Perspective projection with the vertical field of view and the aspect of the given screen. Points behind
    /// the eye mirror through it, as perspective division does; their negative z tells them apart.
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world, float screenWidth, float screenHeight)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var tanHalf = MathF.Tan(FieldOfView * Euler.Deg2Rad * 0.5f);
        var aspect = screenWidth / screenHeight;
        var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X / (depth * tanHalf * aspect);
        var ndcY = view.Y / (depth * tanHalf);
        return new Vector3((ndcX + 1f) * 0.5f * screenWidth, (ndcY + 1f) * 0.5f * screenHeight, view.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world, Vector2 screenSize) => WorldToScreenPoint(world, screenSize.X, screenSize.Y);

    public Ray ScreenPointToRay(Vector2 screen, Vector2 screenSize)
    {
        var tan = MathF.Tan(FieldOfView * 0.5f * Euler.Deg2Rad);
        var aspect = screenSize.X / screenSize.Y;
        var ndcX = screen.X / screenSize.X * 2f - 1f;
        var ndcY = screen.Y / screenSize.Y * 2f - 1f;
        var local = Vector3.Normalize(new Vector3(ndcX * tan * aspect, ndcY * tan, 1f));
        var t = Transform;
        var direction = Vector3.Normalize(t.TransformDirection(local));
        return new Ray(t.Position + direction * NearClip, direction);
    }
}
