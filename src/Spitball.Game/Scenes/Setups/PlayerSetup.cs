using System.Numerics;
using Spitball.Game.Classroom;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Skins;
using Spitball.Game.FirstPerson;
using Spitball.Game.Framework;
using Spitball.Game.Scenes.Templates;
using Spitball.Game.Throwables;
using Spitball.Game.UI;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.Scenes;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// What a chapter's builder calls to seat the player: the player with its voice, the drawn hand under the camera
/// the item sits in and leaves from, the look camera and the aim preview's circles.
/// </summary>
public static class PlayerSetup
{
    /// <summary>Preview points, one fixed step apart: 20 steps carry a paper ball about 2.8 units, past the board.</summary>
    public const int CircleCount = 20;

    /// <summary>The hand, from the eye: a little right, below and ahead, so the item shows in the corner of the view.</summary>
    public static readonly Vector3 HandOffset = new(0.05f, -0.05f, 0.15f);

    /// <summary>The hand throws towards the middle of the view this far ahead (about the board), so what the eye aims at is hit.</summary>
    public const float AimDistance = 1.6f;

    public static Player Build(Scene scene, Camera camera, Boss? boss)
    {
        // The player's body is at its hips on the chair, the camera at its eye. The teacher turns to look at the
        // player lowered by its target offset (the strike, the scold): from hips that high that is the floor, so it
        // turns level however near it stands, never leaning back toward the eye or over into the camera.
        var root = scene.CreateObject("Player");
        root.Transform.Position = camera.Transform.Position with { Y = BossMovement.TargetHeightOffset };
        root.AddComponent<AudioSource>();
        var player = root.AddComponent<Player>();
        player.boss = boss;

        var hand = new GameObject("Throw Pos", scene, camera.Transform);
        hand.Transform.LocalPosition = HandOffset;
        hand.Transform.LocalRotation = Euler.LookRotation(new Vector3(0, 0, AimDistance) - HandOffset, Vector3.UnitY);
        player.throwPos = hand.Transform;
        var drawnHand = hand.AddComponent<FirstPersonHand>();
        drawnHand.model = PlayerView.BuildHand(hand.Transform, HandSkins.PaintOf(HandSkins.Worn));   // the skin the player wears
        player.hand = drawnHand;

        var look = root.AddComponent<PlayerCam>();
        look.camFPS = camera.Transform;
        player.playerCam = look;
        look.ApplyCurrentRotation();

        var projection = new GameObject("Projection", scene).AddComponent<Projection>();
        projection.BuildCircles(CircleCount);
        player._projection = projection;
        player.ballTemplate = ThrowableTemplates.Of(ObjectType.PaperBall);

        (player.interactFillImage, player.interactFillAdsIcon, player.interactKey, player.interactKeyText) = InteractFill(scene);

        return player;
    }

    // A ring round the crosshair that drains while the player keeps looking, with an ad badge for special objects
    // and the key cap that takes them at a press.
    private static (Image, GameObject, GameObject, Label) InteractFill(Scene scene)
    {
        var canvas = Ui.CreateCanvas(scene, "Interact Canvas", sortingOrder: 5);
        var ring = canvas.AddChild("Interact Fill", new Image
        {
            Size = new(120, 120), Sprite = UiArt.Disc, Color = new Color(1f, 1f, 1f, 0.85f),
            Type = ImageType.Filled, FillMethod = FillMethod.Radial360, RaycastTarget = false,
        });
        var badge = ring.AddChild("Ads Icon", new Image { Position = new(0, -96), Size = new(96, 48), Color = UiKit.Orange, CornerRadius = 20, RaycastTarget = false }).AsPanel();
        badge.AddChild("Caption", new Label { Size = new(90, 44), FontSize = 32 }).Translated(UiKit.AdWord, caps: true);
        var key = ring.AddChild("Take Key", new Image { Position = new(104, 0), Size = new(64, 64), Color = UiKit.Cream, CornerRadius = 14, RaycastTarget = false }).AsPanel();
        var caption = key.AddChild("Caption", new Label { Stretch = true, FontSize = 36, Color = UiKit.Ink });
        key.GameObject.SetActive(false);
        ring.GameObject.SetActive(false);
        return (ring, badge.GameObject, key.GameObject, caption);
    }
}
