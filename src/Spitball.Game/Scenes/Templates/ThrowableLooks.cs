/*
 * Builds the visible shapes of throwable items, the boss's missile and glass fragments out of
 * primitive meshes. Build picks a recipe by object type and adds its pieces under the given model
 * transform; Missile and Shards do the same for their own parents. Everything ends in Part, which
 * creates one object with a mesh and a material, while Bottle and Ruler are recipes that several
 * types share. Positions and sizes are local to the parent, so its scale applies to the whole
 * item. Nothing is kept between calls apart from the fixed colours.
 */
using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Game.Framework;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;

namespace Spitball.Game.Scenes.Templates;

/// <summary>
/// What each throwable looks like: a few low-poly primitives in bright colours, a hand's size at the room's
/// scale (a paper ball is 0.035 across, a 30 cm ruler 0.075 long). Parts go under the item's "Model", facing +z.
/// </summary>
public static class ThrowableLooks
{
    /// <summary>
    /// Colours shared between recipes; shades used by a single item are mostly written inline where
    /// they are needed.
    /// </summary>
    private static readonly Color PaperWhite = Paint.Hex("#F4F1E8");
    private static readonly Color Steel = Paint.Hex("#B8C0CC");
    private static readonly Color DarkSteel = Paint.Hex("#5A6270");
    private static readonly Color Pink = Paint.Hex("#FF8FAB");
    private static readonly Color Blue = Paint.Hex("#3A86FF");
    private static readonly Color Yellow = Paint.Hex("#FFC93C");
    private static readonly Color Red = Paint.Hex("#E63946");
    private static readonly Color Green = Paint.Hex("#2DC653");
    private static readonly Color Brown = Paint.Hex("#9C6B3C");
    private static readonly Color Black = Paint.Hex("#23232B");
    private static readonly Color Orange = Paint.Hex("#FF7F11");
    private static readonly Color Grey = Paint.Hex("#9AA0A8");

