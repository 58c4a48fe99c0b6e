/*
 * Builds one teacher object for a chapter and returns its Boss with the references between its
 * components already set. The rig comes first, because the height measured from it sizes the
 * colliders and places the effects and the speech bubble. Boss, BossBehaviour and BossMovement sit
 * on the root and point at one another, while BossAnimation sits on the rig and is reached through
 * BossMovement. Effects, ruler and bubble are children made in advance, and all but the hit sparks
 * start inactive.
 */
using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Chapters;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Effects;
using Spitball.Game.Framework;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Navigation;
using Spitball.Platform.Physics;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// Lays out a chapter's teacher as its scene should hold it: the body that takes hits, the walking agent, the
/// chapter's rig with its animation driver, the effects, the ruler and the speech bubble, all wired together.
/// The chapter's room picks which way the teacher faces its board.
/// </summary>
public static class TeacherSetup
{
    /// <summary>
    /// The solid capsule has this radius and the trigger 0.07 + 0.02 = 0.09, so a shot meets the
    /// trigger before the solid body.
    /// </summary>
    public const float BodyRadius = 0.07f;
    public const float TriggerMargin = 0.02f;

    /// <summary>
    /// The teaching position gives the starting pose here and is also kept by BossMovement, so the
    /// transform must outlive this call.
    /// </summary>
    public static Boss Build(Scene scene, int chapter, Transform teachingPos)
    {
        var root = scene.CreateObject("Teacher");
        root.Tag = Tags.Boss;
        root.Transform.SetPositionAndRotation(teachingPos.Position, teachingPos.Rotation);

        var rig = Teachers.Build(scene, ChapterTeacher.Of(chapter).Rig, root.Transform);
        // Measured from the root to the head's position, plus one scaled head size. A head 0.40
        // above the root with a scaled size of 0.10 gives a height of 0.50.
        var height = rig.Head.Position.Y - root.Transform.Position.Y + rig.Shape.HeadSize * Teachers.TeacherScale;
        AddBody(root, height);

        root.AddComponent<AudioSource>();
        root.AddComponent<NavMeshAgent>();
        var boss = root.AddComponent<Boss>();
        var behaviour = root.AddComponent<BossBehaviour>();
        var movement = root.AddComponent(new BossMovement { variant = ChapterLook.Of(chapter).Movement });
        // Added to the rig's root and not to the teacher's, so a component lookup on the teacher's
        // root will not find it; movement.bossAnimation below is the link.
        var animation = rig.Root.AddComponent<BossAnimation>();
        animation.eyeLeft = rig.EyeLeft;
        animation.eyeRight = rig.EyeRight;
        animation.ThrowPos = rig.ThrowPos;

        // The three components refer to each other in a ring, which is why all of them are added
        // before any reference is set.
        boss.bossBehaviour = behaviour;
        boss.bossMovement = movement;
        boss.model = rig.Root.Transform;
        boss.flinch = root.AddComponent(new TeacherFlinch { model = rig.Root.Transform });
        behaviour.boss = boss;
        behaviour.bossMovement = movement;
        movement.boss = boss;
        movement.bossAnimation = animation;
        movement.bossBehaviour = behaviour;
        movement.teachingPos = teachingPos;

        // Both offsets are local to the root, so they follow the teacher. For a height of 0.50 the
        // chest is at 0.30.
        var head = new Vector3(0, height, 0);
        var chest = new Vector3(0, height * 0.6f, 0);
        boss.angryFx = Effect(root, "Anger", EffectPresets.AngerSteam, head);
        boss.fireAngryFx = Effect(root, "Burning Anger", EffectPresets.BurningAnger, chest);
        boss.warningFx = Effect(root, "Alert", EffectPresets.AlertMark, head + new Vector3(0, 0.05f, 0));
        boss.lightningFx = Effect(root, "Lightning", EffectPresets.Lightning, chest);
        boss.fireFx = Effect(root, "Fire", EffectPresets.Fire, chest);
        boss.beeFx = Effect(root, "Bees", EffectPresets.BeeSwarm, head);
        // The one effect that stays active, so a hit can play it without switching its object on
        // first.
        boss.hitFx = Effect(root, "Hit Sparks", EffectPresets.HitSparks, chest, shown: true);

        behaviour.ruler = Ruler(rig);
        (behaviour.boxChat, behaviour.boxChatText) = SpeechBubble(root, height);
        return boss;
    }

    // A kinematic body (it walks by its agent, and a static one would be baked into the walkable surface), a solid
    // capsule for thrown objects and a slightly larger trigger for shots.
    private static void AddBody(GameObject root, float height)
    {
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var body = root.AddComponent<CapsuleCollider>();
        body.Radius = BodyRadius;
        body.Height = height;
        body.Center = new Vector3(0, height * 0.5f, 0);
        var trigger = root.AddComponent<CapsuleCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = BodyRadius + TriggerMargin;
        // Height counts both ends, so twice the margin with the shared centre extends the trigger
        // by 0.02 at the top and 0.02 at the bottom.
        trigger.Height = height + 2f * TriggerMargin;
        trigger.Center = body.Center;
    }

    /// <summary>
    /// The shown flag sets two things that must agree. A hidden effect starts inactive and plays
    /// when its object is activated; a shown one starts active with PlayOnEnable off, so it waits
    /// to be played.
    /// </summary>
    private static ParticleEffect Effect(GameObject root, string name, ParticleSettings settings, Vector3 local, bool shown = false)
    {
        // The root must already belong to a scene, since the effect is created in the same one.
        var go = new GameObject(name, root.Scene!, root.Transform);
        go.Transform.LocalPosition = local;
        var fx = go.AddComponent<ParticleEffect>();
        fx.Settings = settings;
        fx.PlayOnEnable = !shown;
        go.SetActive(shown);
        return fx;
    }

    private static readonly Color RulerWood = Color.FromHex("#E8C26A");

    private static GameObject Ruler(Rig rig)
    {
        var ruler = rig.Part(rig.HandR, "Ruler", Primitives.Cube, RulerWood, new Vector3(0, -0.01f, 0.05f), new Vector3(0.012f, 0.004f, 0.11f));
        // Parented to the hand from the start and merely hidden, so showing it later is a matter
        // of activating it.
        ruler.SetActive(false);
        return ruler;
    }

    private static (GameObject, Label) SpeechBubble(GameObject root, float height)
    {
        var canvas = root.Transform.AddChild("Speech Bubble", new Canvas
        {
            Mode = CanvasMode.World, Size = new(470, 150),
            FaceCamera = false,   // the teacher turns it to the camera every frame
        });
        canvas.Transform.LocalPosition = new Vector3(0, height + 0.12f, 0);
        // At this scale the 470 by 150 canvas is about 0.52 by 0.17 world units.
        canvas.Transform.LocalScale = new Vector3(0.0011f);   // world units to the reference pixel
        var body = canvas.AddChild("Body", new Image { Stretch = true, Color = Color.White, CornerRadius = 60, ShadowColor = UiKit.Shadow });
        var label = body.AddChild("Line", new Label { Size = new(440, 120), FontSize = 44, Color = UiKit.Ink });
        // The label is returned beside the object, so its text can be set while the bubble is
        // still inactive.
        canvas.GameObject.SetActive(false);
        return (canvas.GameObject, label);
    }
}
