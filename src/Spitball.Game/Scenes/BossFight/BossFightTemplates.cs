/*
 * Builds two objects in code and keeps one of each for the whole program. Each is made on first
 * use by a Lazy and shared by all later callers, so a change to a returned template is seen by
 * everyone who uses it. Both are created without a scene, as patterns rather than as members of a
 * room.
 */
using System.Numerics;
using Spitball.Game.BossFight;
using Spitball.Game.Content.Art;
using Spitball.Game.Content.Characters;
using Spitball.Game.Throwables;
using Spitball.Platform.Core;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Scenes.BossFight;

/// <summary>The fight's templates: the danger marker on the floor, and the weight whose flight the throw preview draws.</summary>
public static class BossFightTemplates
{
    /// <summary>
    /// The pillar is centred at half its height, 0.25, so that it rises from the floor to 0.5.
    /// </summary>
    public const float MarkerSize = 0.2f, PillarHeight = 0.5f;

    private static readonly Lazy<DangerMarker> MarkerTemplate = new(BuildMarker);
    private static readonly Lazy<Ball> PreviewTemplate = new(BuildPreview);

    public static DangerMarker Marker => MarkerTemplate.Value;

    /// <summary>Flies as a thrown room object does: mass 1 and the thrown drag.</summary>
    public static Ball Preview => PreviewTemplate.Value;

    private static DangerMarker BuildMarker()
    {
        var root = new GameObject("Danger Marker");
        // The markers are unlit, so the warning colours do not darken with the room's light;
        // shadows are turned off on each shape too.
        var red = new Material(new Color(1f, 0.15f, 0.1f, 0.75f)) { Unlit = true };
        var pale = new Material(new Color(1f, 0.85f, 0.3f, 0.8f)) { Unlit = true };
        Props.Shape(root.Transform, "Ring", Primitives.Cylinder, red, Vector3.Zero, new Vector3(MarkerSize, 0.004f, MarkerSize)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // Raised 0.002 with the same thickness as the ring, so its top face lies above the ring's
        // and the two do not flicker; it is 0.09 across against 0.2.
        Props.Shape(root.Transform, "Core", Primitives.Cylinder, pale, new Vector3(0, 0.002f, 0), new Vector3(MarkerSize * 0.45f, 0.004f, MarkerSize * 0.45f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // Up past the eye, so the player standing in it sees red all round.
        var glow = new Material(new Color(1f, 0.12f, 0.08f, 0.3f)) { Unlit = true };
        var pillar = Props.Shape(root.Transform, "Pillar", Primitives.Tube, glow, new Vector3(0, PillarHeight * 0.5f, 0), new Vector3(MarkerSize, PillarHeight, MarkerSize));
        pillar.GetComponent<MeshRenderer>()!.CastShadows = false;
        // Hidden at first; the marker component keeps the reference, which is how it can be shown
        // later.
        pillar.SetActive(false);
        return root.AddComponent(new DangerMarker { pillar = pillar });
    }

    private static Ball BuildPreview()
    {
        var root = new GameObject("Preview Weight");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Shares the constant with real thrown objects, so the previewed path keeps to their drag
        // if that is tuned.
        body.Drag = DropObject.ThrownDrag;
        root.AddComponent<SphereCollider>().Radius = 0.02f;
        Props.Shape(root.Transform, "Look", Primitives.LowSphere, Paint.Of(Color.White), Vector3.Zero, new Vector3(0.04f));
        return root.AddComponent<Ball>();
    }
}