    /// <summary>
    /// Only adds children and does not clear the model, so a second call on the same transform
    /// stacks a second set. A type without a case adds nothing and raises no error, so a new
    /// throwable needs its own case.
    /// </summary>
    public static void Build(ObjectType type, Transform model)
    {
        switch (type)
        {
            case ObjectType.PaperBall:
                Part(model, "Paper", Primitives.LowSphere, PaperWhite, Vector3.Zero, new Vector3(0.036f, 0.033f, 0.035f), new Vector3(20, 35, 10));
                // The smaller, off-centre sphere reaches about 0.023 from the middle while the
                // paper ends near 0.018, so one side breaks the surface in a darker shade.
                Part(model, "Crease", Primitives.LowSphere, Paint.Hex("#E2DDD0"), new Vector3(0.006f, 0.008f, -0.004f), new Vector3(0.024f), new Vector3(60, 10, 40));
                break;
            case ObjectType.PaperClip:
                // Three parallel wires of falling length, 0.005 apart. A cylinder's length runs
                // along its y axis, so turning it 90 about x lays it along z; other recipes use
                // the same turn.
                foreach (var (x, l) in new[] { (-0.005f, 0.05f), (0.005f, 0.04f), (0f, 0.03f) })
                    Part(model, "Wire", Primitives.Cylinder, Steel, new Vector3(x, 0, 0), new Vector3(0.003f, l, 0.003f), new Vector3(90, 0, 0));
                Part(model, "Bend", Primitives.LowSphere, Steel, new Vector3(0, 0, 0.022f), new Vector3(0.012f, 0.004f, 0.008f));
                break;
            case ObjectType.Eraser:
                Part(model, "Rubber", Primitives.RoundedCube, Pink, Vector3.Zero, new Vector3(0.026f, 0.014f, 0.04f));
                // The sleeve is 0.002 wider and taller than the rubber, so it stands 0.001 proud
                // on each side. Equal sizes would put both surfaces in the same plane and make
                // them flicker.
                Part(model, "Sleeve", Primitives.Cube, Blue, new Vector3(0, 0, -0.006f), new Vector3(0.028f, 0.016f, 0.022f));
                break;
            case ObjectType.WaterBall:
                Part(model, "Balloon", Primitives.Sphere, Paint.Hex("#4CC9F0"), Vector3.Zero, new Vector3(0.04f, 0.038f, 0.044f));
                // Turning a cone by -90 about x points it backwards, by +90 forwards.
                Part(model, "Knot", Primitives.Cone, Paint.Hex("#3AA6D0"), new Vector3(0, 0, -0.024f), new Vector3(0.008f, 0.01f, 0.008f), new Vector3(-90, 0, 0));
                break;
            case ObjectType.Mouse:
                Part(model, "Body", Primitives.Sphere, Grey, Vector3.Zero, new Vector3(0.03f, 0.024f, 0.045f));
                Part(model, "Nose", Primitives.LowSphere, Pink, new Vector3(0, 0, 0.024f), new Vector3(0.007f));
                Part(model, "Ear L", Primitives.Cylinder, Pink, new Vector3(-0.009f, 0.013f, 0.012f), new Vector3(0.012f, 0.002f, 0.012f), new Vector3(70, 0, 0));
                Part(model, "Ear R", Primitives.Cylinder, Pink, new Vector3(0.009f, 0.013f, 0.012f), new Vector3(0.012f, 0.002f, 0.012f), new Vector3(70, 0, 0));
                Part(model, "Eye L", Primitives.LowSphere, Black, new Vector3(-0.006f, 0.006f, 0.019f), new Vector3(0.004f));
                Part(model, "Eye R", Primitives.LowSphere, Black, new Vector3(0.006f, 0.006f, 0.019f), new Vector3(0.004f));
                // 80 degrees and not 90 leaves a slight slope: the rear end hangs about 0.005
                // lower than the front.
                Part(model, "Tail", Primitives.Cylinder, Pink, new Vector3(0, 0, -0.034f), new Vector3(0.002f, 0.03f, 0.002f), new Vector3(80, 0, 0));
                break;
            case ObjectType.BeeHive:
                for (var i = 0; i < 4; i++)
                {
                    // Ring widths for i from 0 to 3 are 0.031, 0.041, 0.037 and 0.027, so the hive
                    // bulges just below its middle and narrows towards the top.
                    var r = 0.044f - MathF.Abs(i - 1.3f) * 0.01f;
                    // Rings are 0.014 high but rise by only 0.011, so neighbours overlap by 0.003
                    // and no gap shows.
                    Part(model, "Ring", Primitives.LowSphere, i % 2 == 0 ? Yellow : Paint.Hex("#E0A82E"), new Vector3(0, -0.015f + i * 0.011f, 0), new Vector3(r, 0.014f, r));
                }
                Part(model, "Hole", Primitives.Cylinder, Black, new Vector3(0, -0.006f, 0.018f), new Vector3(0.01f, 0.004f, 0.01f), new Vector3(90, 0, 0));
                Part(model, "Bee", Primitives.LowSphere, Black, new Vector3(0.02f, 0.018f, 0.01f), new Vector3(0.007f, 0.006f, 0.009f));
                break;
            case ObjectType.ElectricGun:
                Part(model, "Body", Primitives.RoundedCube, Paint.Hex("#7B2CBF"), Vector3.Zero, new Vector3(0.018f, 0.02f, 0.04f));
                Part(model, "Grip", Primitives.RoundedCube, Black, new Vector3(0, -0.018f, -0.012f), new Vector3(0.014f, 0.024f, 0.012f), new Vector3(-15, 0, 0));
                Part(model, "Barrel", Primitives.Cylinder, DarkSteel, new Vector3(0, 0.002f, 0.028f), new Vector3(0.008f, 0.02f, 0.008f), new Vector3(90, 0, 0));
                // The barrel ends at z 0.038, so the glowing ball wraps its muzzle.
                Part(model, "Coil", Primitives.LowSphere, Yellow, new Vector3(0, 0.002f, 0.04f), new Vector3(0.011f), glow: true);
                break;
            case ObjectType.Diaper:
                Part(model, "Pad", Primitives.RoundedCube, PaperWhite, Vector3.Zero, new Vector3(0.045f, 0.02f, 0.035f));
                Part(model, "Tab L", Primitives.Cube, Paint.Hex("#90E0EF"), new Vector3(-0.024f, 0.004f, 0), new Vector3(0.006f, 0.012f, 0.02f));
                Part(model, "Tab R", Primitives.Cube, Paint.Hex("#90E0EF"), new Vector3(0.024f, 0.004f, 0), new Vector3(0.006f, 0.012f, 0.02f));
                // The pad's top is at 0.01 and the flattened sphere reaches 0.011, so only a thin
                // cap of it shows.
                Part(model, "Stain", Primitives.LowSphere, Paint.Hex("#B5A642"), new Vector3(0, 0.009f, 0), new Vector3(0.016f, 0.004f, 0.012f));
                break;
            case ObjectType.FireBox:
                Part(model, "Tank", Primitives.RoundedCube, Red, Vector3.Zero, new Vector3(0.024f, 0.026f, 0.036f));
                Part(model, "Nozzle", Primitives.Cone, DarkSteel, new Vector3(0, 0.004f, 0.026f), new Vector3(0.012f, 0.016f, 0.012f), new Vector3(90, 0, 0));
                // The nozzle's tip is at 0.034 and this ball spans 0.033 to 0.039, so the two
                // touch.
                Part(model, "Pilot", Primitives.LowSphere, Orange, new Vector3(0, 0.004f, 0.036f), new Vector3(0.006f), glow: true);
                Part(model, "Label", Primitives.Cube, Yellow, new Vector3(0, 0.0135f, 0), new Vector3(0.016f, 0.002f, 0.016f));
                break;
            case ObjectType.Poison:
                Bottle(model, Paint.Hex("#80ED99"), Paint.Hex("#6A0DAD"), 0.05f);
                // z 0.011 is the bottle's radius, so half of the flat sphere stands out of the
                // glass. The chili mark on the sauce bottle is placed the same way.
                Part(model, "Skull", Primitives.LowSphere, PaperWhite, new Vector3(0, -0.004f, 0.011f), new Vector3(0.01f, 0.01f, 0.004f));
                break;
            case ObjectType.Molotov:
                // Cap and glass share a colour here, so the cap reads as the bottle's mouth with
                // the rag rising from it.
                Bottle(model, Paint.Hex("#9C6644"), Paint.Hex("#9C6644"), 0.055f);
                Part(model, "Rag", Primitives.Cone, Orange, new Vector3(0, 0.04f, 0), new Vector3(0.012f, 0.02f, 0.012f), glow: true);
                break;
            case ObjectType.Bomb:
                Part(model, "Shell", Primitives.Sphere, Black, Vector3.Zero, new Vector3(0.042f));
                Part(model, "Cap", Primitives.Cylinder, DarkSteel, new Vector3(0, 0.021f, 0), new Vector3(0.014f, 0.008f, 0.014f));
                // Leaning 20 degrees towards +x puts the fuse's upper end near (0.005, 0.037),
                // which is where the spark sits. Move or tilt one and the other must follow.
                Part(model, "Fuse", Primitives.Cylinder, Brown, new Vector3(0.003f, 0.03f, 0), new Vector3(0.003f, 0.014f, 0.003f), new Vector3(0, 0, -20));
                Part(model, "Spark", Primitives.LowSphere, Yellow, new Vector3(0.006f, 0.038f, 0), new Vector3(0.007f), glow: true);
                break;
            case ObjectType.Clock:
                Part(model, "Case", Primitives.Cylinder, Red, Vector3.Zero, new Vector3(0.04f, 0.016f, 0.04f), new Vector3(90, 0, 0));
                // The case's front is at 0.008. The face reaches 0.0095, and the hand starts
                // there, so each layer lies in front of the last.
                Part(model, "Face", Primitives.Cylinder, PaperWhite, new Vector3(0, 0, 0.0085f), new Vector3(0.032f, 0.002f, 0.032f), new Vector3(90, 0, 0));
                Part(model, "Hand", Primitives.Cube, Black, new Vector3(0, 0.005f, 0.01f), new Vector3(0.002f, 0.012f, 0.001f));
                // Opposite tilts lean the two bells outwards.
                Part(model, "Bell L", Primitives.LowSphere, Yellow, new Vector3(-0.013f, 0.021f, 0), new Vector3(0.014f, 0.01f, 0.014f), new Vector3(0, 0, 30));
                Part(model, "Bell R", Primitives.LowSphere, Yellow, new Vector3(0.013f, 0.021f, 0), new Vector3(0.014f, 0.01f, 0.014f), new Vector3(0, 0, -30));
                break;
            case ObjectType.Compass:
                Part(model, "Knob", Primitives.Cylinder, Blue, new Vector3(0, 0.024f, 0), new Vector3(0.008f, 0.01f, 0.008f));
                // Each leg leans 16 degrees so that the tops meet near x 0 below the knob and the
                // feet spread to about 0.013 either side. The lead is placed at the right foot and
                // turned 180 to point down.
                Part(model, "Leg L", Primitives.Cylinder, Steel, new Vector3(-0.007f, 0, 0), new Vector3(0.004f, 0.045f, 0.004f), new Vector3(0, 0, -16));
                Part(model, "Leg R", Primitives.Cylinder, Steel, new Vector3(0.007f, 0, 0), new Vector3(0.004f, 0.045f, 0.004f), new Vector3(0, 0, 16));
                Part(model, "Lead", Primitives.Cone, Black, new Vector3(0.013f, -0.025f, 0), new Vector3(0.004f, 0.006f, 0.004f), new Vector3(180, 0, 0));
                break;
            case ObjectType.Saw:
                Part(model, "Blade", Primitives.Cube, Steel, new Vector3(0, 0, 0.01f), new Vector3(0.003f, 0.02f, 0.05f));
                // Teeth run from z -0.012 to 0.028, inside the blade's -0.015 to 0.035. Their
                // centres lie just under the blade's lower edge, and the half turn points them
                // down.
                for (var i = 0; i < 6; i++)
                    Part(model, "Tooth", Primitives.Cone, DarkSteel, new Vector3(0, -0.011f, -0.012f + i * 0.008f), new Vector3(0.003f, 0.005f, 0.005f), new Vector3(180, 0, 0));
                Part(model, "Handle", Primitives.RoundedCube, Brown, new Vector3(0, 0.002f, -0.022f), new Vector3(0.01f, 0.026f, 0.02f));
                break;
            case ObjectType.Eraser3:
                var colours = new[] { Pink, Paint.Hex("#FFD166"), Paint.Hex("#06D6A0") };
                // Layers are 0.012 apart and 0.011 thick, which leaves a thin gap. The yaw is -18,
                // 0 and 18 degrees, so the stack looks loosely piled.
                for (var i = 0; i < 3; i++)
                    Part(model, "Eraser", Primitives.RoundedCube, colours[i], new Vector3(0, -0.012f + i * 0.012f, 0), new Vector3(0.024f, 0.011f, 0.036f), new Vector3(0, i * 18f - 18f, 0));
                break;
            case ObjectType.EraserPen:
                Part(model, "Barrel", Primitives.Cylinder, Blue, Vector3.Zero, new Vector3(0.01f, 0.05f, 0.01f), new Vector3(90, 0, 0));
                Part(model, "Tip", Primitives.Cylinder, Pink, new Vector3(0, 0, 0.028f), new Vector3(0.009f, 0.008f, 0.009f), new Vector3(90, 0, 0));
                Part(model, "Clip", Primitives.Cube, Steel, new Vector3(0, 0.006f, -0.012f), new Vector3(0.002f, 0.002f, 0.018f));
                break;
            case ObjectType.Guitar:
                Part(model, "Lower Bout", Primitives.Cylinder, Orange, new Vector3(0, 0, -0.012f), new Vector3(0.036f, 0.01f, 0.036f), new Vector3(90, 0, 0));
                Part(model, "Upper Bout", Primitives.Cylinder, Orange, new Vector3(0, 0.02f, -0.012f), new Vector3(0.028f, 0.01f, 0.028f), new Vector3(90, 0, 0));
                // The body's front is at z -0.007, and this disc starts exactly there, lying on
                // the surface.
                Part(model, "Hole", Primitives.Cylinder, Black, new Vector3(0, 0.008f, -0.0065f), new Vector3(0.01f, 0.001f, 0.01f), new Vector3(90, 0, 0));
                Part(model, "Neck", Primitives.Cube, Brown, new Vector3(0, 0.05f, -0.012f), new Vector3(0.006f, 0.04f, 0.004f));
                Part(model, "Head", Primitives.Cube, Black, new Vector3(0, 0.074f, -0.012f), new Vector3(0.01f, 0.012f, 0.005f));
                break;
            case ObjectType.PencilSharpener1:
                Part(model, "Body", Primitives.RoundedCube, Green, Vector3.Zero, new Vector3(0.022f, 0.016f, 0.026f));
                Part(model, "Hole", Primitives.Cylinder, Black, new Vector3(0, 0, 0.0132f), new Vector3(0.008f, 0.001f, 0.008f), new Vector3(90, 0, 0));
                Part(model, "Blade", Primitives.Cube, Steel, new Vector3(0, 0.0085f, 0.002f), new Vector3(0.014f, 0.001f, 0.01f));
                break;
            case ObjectType.Ruler3:
                Ruler(model, Yellow, 0.075f);
                break;
            case ObjectType.Ruler5:
                // Five thirds of the other ruler's 0.075, so both keep the same scale; Ruler works
                // out the number of ticks from the length.
                Ruler(model, Paint.Hex("#A0E7E5"), 0.125f);
                break;
            case ObjectType.Scissors:
                // The opposite yaws bring the tips together near the middle, and the right blade
                // sits 0.002 higher so that they lie one over the other.
                Part(model, "Blade L", Primitives.Cube, Steel, new Vector3(-0.003f, 0, 0.012f), new Vector3(0.006f, 0.003f, 0.04f), new Vector3(0, 10, 0));
                Part(model, "Blade R", Primitives.Cube, Steel, new Vector3(0.003f, 0.002f, 0.012f), new Vector3(0.006f, 0.003f, 0.04f), new Vector3(0, -10, 0));
                Part(model, "Ring L", Primitives.Cylinder, Red, new Vector3(-0.01f, 0, -0.016f), new Vector3(0.018f, 0.005f, 0.018f));
                Part(model, "Ring R", Primitives.Cylinder, Red, new Vector3(0.01f, 0, -0.016f), new Vector3(0.018f, 0.005f, 0.018f));
                Part(model, "Pin", Primitives.LowSphere, DarkSteel, new Vector3(0, 0.002f, 0.002f), new Vector3(0.004f));
                break;
            case ObjectType.Capybara:
                Part(model, "Body", Primitives.Sphere, Brown, Vector3.Zero, new Vector3(0.036f, 0.03f, 0.05f));
                Part(model, "Head", Primitives.RoundedCube, Brown, new Vector3(0, 0.01f, 0.026f), new Vector3(0.026f, 0.024f, 0.022f));
                foreach (var (x, z) in new[] { (-0.01f, -0.014f), (0.01f, -0.014f), (-0.01f, 0.014f), (0.01f, 0.014f) })
                    Part(model, "Leg", Primitives.Cylinder, Paint.Hex("#7A5230"), new Vector3(x, -0.014f, z), new Vector3(0.008f, 0.01f, 0.008f));
                Part(model, "Snout", Primitives.RoundedCube, Paint.Hex("#7A5230"), new Vector3(0, 0.006f, 0.038f), new Vector3(0.02f, 0.014f, 0.008f));
                Part(model, "Ear L", Primitives.LowSphere, Paint.Hex("#7A5230"), new Vector3(-0.01f, 0.024f, 0.022f), new Vector3(0.006f));
                Part(model, "Ear R", Primitives.LowSphere, Paint.Hex("#7A5230"), new Vector3(0.01f, 0.024f, 0.022f), new Vector3(0.006f));
                Part(model, "Eye L", Primitives.LowSphere, Black, new Vector3(-0.008f, 0.016f, 0.036f), new Vector3(0.004f));
                Part(model, "Eye R", Primitives.LowSphere, Black, new Vector3(0.008f, 0.016f, 0.036f), new Vector3(0.004f));
                break;
            case ObjectType.Spider:
                Part(model, "Body", Primitives.Sphere, Black, new Vector3(0, 0, -0.006f), new Vector3(0.024f, 0.018f, 0.028f));
                Part(model, "Head", Primitives.LowSphere, Black, new Vector3(0, 0, 0.012f), new Vector3(0.014f));
                Part(model, "Eye L", Primitives.LowSphere, Red, new Vector3(-0.003f, 0.004f, 0.018f), new Vector3(0.004f), glow: true);
                Part(model, "Eye R", Primitives.LowSphere, Red, new Vector3(0.003f, 0.004f, 0.018f), new Vector3(0.004f), glow: true);
                for (var i = 0; i < 8; i++)
                {
                    // The first four legs are on the left and the rest on the right; i % 4 repeats
                    // the same four z positions. Leg 5 gets side 1 and z -0.004.
                    var side = i < 4 ? -1f : 1f;
                    var z = -0.012f + (i % 4) * 0.008f;
                    // The tilt follows the side, so on both sides the inner end is higher and the
                    // foot slopes down and away from the body.
                    Part(model, "Leg", Primitives.Cylinder, Black, new Vector3(side * 0.018f, -0.002f, z), new Vector3(0.002f, 0.026f, 0.002f), new Vector3(0, 0, side * 70f));
                }
                break;
            case ObjectType.Milk:
                Part(model, "Carton", Primitives.Cube, PaperWhite, Vector3.Zero, new Vector3(0.024f, 0.036f, 0.024f));
                Part(model, "Band", Primitives.Cube, Blue, new Vector3(0, -0.004f, 0), new Vector3(0.0245f, 0.012f, 0.0245f));
                // A square of 0.017 turned 45 degrees is about 0.024 across its corners, the
                // carton's width, so the part above the carton forms a gable.
                Part(model, "Roof", Primitives.Cube, Blue, new Vector3(0, 0.021f, 0), new Vector3(0.017f, 0.017f, 0.024f), new Vector3(0, 0, 45));
                Part(model, "Cow Spot", Primitives.LowSphere, Black, new Vector3(0.0122f, 0.01f, 0.004f), new Vector3(0.002f, 0.006f, 0.008f));
                break;
            case ObjectType.ChiliSauce:
                Bottle(model, Red, Green, 0.05f);
                Part(model, "Chili", Primitives.Cone, Paint.Hex("#FFBE0B"), new Vector3(0, -0.004f, 0.011f), new Vector3(0.008f, 0.014f, 0.003f));
                break;
            case ObjectType.Flute:
                Part(model, "Tube", Primitives.Cylinder, PaperWhite, Vector3.Zero, new Vector3(0.008f, 0.09f, 0.008f), new Vector3(90, 0, 0));
                Part(model, "Mouthpiece", Primitives.Cylinder, Paint.Hex("#C9ADA7"), new Vector3(0, 0, -0.048f), new Vector3(0.01f, 0.012f, 0.01f), new Vector3(90, 0, 0));
                // Five holes from z -0.02 to 0.024. At y 0.0038 they sit just under the tube's
                // radius of 0.004, so only their flat tops show.
                for (var i = 0; i < 5; i++)
                    Part(model, "Hole", Primitives.LowSphere, Black, new Vector3(0, 0.0038f, -0.02f + i * 0.011f), new Vector3(0.003f, 0.001f, 0.003f));
                break;
            case ObjectType.Shoe:
                Part(model, "Upper", Primitives.RoundedCube, Blue, new Vector3(0, 0.004f, 0), new Vector3(0.026f, 0.018f, 0.05f));
                Part(model, "Ankle", Primitives.RoundedCube, Blue, new Vector3(0, 0.016f, -0.014f), new Vector3(0.024f, 0.016f, 0.022f));
                Part(model, "Sole", Primitives.RoundedCube, PaperWhite, new Vector3(0, -0.007f, 0.001f), new Vector3(0.028f, 0.006f, 0.054f));
                Part(model, "Laces", Primitives.Cube, PaperWhite, new Vector3(0, 0.0135f, 0.008f), new Vector3(0.012f, 0.002f, 0.016f));
                break;
            case ObjectType.Siren:
                Part(model, "Base", Primitives.Cylinder, DarkSteel, new Vector3(0, -0.012f, 0), new Vector3(0.036f, 0.01f, 0.036f));
                Part(model, "Dome", Primitives.Sphere, Red, new Vector3(0, 0, 0), new Vector3(0.03f, 0.034f, 0.03f), glow: true);
                Part(model, "Lamp", Primitives.Cube, PaperWhite, new Vector3(0, 0.002f, 0), new Vector3(0.006f, 0.014f, 0.02f), glow: true);
                break;
            case ObjectType.VoChuoi:
                Part(model, "Peel", Primitives.LowSphere, Yellow, new Vector3(0, 0.006f, 0), new Vector3(0.016f, 0.016f, 0.016f));
                for (var i = 0; i < 4; i++)
                {
                    // Quarter turns around the stalk, all shifted by 0.4 radians so that the flaps
                    // do not line up with the axes.
                    var a = i * MathF.PI / 2f + 0.4f;
                    // A yaw of 90 minus the angle turns the flap's long z side outwards. For i 0
                    // the angle is about 23 degrees, the yaw 67 and the centre about (0.013,
                    // -0.002, 0.005).
                    Part(model, "Flap", Primitives.RoundedCube, Yellow, new Vector3(MathF.Cos(a) * 0.014f, -0.002f, MathF.Sin(a) * 0.014f), new Vector3(0.01f, 0.003f, 0.026f), new Vector3(0, 90f - a * Euler.Rad2Deg, 0));
                }
                Part(model, "Stalk", Primitives.Cylinder, Brown, new Vector3(0, 0.016f, 0), new Vector3(0.004f, 0.008f, 0.004f));
                break;
        }
    }

