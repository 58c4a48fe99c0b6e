using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Platform.Effects;

/// <summary>
/// The scene's outline pass: every registered <see cref="Outline"/> is drawn with a coloured rim around its
/// meshes. Put one on a scene object (the camera, usually); a scene without one draws no outlines.
/// </summary>
public sealed class OutlineEffect : Behaviour
{
    private readonly List<Outline> _registered = new();

    /// <summary>Rim thickness in world units.</summary>
    public float Width { get; set; } = 0.006f;

    public IReadOnlyList<Outline> Registered => _registered;

    public void Register(Outline outline)
    {
        if (!_registered.Contains(outline)) _registered.Add(outline);
    }

    public void Unregister(Outline outline) => _registered.Remove(outline);

    public bool IsRegistered(Outline outline) => _registered.Contains(outline);

    protected internal override void OnEnable() => RenderWorld.Of(Runtime!).OutlineEffects.Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Runtime!).OutlineEffects.Remove(this);

    protected internal override void OnCloned() => _registered.Clear();
}

/// <summary>The marker an object carries to be outlined: it registers with the scene's effect, if there is one.</summary>
public sealed class Outline : Component
{
    public Color Color { get; set; } = new(0.2f, 1f, 0.3f);

    /// <summary>Starts drawing the outline; does nothing when the scene has no outline effect.</summary>
    public void Show() => Effect?.Register(this);

    public void Hide() => Effect?.Unregister(this);

    public bool IsShown => Effect?.IsRegistered(this) ?? false;

    private OutlineEffect? Effect => Runtime is { } r ? RenderWorld.Of(r).Outline : null;
}
