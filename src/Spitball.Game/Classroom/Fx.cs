using Spitball.Platform.Core;
using Spitball.Platform.Effects;

namespace Spitball.Game.Classroom;

/// <summary>The teacher's effects are shown by switching their objects on (they play on enable) and hidden by switching them off.</summary>
internal static class Fx
{
    public static void Show(ParticleEffect? fx) => fx?.GameObject.SetActive(true);
    public static void Hide(ParticleEffect? fx) => fx?.GameObject.SetActive(false);
}
