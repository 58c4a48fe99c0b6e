using System.Numerics;
using Spitball.Game.UI;
using Spitball.Platform.UI;

namespace Spitball.Game.Minigames.CleanBoard;

/// <summary>Rubs the board in zig-zag sweeps that sometimes leave gaps.</summary>
public sealed class CleanBoardAutopilot : MinigameAutopilot
{
    /// <summary>Board strokes: screen pixels per frame, and the rows of a careful and of a careless sweep.</summary>
    public const float WipeStep = 24f;
    public const int CarefulRows = 8, CarelessRows = 5;

    private readonly List<Vector2> _stroke = new();
    private int _strokeAt = -1;
    private MinigameCleanBoard? _board;

    public override bool Answer(BasePanel popup, IAutopilotHands hands)
    {
        if (popup is not MinigameCleanBoard board) return false;
        StartWipe(board, hands);
        return true;
    }

    // A zig-zag over the dusty surface, rows spread from a random start.
    private void StartWipe(MinigameCleanBoard board, IAutopilotHands hands)
    {
        if (_strokeAt >= 0 || board.wipeSurface?.GetComponent<RectTransform>() is not { } rect) return;
        _board = board;
        var random = hands.Runtime.Random;
        var rows = random.Value < 0.5f ? CarefulRows : CarelessRows;
        var phase = random.Range(0f, 1f / rows);
        _stroke.Clear();
        for (var row = 0; row < rows; row++)
        {
            var v = Math.Clamp(phase + row / (float)rows, 0.02f, 0.98f);
            var (from, to) = row % 2 == 0 ? (0.01f, 0.99f) : (0.99f, 0.01f);   // the press must land on the surface
            Segment(rect.ScreenPoint(new Vector2(from, v)), rect.ScreenPoint(new Vector2(to, v)));
        }
        _strokeAt = 0;
    }

    private void Segment(Vector2 a, Vector2 b)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(a, b) / WipeStep));
        for (var i = 0; i <= steps; i++) _stroke.Add(Vector2.Lerp(a, b, i / (float)steps));
    }

    public override bool Play(IAutopilotHands hands)
    {
        if (_strokeAt < 0) return false;
        var device = hands.Device;
        if (_strokeAt >= _stroke.Count || _board is not { GameObject.ActiveInHierarchy: true })
        {
            device.ReleaseMouse();
            _strokeAt = -1;
            return false;
        }
        device.MoveMouse(_stroke[_strokeAt]);
        if (_strokeAt == 0) device.PressMouse();
        _strokeAt++;
        return true;
    }
}
