using Spitball.Game.Framework;

namespace Spitball.Game.BossFight;

/// <summary>A red ring on the floor where a boss strike is about to land; pooled.</summary>
public sealed class DangerMarker : ItemPool;
