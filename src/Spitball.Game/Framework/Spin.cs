using System.Numerics;
using Spitball.Platform.Core;

namespace Spitball.Game.Framework;

/// <summary>Turns its object about the vertical axis (demo motion).</summary>
public sealed class Spin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 90f;

    protected override void Update() => Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0));
}
