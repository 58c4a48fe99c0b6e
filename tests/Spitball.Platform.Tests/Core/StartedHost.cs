using Spitball.Platform.Core;

namespace Spitball.Platform.Tests.Core;

/// <summary>A plain behaviour in a world of its own, past its first frame: what routines and delayed calls run on.</summary>
internal sealed class StartedHost : Behaviour
{
    public static (TestWorld World, StartedHost Host) Make()
    {
        var world = new TestWorld();
        var host = world.Create("Host").AddComponent<StartedHost>();
        world.Step();
        return (world, host);
    }
}
