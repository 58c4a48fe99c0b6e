using System.Numerics;
using Spitball.Platform.Core;
using Spitball.Platform.Tweens;
using Spitball.Platform.UI;

namespace Spitball.Game.Rewards;

/// <summary>A ring that swells and fades, on real time: where coins land, where a card is unboxed.</summary>
public sealed class RingBurst : Behaviour
{
    public const float Seconds = 0.35f;

    public Image? ring;

    private Action? _hide;   // made once: a burst makes no garbage

    public void Play()
    {
        if (ring is null) return;
        ring.KillTweens();
        ring.Transform.KillTweens();
        ring.GameObject.SetActive(true);
        ring.Transform.LocalScale = new Vector3(0.4f);
        ring.Color = ring.Color.WithAlpha(1f);
        ring.Transform.TweenScale(1.6f, Seconds).SetRealTime();
        ring.TweenFade(0f, Seconds).SetRealTime().OnComplete(_hide ??= () => ring.GameObject.SetActive(false));
    }
}
