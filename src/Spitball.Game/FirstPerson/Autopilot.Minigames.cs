using System.Numerics;
using Spitball.Game.Minigames;
using Spitball.Game.UI.Panels;
using Spitball.Platform.Input;
using Spitball.Platform.UI;

namespace Spitball.Game.FirstPerson;

// The minigames, played as a player would and not always well: the quiz answered by key or button, mostly
// right; the board rubbed in sweeps that sometimes leave gaps; the flute steered with the keys toward the
// track's middle a little ahead, with an aim that wanders.
public sealed partial class Autopilot
{
    public const float QuizSkill = 0.85f;
    /// <summary>Board strokes: screen pixels per frame, and the rows of a careful and of a careless sweep.</summary>
    public const float WipeStep = 24f;
    public const int CarefulRows = 8, CarelessRows = 5;
    /// <summary>Flute: how far ahead it looks, how close is close enough, and how far its aim may wander (careful, sloppy).</summary>
    public const float LookAhead = 0.04f, SteerDeadband = 0.0006f, SteadyAim = 0.0015f, SloppyAim = 0.006f, SloppyChance = 0.3f;

    private readonly List<Vector2> _stroke = new();
    private int _strokeAt = -1;
    private MusicMinigame? _flute;
    private Key _left = Key.A, _right = Key.D;
    private float _aimError, _aimWander;
    private bool _wasFluting;

    // True while a stroke or the flute needs this frame's input.
    private bool PlayMinigames(AutopilotInput hands)
    {
        _flute ??= Runtime!.FindObjectOfType<MusicMinigame>();
        if (_flute is not null && Steer(hands, _flute)) return true;
        return Wipe(hands.Device);
    }

    private void AnswerQuiz(MinigameQuiz quiz)
    {
        if (quiz.Current is not { } statement || quiz.yesButton is not { Interactable: true } yes || quiz.noButton is not { } no) return;
        var random = Runtime!.Random;
        var answer = random.Value < QuizSkill ? statement.isRightAnswer : !statement.isRightAnswer;
        if (random.Value < 0.5f) Click(answer ? yes : no);
        else Press(answer ? quiz.yesKeys[random.Range(0, quiz.yesKeys.Length)] : quiz.noKeys[random.Range(0, quiz.noKeys.Length)]);
    }

    // A zig-zag over the dusty surface, rows spread from a random start.
    private void StartWipe(MinigameCleanBoard board)
    {
        if (_strokeAt >= 0 || board.wipeSurface?.GetComponent<RectTransform>() is not { } rect) return;
        var random = Runtime!.Random;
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

    private bool Wipe(HeadlessInputDevice device)
    {
        if (_strokeAt < 0) return false;
        if (_strokeAt >= _stroke.Count || ui?.minigameCleanBoard is not { GameObject.ActiveInHierarchy: true })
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

    private bool Steer(AutopilotInput hands, MusicMinigame flute)
    {
        var playing = flute.IsPlaying && flute.circleObject is not null && Time.TimeScale > 0f;
        if (playing && !_wasFluting) NewFluteGame();
        _wasFluting = playing;
        if (!playing)
        {
            hands.Hold(Key.None);
            return false;
        }
        var random = Runtime!.Random;
        _aimError = Math.Clamp(_aimError + random.Range(-1f, 1f) * _aimWander * 0.1f, -_aimWander, _aimWander);
        var target = flute.PathAt(LookAhead) + _aimError;
        var x = flute.circleObject!.Transform.LocalPosition.X;
        hands.Hold(target > x + SteerDeadband ? _right : target < x - SteerDeadband ? _left : Key.None);
        return true;
    }

    private void NewFluteGame()
    {
        var random = Runtime!.Random;
        _aimWander = random.Value < SloppyChance ? SloppyAim : SteadyAim;
        _aimError = 0f;
        (_left, _right) = random.Value < 0.5f ? (Key.A, Key.D) : (Key.Left, Key.Right);
    }
}
