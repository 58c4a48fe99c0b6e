/*
 * Builds the classmates' figures from a fixed table of looks. Build makes one rig from a look's
 * paint, then hangs hair and, if asked for, glasses on its head and eyes. BuildWithLooks calls it
 * once per requested look, under one holder, with the controller that keeps the legs on the chair,
 * and adds the chair last. The decorations are sized and placed as fractions of the rig's head
 * size, so they can only be added once the rig exists.
 */
using System.Collections.Immutable;
using System.Numerics;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Content.Characters;

public enum HairStyle { Short, Long, Spiky, Bun, Pigtails, Cap, Curly }

/// <summary>One way a classmate can look.</summary>
public sealed record ClassmateLook(string Name, BodyPaint Paint, Color Hair, HairStyle Style, bool Glasses = false, Color? CapColor = null);

/// <summary>The classmates' looks; a classmate object carries several so one can be picked at random.</summary>
public static class Classmates
{
    /// <summary>
    /// Must stay declared above Looks: static fields initialise in textual order, and Looks indexes
    /// into this array while it is being built.
    /// </summary>
    private static readonly ImmutableArray<Color> Skins = [Paint.Hex("#F6D2B4"), Paint.Hex("#E8B48E"), Paint.Hex("#C68A5E"), Paint.Hex("#8D5A3B"), Paint.Hex("#F3C9A0")];

    /// <summary>
    /// The position in this table is the index callers pass to BuildWithLooks, so reordering or
    /// inserting entries changes which classmate an existing index gives.
    /// </summary>
    public static readonly ImmutableArray<ClassmateLook> Looks = [
        new("Ada", new BodyPaint(Skins[0], Paint.Hex("#E84A5F"), Paint.Hex("#2E4A7D"), Paint.Hex("#FFFFFF")), Paint.Hex("#5B3A1E"), HairStyle.Pigtails),
        new("Ben", new BodyPaint(Skins[2], Paint.Hex("#3FA7D6"), Paint.Hex("#3B3B4F"), Paint.Hex("#E0523C")), Paint.Hex("#1E1A18"), HairStyle.Short),
        new("Cleo", new BodyPaint(Skins[3], Paint.Hex("#FFC93C"), Paint.Hex("#6A4C93"), Paint.Hex("#FFFFFF")), Paint.Hex("#17120F"), HairStyle.Curly, Glasses: true),
        new("Dev", new BodyPaint(Skins[1], Paint.Hex("#59C26B"), Paint.Hex("#4A4E69"), Paint.Hex("#2B2D42")), Paint.Hex("#2B1B10"), HairStyle.Cap, CapColor: Paint.Hex("#E63946")),
        new("Emi", new BodyPaint(Skins[4], Paint.Hex("#B388EB"), Paint.Hex("#22577A"), Paint.Hex("#F4A261")), Paint.Hex("#0F0F14"), HairStyle.Long),
        new("Finn", new BodyPaint(Skins[0], Paint.Hex("#F77F00"), Paint.Hex("#264653"), Paint.Hex("#FFFFFF")), Paint.Hex("#E9B949"), HairStyle.Spiky),
        new("Gus", new BodyPaint(Skins[2], Paint.Hex("#2A9D8F"), Paint.Hex("#5C4033"), Paint.Hex("#1D3557")), Paint.Hex("#3D2314"), HairStyle.Short, Glasses: true),
        new("Hana", new BodyPaint(Skins[1], Paint.Hex("#FF8FAB"), Paint.Hex("#3D405B"), Paint.Hex("#FFFFFF")), Paint.Hex("#6B3E26"), HairStyle.Bun),
    ];

    /// <summary>A classmate figure in <paramref name="look"/>, standing (the classroom controller) unless another controller is given.</summary>
    public static Rig Build(Scene scene, ClassmateLook look, Transform? parent = null, AnimatorController? controller = null)
    {
        // Both decorating steps below read the head, the eyes and the shape from this rig, so it
        // has to come first.
        var rig = RigBuilder.Build(scene, look.Name, new RigShape(), look.Paint, controller ?? CharacterControllers.Classroom, parent);
        Hair(rig, look);
        if (look.Glasses) Glasses(rig);
        return rig;
    }

    /// <summary>
    /// A seated classmate object: one hidden child per look in <paramref name="lookIndices"/> (the classmate shows
    /// one when it starts), then a last child that is never a look (its chair), as the classmate's random pick expects.
    /// </summary>
    public static (GameObject Holder, Rig[] Looks) BuildWithLooks(Scene scene, string name, int[] lookIndices, Transform? parent = null)
    {
        var holder = new GameObject(name, scene, parent);
        var rigs = new Rig[lookIndices.Length];
        for (var i = 0; i < lookIndices.Length; i++)
        {
            // An index past the end wraps round: with eight looks, 9 gives Looks[1], Ben. A
            // negative index keeps its sign under % and throws. A repeated index gives a separate
            // rig each time, and the returned array follows the order of lookIndices.
            rigs[i] = Build(scene, Looks[lookIndices[i] % Looks.Length], holder.Transform, CharacterControllers.Classmate);
            rigs[i].Root.SetActive(false);
        }
        // Created after the loop so that it follows the looks among the holder's children; with no
        // look indices it is the only child.
        var chair = new GameObject("Chair", scene, holder.Transform);
        Art.Props.Chair(chair.Transform);
        return (holder, rigs);
    }

