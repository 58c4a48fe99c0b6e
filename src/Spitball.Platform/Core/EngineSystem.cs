namespace Spitball.Platform.Core;

/// <summary>
/// An engine layer that the runtime steps at fixed points of each frame (input, physics, animation, tweens,
/// audio, layout). Systems run in their declared <see cref="SystemOrder"/>, not the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>This system's step in the frame; one system per step.</summary>
    public abstract SystemOrder Order { get; }

    /// <summary>Start of the frame, before Start and the fixed steps: read devices.</summary>
    public virtual void BeginFrame() { }

    /// <summary>After FixedUpdate, once per fixed step: step physics and deliver contacts.</summary>
    public virtual void FixedStep(float dt) { }

    /// <summary>After Update and the routines: animation and tweens.</summary>
    public virtual void AfterUpdate() { }

    /// <summary>After LateUpdate: audio, layout, what the backend draws.</summary>
    public virtual void EndFrame() { }

    /// <summary>The runtime is shutting down.</summary>
    public virtual void Shutdown() { }
}
