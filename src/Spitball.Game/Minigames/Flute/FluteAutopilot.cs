using Spitball.Platform.Input;

namespace Spitball.Game.Minigames.Flute;

/// <summary>Steers the ball with the keys toward the track's middle a little ahead, with an aim that wanders.</summary>
public sealed class FluteAutopilot : MinigameAutopilot
{
    /// <summary>How far ahead it looks, how close is close enough, and how far its aim may wander (careful, sloppy).</summary>
    public const float LookAhead = 0.04f, SteerDeadband = 0.0006f, SteadyAim = 0.0015f, SloppyAim = 0.006f, SloppyChance = 0.3f;

    private MusicMinigame? _flute;
    private Key _left = Key.A, _right = Key.D;
    private float _aimError, _aimWander;
    private bool _wasFluting;

    public override bool Play(IAutopilotHands hands)
    {
        _flute ??= hands.Runtime.FindObjectOfType<MusicMinigame>();
        return _flute is not null && Steer(hands, _flute);
    }

    private bool Steer(IAutopilotHands hands, MusicMinigame flute)
    {
        var playing = flute.IsPlaying && flute.circleObject is not null && hands.Runtime.Time.TimeScale > 0f;
        if (playing && !_wasFluting) NewFluteGame(hands);
        _wasFluting = playing;
        if (!playing)
        {
            hands.Hold(Key.None);
            return false;
        }
        var random = hands.Runtime.Random;
        _aimError = Math.Clamp(_aimError + random.Range(-1f, 1f) * _aimWander * 0.1f, -_aimWander, _aimWander);
        var target = flute.PathAt(LookAhead) + _aimError;
        var x = flute.circleObject!.Transform.LocalPosition.X;
        hands.Hold(target > x + SteerDeadband ? _right : target < x - SteerDeadband ? _left : Key.None);
        return true;
    }

    private void NewFluteGame(IAutopilotHands hands)
    {
        var random = hands.Runtime.Random;
        _aimWander = random.Value < SloppyChance ? SloppyAim : SteadyAim;
        _aimError = 0f;
        (_left, _right) = random.Value < 0.5f ? (Key.A, Key.D) : (Key.Left, Key.Right);
    }
}
