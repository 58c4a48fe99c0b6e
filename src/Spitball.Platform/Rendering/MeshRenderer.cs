using Spitball.Platform.Core;

namespace Spitball.Platform.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material? Material { get; set; }
    public bool CastShadows { get; set; } = true;

    /// <summary>Not drawn while within the camera's <see cref="Camera.ClearRadius"/> of its eye (figures, loose objects).</summary>
    public bool HideNearCamera { get; set; }

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).Renderers.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).Renderers.Remove(this);
}
