using Spitball.Platform.Core;
using Spitball.Platform.Effects;

namespace Spitball.Platform.Rendering;

/// <summary>What the backend draws this frame: every running renderer, camera, light and effect of a runtime.</summary>
public sealed class RenderWorld : EngineSystem
{
    public List<MeshRenderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<DirectionalLight> Lights { get; } = new();
    public List<PointLight> PointLights { get; } = new();
    /// <summary>The effects playing; room for a classroom's from the start, so a busy moment does not grow the list.</summary>
    public List<ParticleEffect> Particles { get; } = new(64);
    public List<LineRenderer> Lines { get; } = new();
    public List<OutlineEffect> OutlineEffects { get; } = new();

    /// <summary>The sun's shadows, off on slow machines: the player's graphics setting.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>Whether the 3D view's stair-stepped edges are smoothed: the player's graphics setting.</summary>
    public bool SmoothEdges { get; set; } = true;

    /// <summary>The fraction of the window's pixels the 3D view is drawn at (0.5…1), stretched over the window.</summary>
    public float RenderScale { get; set; } = 1f;

    public static RenderWorld Of(Runtime runtime) => runtime.GetSystem<RenderWorld>() ?? runtime.AddSystem(new RenderWorld());

    public override SystemOrder Order => SystemOrder.Rendering;

    /// <summary>The camera that draws the screen: highest depth, then the one tagged "MainCamera", then the first.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in Cameras)
            {
                if (best is null || c.Depth > best.Depth ||
                    (c.Depth == best.Depth && c.CompareTag(Camera.MainCameraTag) && !best.CompareTag(Camera.MainCameraTag)))
                    best = c;
            }
            return best;
        }
    }

    public DirectionalLight? Sun => Lights.Count > 0 ? Lights[0] : null;

    /// <summary>The scene's outline effect, if it has one.</summary>
    public OutlineEffect? Outline => OutlineEffects.Count > 0 ? OutlineEffects[0] : null;

    /// <summary>Particles move after the frame's updates, so effects follow objects moved this frame.</summary>
    public override void AfterUpdate()
    {
        for (var i = 0; i < Particles.Count; i++) Particles[i].Simulate();
    }
}
