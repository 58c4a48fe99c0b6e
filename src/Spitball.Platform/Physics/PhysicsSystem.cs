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

    /// <summary>
    /// What the physics engine itself allocated in the steps of this runtime's worlds (those stepped by hand too),
    /// on the thread that stepped them. The engine grows each body's table of contacts, its islands and its
    /// swept-contact queries the first time bodies touch that much, and has no call to give those room ahead (its
    /// shared contact tables get theirs, see <see cref="PhysicsWorld.ContactRoom"/>): counted apart, so a count of
    /// the game's own garbage can leave them out.
    /// </summary>
    public long EngineAllocatedBytes { get; internal set; }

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
