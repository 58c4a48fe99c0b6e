/*
 * Swaps a whole model for loose pieces when the ball scores, and reverses the swap on return to
 * the pool. Awake notes each piece's local position in child order, Hit hides the model and has
 * Break scatter the pieces, and ReturnToPool restores them by the same index. The order of the
 * children must therefore not change in between.
 */
using System.Numerics;
using Spitball.Game.Audio;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Effects;
using Spitball.Platform.Physics;

namespace Spitball.Game.Throwables;

/// <summary>A throwable that shatters into fragments when it scores, and is put back together in its pool.</summary>
public sealed class BreakableBall : Ball
{
    public const string SOUND_BREAK = "SFX_GlassBreak3";

    public AudioSource? audioSource;
    public ParticleEffect? hitFx;
    public GameObject? model;
    public Transform? breakTransform;
    public List<Vector3> listChildPos = new();

    // The pieces' bodies are made with the ball and wait parked, and their places are noted, so its first break
    // mid-lesson makes nothing: a pool's copies wake as the scene starts.
    protected override void Awake()
    {
        base.Awake();
        listChildPos.Clear();
        if (breakTransform is null) return;
        foreach (var child in breakTransform.Children) listChildPos.Add(child.LocalPosition);
        if (breakTransform.GameObject is not { ActiveSelf: false } pieces) return;
        pieces.SetActive(true);
        pieces.SetActive(false);
    }

    /// <summary>
    /// Does not call the base Hit, so the ball is never parented to its target. Without hitFx only
    /// the sound plays: the ball stays whole and its body keeps moving.
    /// </summary>
    public override void Hit()
    {
        audioSource?.Play();
        if (hitFx is null) return;
        if (Body is { } body) body.IsKinematic = true;
        model?.SetActive(false);
        Break();
        hitFx.Play();
    }

    private void Break()
    {
        SoundManager.Instance.PlaySoundFx(SOUND_BREAK, false);
        if (breakTransform is null) return;
        breakTransform.GameObject.SetActive(true);
        var centre = breakTransform.Position;
        foreach (var piece in breakTransform.Children)
        {
            var offset = piece.Position - centre;
            // A piece at the centre has no direction to normalize, so it gets only the upward
            // push.
            var d = offset.Length() > 0.00001f ? Vector3.Normalize(offset) : Vector3.Zero;
            if (piece.GetComponent<Rigidbody>() is not { } body) continue;
            body.IsKinematic = false;
            // A piece straight out along X gets the impulse (2, 1, 0).
            body.AddForceAtPosition((d + Vector3.UnitY * 0.5f) * 2f, centre, ForceMode.Impulse);
        }
    }

    public override void ReturnToPool()
    {
        if (breakTransform is not null)
        {
            var i = 0;
            foreach (var piece in breakTransform.Children)
            {
                piece.GetComponent<Rigidbody>().Freeze();
                if (i < listChildPos.Count) piece.LocalPosition = listChildPos[i];
                piece.LocalRotation = Quaternion.Identity;
                i++;
            }
            breakTransform.GameObject.SetActive(false);
        }
        base.ReturnToPool();
        model?.SetActive(true);
        // Stays kinematic in the pool until Throw clears the flag.
        if (Body is { } ball) ball.IsKinematic = true;
    }
}
