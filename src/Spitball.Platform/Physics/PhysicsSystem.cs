/*
 * Keeps the list of physics worlds for one runtime and, on each fixed step, advances those whose
 * scene is activated.
 */
using Spitball.Platform.Core;
using Spitball.Platform.Scenes;

namespace Spitball.Platform.Physics;

/// <summary>Steps every loaded scene's physics world on the fixed step and delivers its contacts.</summary>
public sealed class PhysicsSystem : EngineSystem
{
    private readonly List<PhysicsWorld> _worlds = new();

    private PhysicsSystem() { }

    public override SystemOrder Order => SystemOrder.Physics;

    /// <summary>
    /// Reuses the runtime's system if it has one; the private constructor leaves this as the way to
    /// create it.
    /// </summary>
    internal static PhysicsSystem For(Runtime runtime) => Find(runtime) ?? runtime.AddSystem(new PhysicsSystem());
    internal static PhysicsSystem? Find(Runtime runtime) => runtime.GetSystem<PhysicsSystem>();

    internal void Add(PhysicsWorld world) => _worlds.Add(world);
    internal void Remove(PhysicsWorld world) => _worlds.Remove(world);

    public override void FixedStep(float dt)
    {
        for (var i = 0; i < _worlds.Count; i++)
        {
            var world = _worlds[i];
            if (!world.Scene.IsActivated) continue;
            world.Step(dt);
            // Delivered after Step has returned, so hooks run outside this world's step, and
            // before the next world is stepped.
            world.DeliverContacts();
        }
    }
}
