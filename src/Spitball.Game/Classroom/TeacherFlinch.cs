using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Game.Classroom;

/// <summary>
/// The teacher's jolt when a hit counts: its body snaps back a little and squashes, then settles, over whatever
/// its animation is doing. Only the model's root moves, so the clips and the body's collider are untouched.
/// </summary>
public sealed class TeacherFlinch : Behaviour
{
    public const float Seconds = 0.3f;
    public const float TiltDegrees = 7f;
    public const float Squash = 0.07f;

    public Transform? model;

    private float _left;
    private Quaternion _restRotation;
    private Vector3 _restScale;

    public bool IsFlinching => _left > 0f;

    public void Play()
    {
        if (model is null) return;
        if (!IsFlinching)
        {
            _restRotation = model.LocalRotation;
            _restScale = model.LocalScale;
        }
        _left = Seconds;
    }

    protected override void Update()
    {
        if (!IsFlinching || model is null) return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        // A snap in the first quarter, an ease back over the rest.
        var u = 1f - _left / Seconds;
        var k = u < 0.25f ? u / 0.25f : (1f - u) / 0.75f;
        model.LocalRotation = _restRotation * Euler.ToQuaternion(-TiltDegrees * k, 0f, 0f);
        model.LocalScale = _restScale * new Vector3(1f + Squash * k, 1f - Squash * k, 1f + Squash * k);
    }
}
