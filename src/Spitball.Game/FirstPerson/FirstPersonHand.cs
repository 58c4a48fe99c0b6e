using System.Numerics;
using Spitball.Game.Content.Characters;
using Spitball.Game.Content.Skins;
using Spitball.Game.Framework;
using Spitball.Platform.Core;

namespace Spitball.Game.FirstPerson;

/// <summary>
/// The player's drawn hand under the held item: at rest it cradles the item; a throw whips it forward and back.
/// Only the model moves, so the item still leaves from the hand point the aim preview uses.
/// </summary>
public sealed class FirstPersonHand : Behaviour
{
    public const float ThrowSeconds = 0.45f;

    /// <summary>How far the swing reaches: a pitch down-forward and a push ahead, at the swing's peak.</summary>
    public static readonly Vector3 SwingEuler = new(55f, -12f, 0f);
    public static readonly Vector3 SwingReach = new(-0.015f, 0.01f, 0.06f);

    public Transform? model;

    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private float _swingLeft;
    private Observer.CallBackObserver? _onSkin;

    public bool IsSwinging => _swingLeft > 0f;

    protected override void Awake()
    {
        _onSkin = Repaint;
        Observer.Instance.AddObserver(ObserverKey.HandSkinChange, _onSkin);
        if (model is null) return;
        _restPosition = model.LocalPosition;
        _restRotation = model.LocalRotation;
    }

    protected override void OnDestroy()
    {
        if (_onSkin is not null) Observer.Instance.RemoveObserver(ObserverKey.HandSkinChange, _onSkin);
    }

    // In the skin the player wears from now on.
    private void Repaint(object? data)
    {
        if (model is not null) PlayerView.PaintHand(model, HandSkins.PaintOf(HandSkins.Worn));
    }

    public void PlayThrow() => _swingLeft = ThrowSeconds;

    protected override void Update()
    {
        if (model is null || _swingLeft <= 0f) return;
        _swingLeft = MathF.Max(0f, _swingLeft - Time.DeltaTime);
        var weight = SwingWeight(1f - _swingLeft / ThrowSeconds);
        model.LocalPosition = _restPosition + SwingReach * weight;
        model.LocalRotation = _restRotation * Euler.ToQuaternion(SwingEuler * weight);
    }

    /// <summary>0 at rest, 1 at the peak: a fast snap forward over the first quarter, an easy return after.</summary>
    public static float SwingWeight(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        const float peak = 0.25f;
        if (t < peak) return 1f - (1f - t / peak) * (1f - t / peak);
        var back = (t - peak) / (1f - peak);
        return 1f - back * back * (3f - 2f * back);
    }
}
