using System.Numerics;
using Spitball.Game.FirstPerson;
using Spitball.Game.UI;
using Spitball.Platform.Core;
using Spitball.Platform.Rendering;
using Spitball.Platform.UI;

namespace Spitball.Game.Scenes.Setups;

/// <summary>
/// The HUD's play feedback, under the panels: the crosshair, the hit marker round it, the rising points, the
/// chip that says the teacher is turning or looking, the streak badge beside it, and the first-time line of
/// control hints.
/// </summary>
public static class FeedbackSetup
{
    private static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0), Centre = new(0.5f, 0.5f);
    private static readonly Color Rim = new(0.08f, 0.08f, 0.16f, 0.75f);

    /// <summary>Reference pixels from the centre to each bar of the hit marker.</summary>
    public const float MarkerReach = 30f;

    /// <summary>Returns the hint line, which the cast joins to the player's controls.</summary>
    public static ControlHints Build(Canvas canvas, UIManager ui, Image angerPanel)
    {
        Crosshair(canvas);
        var feedback = canvas.GameObject.AddComponent<HitFeedback>();
        feedback.canvas = canvas;
        feedback.marker = HitMarker(canvas);
        feedback.angerBar = ui.angryProgress?.Transform;
        // The rising numbers are copied into a layer of their own here, under the panels built later.
        var numbers = canvas.AddChild("Hit Points Layer").Stretch();
        feedback.numberTemplate = numbers.AddChild("Hit Points", new Label
        {
            Size = new(200, 70), FontSize = 56, Color = UiKit.Yellow, OutlineWidth = 4, OutlineColor = UiKit.Ink,
        });
        feedback.numberTemplate.GameObject.SetActive(false);
        ui.hitFeedback = feedback;
        ui.lookingCue = LookingChip(canvas, angerPanel);
        ui.streakBadge = Streak(canvas, angerPanel);
        return Hints(canvas);
    }

    private static void Crosshair(Canvas canvas)
    {
        var rim = canvas.AddChild("Crosshair", new Image { Size = new(18, 18), Sprite = UiArt.Disc, Color = Rim, RaycastTarget = false });
        rim.AddChild("Dot", new Image { Size = new(10, 10), Sprite = UiArt.Disc, Color = Color.White, RaycastTarget = false });
    }

    // Four short bars round the crosshair, popping in at a hit and shrinking back.
    private static GameObject HitMarker(Canvas canvas)
    {
        var marker = canvas.AddChild("Hit Marker", new Image { Size = new(2 * MarkerReach, 2 * MarkerReach), Color = Color.Clear, RaycastTarget = false });
        foreach (var (direction, size) in new[] { (Vector2.UnitX, new Vector2(22, 7)), (-Vector2.UnitX, new Vector2(22, 7)), (Vector2.UnitY, new Vector2(7, 22)), (-Vector2.UnitY, new Vector2(7, 22)) })
            marker.AddChild("Bar", new Image { Position = direction * MarkerReach, Size = size, Color = Color.White, CornerRadius = 3, ShadowColor = Rim, RaycastTarget = false });
        marker.GameObject.SetActive(false);
        return marker.GameObject;
    }

    /// <summary>How far the teacher chip hangs under the anger panel, and its width.</summary>
    public const float ChipBelow = 72f, ChipWidth = 460f;
    private const float ChipHeight = 68f;

    /// <summary>The streak badge's size and its place under the anger panel's right end (its centre from that corner).</summary>
    public static readonly Vector2 StreakSize = new(280, ChipHeight), StreakBeside = new(-StreakInset - 140, ChipHeight - ChipBelow - ChipHeight * 0.5f);
    private const float StreakInset = 20f;

    // Hung under the anger panel wherever the layout puts it, clear of the teacher at its board, centred in the
    // width the streak badge leaves.
    private static LookingCue LookingChip(Canvas canvas, Image angerPanel)
    {
        var chip = angerPanel.AddChild("Teacher Cue", new Image
        {
            Anchor = Bottom, Pivot = Top, Position = new(-(StreakSize.X + StreakInset) * 0.5f, ChipHeight - ChipBelow), Size = new(ChipWidth, ChipHeight),
            Color = UiKit.Red, CornerRadius = 34, RaycastTarget = false,
        }).AsPanel();
        var label = chip.AddChild("Cue", new Label { Size = new(440, 64), FontSize = 42, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        chip.GameObject.SetActive(false);
        var cue = canvas.GameObject.AddComponent<LookingCue>();
        cue.chip = chip.GameObject;
        cue.chipImage = chip;
        cue.label = label;
        return cue;
    }

    // Under the anger panel's right end: the multiplier in a yellow disc and the streak's count; the word that it
    // ended in the same place.
    private static StreakBadge Streak(Canvas canvas, Image angerPanel)
    {
        var face = angerPanel.AddChild("Streak", new Image
        {
            Anchor = Anchors.BottomRight, Pivot = Centre, Position = StreakBeside, Size = StreakSize, Color = UiKit.Blue, CornerRadius = 34, RaycastTarget = false,
        }).AsPanel();
        var disc = face.AddChild("Multiplier Disc", new Image { Sprite = UiArt.Disc, Anchor = Anchors.Left, Position = new(40, 0), Size = new(80, 80), Color = UiKit.Yellow, RaycastTarget = false });
        var multiplier = disc.AddChild("Multiplier", new Label { Size = new(80, 60), FontSize = 38, Color = UiKit.Ink });
        face.AddChild("Word", new Label { Position = new(10, 0), Size = new(130, 60), FontSize = 32, OutlineWidth = 3, OutlineColor = UiKit.Ink, Wrap = false }).Translated("Streak");
        var count = face.AddChild("Count", new Label { Anchor = Anchors.Right, Position = new(-35, 0), Size = new(60, 64), FontSize = 48, OutlineWidth = 3, OutlineColor = UiKit.Ink });
        face.GameObject.SetActive(false);

        var lost = angerPanel.AddChild("Streak Lost", new Image
        {
            Anchor = Anchors.BottomRight, Pivot = Centre, Position = StreakBeside, Size = StreakSize, Color = UiKit.Red, CornerRadius = 34, RaycastTarget = false,
        }).AsPanel();
        lost.AddCaption(new Label { Stretch = true, FontSize = 38 }).Translated("Streak lost!");
        lost.GameObject.SetActive(false);

        return canvas.GameObject.AddComponent(new StreakBadge
        {
            badge = face.GameObject, face = face, countText = count, multiplierText = multiplier, lost = lost.GameObject,
        });
    }

    private static ControlHints Hints(Canvas canvas)
    {
        var backing = canvas.AddChild("Control Hints", new Image
        {
            Anchor = Bottom, Position = new(0, 34), Size = new(1240, 60), Color = new Color(0.08f, 0.08f, 0.16f, 0.6f), CornerRadius = 30, RaycastTarget = false,
        });
        var hints = backing.GameObject.AddComponent<ControlHints>();
        hints.backing = backing;
        // The layout sizes the backing to the line, or to the lines it wraps to on a narrow screen.
        hints.label = backing.AddChild("Line", new Label { Stretch = true, FontSize = 32 });
        hints.label.RectTransform.SizeDelta = new Vector2(-HudLayout.HintsPadding, 0);
        return hints;
    }
}