    /// <summary>The boss's missile, nose along +z (the axis it spins about).</summary>
    public static void Missile(Transform missile)
    {
        Part(missile, "Body", Primitives.Cylinder, PaperWhite, Vector3.Zero, new Vector3(0.02f, 0.05f, 0.02f), new Vector3(90, 0, 0));
        Part(missile, "Nose", Primitives.Cone, Red, new Vector3(0, 0, 0.032f), new Vector3(0.02f, 0.016f, 0.02f), new Vector3(90, 0, 0));
        // Each plate passes through the body and sticks out on both sides, so four of them 45
        // degrees apart give eight fins; half a turn is enough.
        for (var i = 0; i < 4; i++)
            Part(missile, "Fin", Primitives.Cube, Red, new Vector3(0, 0, -0.022f), new Vector3(0.036f, 0.002f, 0.012f), new Vector3(0, 0, i * 45f));
        Part(missile, "Flame", Primitives.Cone, Orange, new Vector3(0, 0, -0.032f), new Vector3(0.012f, 0.014f, 0.012f), new Vector3(-90, 0, 0), glow: true);
    }

    /// <summary>The fragments a glass bottle breaks into, under <paramref name="shards"/>.</summary>
    public static void Shards(Transform shards, Color glass)
    {
        // Six pieces on a ring of radius 0.008, alternating between 0.005 below and above the
        // centre, each turned differently. Piece 1 sits at about (0.004, 0.005, 0.007) with angles
        // 30, 60 and 20.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            Part(shards, "Shard", Primitives.Cube, glass, new Vector3(MathF.Cos(a) * 0.008f, (i % 2) * 0.01f - 0.005f, MathF.Sin(a) * 0.008f),
                new Vector3(0.01f, 0.012f, 0.003f), new Vector3(i * 30f, a * Euler.Rad2Deg, 20f));
        }
    }

    /// <summary>
    /// Lengths and heights scale with the height argument, while the widths are fixed. At 0.05 the
    /// glass runs from -0.0215 to 0.0135, the shoulder bridges it to the neck, which begins at
    /// 0.016, and the cap tops out near 0.03.
    /// </summary>
    private static void Bottle(Transform model, Color glass, Color cap, float height)
    {
        Part(model, "Bottle", Primitives.Cylinder, glass, new Vector3(0, -0.004f, 0), new Vector3(0.022f, height * 0.7f, 0.022f));
        Part(model, "Shoulder", Primitives.LowSphere, glass, new Vector3(0, height * 0.3f - 0.004f, 0), new Vector3(0.022f, 0.012f, 0.022f));
        Part(model, "Neck", Primitives.Cylinder, glass, new Vector3(0, height * 0.42f, 0), new Vector3(0.009f, height * 0.2f, 0.009f));
        Part(model, "Cap", Primitives.Cylinder, cap, new Vector3(0, height * 0.53f, 0), new Vector3(0.011f, 0.006f, 0.011f));
    }

    private static void Ruler(Transform model, Color colour, float length)
    {
        Part(model, "Ruler", Primitives.Cube, colour, Vector3.Zero, new Vector3(0.016f, 0.002f, length));
        // The cast drops the fraction: 0.075 gives 9 ticks and 0.125 gives 15. A length below
        // 0.008 gives none.
        var ticks = (int)(length / 0.008f);
        // Ticks start 0.004 from the rear end and step by 0.008, so the ninth on the short ruler
        // is at 0.0305, before its end at 0.0375. Ticks 0, 5 and 10 are twice as long as the rest.
        for (var i = 0; i < ticks; i++)
            Part(model, "Tick", Primitives.Cube, Black, new Vector3(-0.006f, 0.0011f, -length / 2f + 0.004f + i * 0.008f), new Vector3(i % 5 == 0 ? 0.006f : 0.003f, 0.0002f, 0.0006f));
    }

    /// <summary>
    /// Creates one piece under the parent. The size is measured along the piece's own axes before
    /// it is turned, so a lying cylinder still carries its length in y. Without euler angles the
    /// rotation is left as created.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Mesh mesh, Color colour, Vector3 position, Vector3 size, Vector3? euler = null, bool glow = false)
    {
        var go = new GameObject(name);
        // The world pose is not kept, since the local position and scale are set right after; this
        // way the piece takes on the parent's pose and scale.
        go.Transform.SetParent(parent, keepWorld: false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = size;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = glow ? Paint.Glow(colour) : Paint.Of(colour);
        // Hand-sized parts cast no shadow worth its pass.
        renderer.CastShadows = false;
        return go;
    }
}
