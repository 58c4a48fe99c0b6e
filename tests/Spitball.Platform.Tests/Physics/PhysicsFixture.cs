/*
 * Builds the boxes, floor and balls that the physics tests share, and records the contact hooks
 * they receive. The builders create an object in the given world, place it and add its collider,
 * but never step the simulation; that is left to the caller. ContactLog is added to an object by
 * the test itself and counts from then on.
 */
using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;

namespace Spitball.Platform.Tests.Physics;

/// <summary>Builders for physics tests at the room's scale (units of about 4 m).</summary>
internal static class PhysicsFixture
{
    public static GameObject Box(TestWorld world, string name, Vector3 position, Vector3 size, int layer = Layers.Default)
    {
        var go = world.Create(name);
        go.Layer = layer;
        go.Transform.Position = position;
        // The size goes into the transform's scale and the collider keeps its default size, so a
        // later change of scale also resizes the shape.
        go.Transform.LocalScale = size;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>
    /// The centre is at -0.05 with thickness 0.1, which puts the top at y = 0: a ball at rest has
    /// its centre at its radius.
    /// </summary>
    public static GameObject Floor(TestWorld world) => Box(world, "Floor", new Vector3(0, -0.05f, 0), new Vector3(4, 0.1f, 4), Layers.Ground);

    public static Rigidbody Ball(TestWorld world, Vector3 position, float radius = 0.02f, float mass = 1f, string name = "Ball")
    {
        var go = world.Create(name);
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = radius;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    /// <summary>Counts contact hooks on its object.</summary>
    public sealed class ContactLog : Behaviour
    {
        public int Enters, Exits, TriggerEnters, TriggerExits;
        /// <summary>
        /// Written by both collision and trigger entries, and not cleared on exit.
        /// </summary>
        public Collider? LastOther;
        public ContactPoint? FirstContact;

        protected internal override void OnCollisionEnter(Collision collision)
        {
            Enters++;
            LastOther = collision.Collider;
            // GetContact(0) is valid only if there is a contact, so an entry without points leaves
            // the earlier value in place.
            if (collision.ContactCount > 0) FirstContact = collision.GetContact(0);
        }

        protected internal override void OnCollisionExit(Collision collision) => Exits++;

        protected internal override void OnTriggerEnter(Collider other)
        {
            TriggerEnters++;
            LastOther = other;
        }

        protected internal override void OnTriggerExit(Collider other) => TriggerExits++;
    }
}
