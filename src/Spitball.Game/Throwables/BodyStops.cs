using System.Numerics;
using Spitball.Platform.Physics;

namespace Spitball.Game.Throwables;

public static class BodyStops
{
    /// <summary>Stops a throwable's body where it is: no velocity, no spin, kinematic. No body, nothing to stop.</summary>
    public static void Freeze(this Rigidbody? body)
    {
        if (body is null) return;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
    }
}
