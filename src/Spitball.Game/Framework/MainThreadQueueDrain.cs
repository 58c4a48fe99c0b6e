using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>Drains <see cref="MainThreadQueue"/> at the start of every frame; the runtime logs what a posted action throws.</summary>
public sealed class MainThreadQueueDrain : EngineSystem
{
    public override SystemOrder Order => SystemOrder.MainThreadQueue;

    public override void BeginFrame() => MainThreadQueue.ExecutePending();
}
