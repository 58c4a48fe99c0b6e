using System.Numerics;

namespace Spitball.Game.Content.Items;

public enum BodyShape { Sphere, Box }

/// <summary>
/// A throwable's mass and collider: a sphere (the size is its diameter on every axis) or a box. Nothing is
/// thinner than 0.02, so nothing slips through a wall.
/// Masses stay near 2 for a classmate's lob: its strength follows the distance along z alone, aimed at the
/// teacher's feet with one unit up, from a raised hand about 0.3 up. With mass² × gravity ≈ 3 (the chapter's
/// gravity is 0.75) it carries a little past the teacher's feet and so strikes its body low, which leaves room for
/// the desks off to the sides, where the same strength has further to go. At 2.5 or more, lobs from the side
/// desks and the back row land short.
/// </summary>
public readonly record struct ThrowableBody(float Mass, BodyShape Shape, Vector3 Size)
{
    public const float Light = 1.9f, Medium = 2f, Heavy = 2.1f;

    public static ThrowableBody Sphere(float mass, float diameter) => new(mass, BodyShape.Sphere, new Vector3(diameter));

    public static ThrowableBody Box(float mass, float x, float y, float z) => new(mass, BodyShape.Box, new Vector3(x, y, z));
}