    private static void Hair(Rig rig, ClassmateLook look)
    {
        // The unit for the offsets and sizes below, which keeps the hair in proportion on a head
        // of another size. Negative z is the back of the head, positive z the face.
        var h = rig.Shape.HeadSize;
        var head = rig.Head;
        var hair = Paint.Of(look.Hair);
        // Every style starts from a cap over the crown and the back of the head.
        if (look.Style != HairStyle.Cap)
        {
            rig.Part(head, "HairTop", Primitives.RoundedCube, hair, new Vector3(0, h * 0.93f, -h * 0.02f), new Vector3(h * 1.06f, h * 0.24f, h * 0.98f));
            rig.Part(head, "HairBack", Primitives.RoundedCube, hair, new Vector3(0, h * 0.62f, -h * 0.4f), new Vector3(h * 1.06f, h * 0.6f, h * 0.2f));
        }
        switch (look.Style)
        {
            case HairStyle.Long:
                rig.Part(head, "HairLong", Primitives.RoundedCube, hair, new Vector3(0, h * 0.25f, -h * 0.42f), new Vector3(h * 1.1f, h * 0.7f, h * 0.18f));
                foreach (var x in new[] { -1f, 1f })
                    rig.Part(head, "HairSide", Primitives.RoundedCube, hair, new Vector3(x * h * 0.52f, h * 0.45f, -h * 0.05f), new Vector3(h * 0.1f, h * 0.75f, h * 0.7f));
                break;
            case HairStyle.Spiky:
                for (var i = 0; i < 5; i++)
                {
                    // Five cones spread evenly from -0.4h to 0.4h. The tilt grows with the
                    // distance from the middle, 16 degrees at the first and -16 at the last, so
                    // the spikes fan outward; dividing by h keeps those angles the same for every
                    // head size.
                    var x = (i - 2) * h * 0.2f;
                    rig.Part(head, "Spike", Primitives.Cone, hair, new Vector3(x, h * 1.1f, -h * 0.05f), new Vector3(h * 0.2f, h * 0.28f, h * 0.3f), new Vector3(-15f, 0, -x / h * 40f));
                }
                break;
            case HairStyle.Bun:
                rig.Part(head, "Bun", Primitives.Sphere, hair, new Vector3(0, h * 1.1f, -h * 0.3f), new Vector3(h * 0.42f));
                break;
            case HairStyle.Pigtails:
                foreach (var x in new[] { -1f, 1f })
                    rig.Part(head, "Pigtail", Primitives.Sphere, hair, new Vector3(x * h * 0.62f, h * 0.7f, -h * 0.15f), new Vector3(h * 0.32f, h * 0.42f, h * 0.32f));
                break;
            case HairStyle.Curly:
                for (var i = 0; i < 7; i++)
                {
                    // Seven curls along a half circle from one side over the crown to the other: i
                    // = 0 sits at x 0.5h, y 0.8h, i = 3 at x 0, y 1.05h, and i = 6 at x -0.5h. The
                    // float divisor matters, since integer division would put the first six on one
                    // spot.
                    var a = i / 6f * MathF.PI;
                    rig.Part(head, "Curl", Primitives.Sphere, hair, new Vector3(MathF.Cos(a) * h * 0.5f, h * (0.8f + MathF.Sin(a) * 0.25f), -h * 0.1f), new Vector3(h * 0.34f));
                }
                break;
            case HairStyle.Cap:
                // A look without a CapColor gets a red cap; the other styles ignore that colour.
                var cap = Paint.Of(look.CapColor ?? Color.Red);
                // This style skips the shared pieces above, so it adds its own hair at the back,
                // slightly narrower than the cap that covers the crown.
                rig.Part(head, "HairBack", Primitives.RoundedCube, hair, new Vector3(0, h * 0.6f, -h * 0.4f), new Vector3(h * 1.04f, h * 0.5f, h * 0.18f));
                rig.Part(head, "Cap", Primitives.Sphere, cap, new Vector3(0, h * 0.9f, 0), new Vector3(h * 1.08f, h * 0.55f, h * 1.0f));
                rig.Part(head, "Brim", Primitives.RoundedCube, cap, new Vector3(0, h * 0.92f, h * 0.55f), new Vector3(h * 0.8f, h * 0.05f, h * 0.4f));
                break;
        }
    }

    private static void Glasses(Rig rig)
    {
        var h = rig.Shape.HeadSize;
        var frame = Paint.Of(new Color(0.12f, 0.12f, 0.14f));
        // A square frame of four thin bars round each eye, so the eye still shows.
        foreach (var eye in new[] { rig.EyeLeft, rig.EyeRight })
        {
            // Moves the frame forward of the eye it hangs on. Being parts of the eyes, the bars
            // move with them.
            var z = h * 0.08f;
            // The bars are 0.36h long and sit 0.18h from the eye's centre, half their length, so
            // the four ends meet at the corners of a square.
            rig.Part(eye, "FrameTop", Primitives.Cube, frame, new Vector3(0, h * 0.18f, z), new Vector3(h * 0.36f, h * 0.035f, h * 0.02f));
            rig.Part(eye, "FrameBottom", Primitives.Cube, frame, new Vector3(0, -h * 0.18f, z), new Vector3(h * 0.36f, h * 0.035f, h * 0.02f));
            rig.Part(eye, "FrameLeft", Primitives.Cube, frame, new Vector3(-h * 0.18f, 0, z), new Vector3(h * 0.035f, h * 0.36f, h * 0.02f));
            rig.Part(eye, "FrameRight", Primitives.Cube, frame, new Vector3(h * 0.18f, 0, z), new Vector3(h * 0.035f, h * 0.36f, h * 0.02f));
        }
        // Joins the two frames, so it hangs on the head rather than on either eye, and its offset
        // is measured from the head's origin.
        rig.Part(rig.Head, "Bridge", Primitives.Cube, frame, new Vector3(0, h * 0.58f, h * 0.53f), new Vector3(h * 0.08f, h * 0.03f, h * 0.02f));
    }
}
