/*
 * Creates the bone hierarchy as empty game objects, wraps it in a Rig, then hangs coloured meshes
 * on the bones and finally adds the animator to the root. Every bone is recorded by name in one
 * dictionary, which the Rig keeps and uses for its lookups. Positions are local to the parent bone
 * and derive from RigShape, so one changed length moves everything below it. Bone and part names
 * are also used as lookup paths elsewhere, so they act as a contract.
 */
using System.Numerics;
using Spitball.Platform.Animation;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;

namespace Spitball.Game.Content.Characters;

/// <summary>
/// Builds the chunky figure every character shares: pelvis, torso, a big head with two eyes, arms with hands
/// (the right hand carries the throw point) and legs with shoes, facing +z, feet on y = 0.
/// </summary>
public static class RigBuilder
{
    /// <summary>
    /// Bones are always created; body and arms only decide whether meshes are hung on them. A
    /// caller that passes body as false therefore gets working eye and hand transforms, but no
    /// Torso, HeadShape or Mouth to look up.
    /// </summary>
    public static Rig Build(Scene scene, string name, RigShape shape, BodyPaint paint, AnimatorController controller,
        Transform? parent = null, bool body = true, bool arms = true)
    {
        var root = new GameObject(name, scene, parent);
        var bones = new Dictionary<string, Transform>();
        // Creates a bone at unit scale and registers it. Reusing a name would overwrite the
        // earlier entry, leaving that bone in the scene but unreachable through the Rig.
        Transform Bone(string boneName, Transform under, Vector3 position)
        {
            var t = new GameObject(boneName, scene, under).Transform;
            t.LocalPosition = position;
            bones[boneName] = t;
            return t;
        }

        var s = shape;
        var legLength = s.ThighLength + s.ShinLength;
        // With the default shape this is 0.09 + 0.0081 = 0.0981, so the lower end of the shin lies
        // 0.0081 above the root, leaving room for the shoe.
        var hips = Bone("Hips", root.Transform, new Vector3(0, legLength + s.LegThickness * 0.3f, 0));
        var spine = Bone("Spine", hips, new Vector3(0, 0.012f, 0));
        var head = Bone("Head", spine, new Vector3(0, s.TorsoHeight + 0.004f, 0));
        var shoulderY = s.TorsoHeight - s.ArmThickness * 0.6f;
        // Half the torso plus just under half an arm: 0.043 + 0.01035 = 0.05335 by default, so the
        // arm touches the torso's side and thicker arms move outwards.
        var shoulderX = s.TorsoWidth * 0.5f + s.ArmThickness * 0.45f;
        var armL = Bone("ArmL", spine, new Vector3(-shoulderX, shoulderY, 0));
        var elbowL = Bone("ElbowL", armL, new Vector3(0, -s.UpperArmLength, 0));
        var armR = Bone("ArmR", spine, new Vector3(shoulderX, shoulderY, 0));
        var elbowR = Bone("ElbowR", armR, new Vector3(0, -s.UpperArmLength, 0));
        var handL = Bone("HandL", elbowL, new Vector3(0, -s.ForearmLength - s.HandSize * 0.35f, 0));
        var handR = Bone("HandR", elbowR, new Vector3(0, -s.ForearmLength - s.HandSize * 0.35f, 0));
        Bone(Bones.ThrowPos, handR, new Vector3(0, -s.HandSize * 0.3f, s.HandSize * 0.45f));
        var legL = Bone("LegL", hips, new Vector3(-s.HipWidth * 0.5f, 0, 0));
        var kneeL = Bone("KneeL", legL, new Vector3(0, -s.ThighLength, 0));
        var legR = Bone("LegR", hips, new Vector3(s.HipWidth * 0.5f, 0, 0));
        var kneeR = Bone("KneeR", legR, new Vector3(0, -s.ThighLength, 0));

        var h = s.HeadSize;
        var eyeY = h * 0.55f;
        var eyeL = Bone(Bones.EyeLeft, head, new Vector3(-h * 0.21f, eyeY, h * 0.44f));
        var eyeR = Bone(Bones.EyeRight, head, new Vector3(h * 0.21f, eyeY, h * 0.44f));

        // Part is an instance method of Rig, so the rig has to exist before any mesh is hung.
        var rig = new Rig(root, bones, shape);
        if (body)
        {
            rig.Part(hips, "Pelvis", Primitives.RoundedCube, paint.Pants, new Vector3(0, 0.004f, 0), new Vector3(s.TorsoWidth * 0.94f, 0.032f, s.TorsoDepth * 0.94f));
            rig.Part(spine, "Torso", Primitives.RoundedCube, paint.Shirt, new Vector3(0, s.TorsoHeight * 0.5f, 0), new Vector3(s.TorsoWidth, s.TorsoHeight, s.TorsoDepth));
            rig.Part(head, "HeadShape", Primitives.RoundedCube, paint.Skin, new Vector3(0, h * 0.5f, 0), new Vector3(h, h * 0.94f, h * 0.9f));
            // White, pupil and shine sit at depths 0, 0.055h and 0.085h, each further forward so
            // that it shows in front of the last. They hang on the eye bone, so moving that bone
            // moves the whole eye.
            foreach (var eye in new[] { eyeL, eyeR })
            {
                var white = paint.GlowingEyes ? Paint.Glow(paint.Eye) : Paint.Of(paint.Eye);
                rig.Part(eye, "White", Primitives.LowSphere, white, Vector3.Zero, new Vector3(h * 0.27f, h * 0.3f, h * 0.14f));
                rig.Part(eye, "Pupil", Primitives.LowSphere, Paint.Of(paint.Pupil), new Vector3(0, -h * 0.02f, h * 0.055f), new Vector3(h * 0.14f, h * 0.17f, h * 0.06f));
                if (!paint.GlowingEyes)
                    rig.Part(eye, "Shine", Primitives.Cube, Paint.Glow(Color.White), new Vector3(h * 0.03f, h * 0.03f, h * 0.085f), new Vector3(h * 0.05f));
            }
            rig.Part(head, "Mouth", Primitives.Cube, new Color(0.45f, 0.15f, 0.15f), new Vector3(0, h * 0.22f, h * 0.45f), new Vector3(h * 0.24f, h * 0.06f, h * 0.03f));
            foreach (var (leg, knee, side) in new[] { (legL, kneeL, "L"), (legR, kneeR, "R") })
            {
                rig.Part(leg, "Thigh" + side, Primitives.Capsule, paint.Pants, new Vector3(0, -s.ThighLength * 0.5f, 0), new Vector3(s.LegThickness, s.ThighLength * 0.5f + s.LegThickness * 0.2f, s.LegThickness));
                rig.Part(knee, "Shin" + side, Primitives.Capsule, paint.Pants, new Vector3(0, -s.ShinLength * 0.5f, 0), new Vector3(s.LegThickness * 0.92f, s.ShinLength * 0.5f, s.LegThickness * 0.92f));
                rig.Part(knee, "Shoe" + side, Primitives.RoundedCube, paint.Shoes, new Vector3(0, -s.ShinLength + 0.006f, s.ShoeLength * 0.22f), new Vector3(s.LegThickness * 1.2f, 0.018f, s.ShoeLength));
            }
        }
        if (arms)
            foreach (var (arm, elbow, hand, side) in new[] { (armL, elbowL, handL, "L"), (armR, elbowR, handR, "R") })
            {
                // The upper arm takes the sleeve colour while the forearm and hand take the skin
                // colour, which gives the look of short sleeves.
                rig.Part(arm, "UpperArm" + side, Primitives.Capsule, paint.Sleeve, new Vector3(0, -s.UpperArmLength * 0.5f, 0), new Vector3(s.ArmThickness, s.UpperArmLength * 0.5f + s.ArmThickness * 0.2f, s.ArmThickness));
                rig.Part(elbow, "Forearm" + side, Primitives.Capsule, paint.Skin, new Vector3(0, -s.ForearmLength * 0.5f, 0), new Vector3(s.ArmThickness * 0.88f, s.ForearmLength * 0.5f, s.ArmThickness * 0.88f));
                rig.Part(hand, "Hand" + side, Primitives.LowSphere, paint.Skin, Vector3.Zero, new Vector3(s.HandSize));
            }

        // Rig.Animator looks this component up on the root, so it has nothing to return until this
        // line has run.
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return rig;
    }
}
