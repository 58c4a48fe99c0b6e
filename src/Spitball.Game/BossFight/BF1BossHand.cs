using Spitball.Platform.Core;

namespace Spitball.Game.BossFight;

/// <summary>Marks the boss's hand, where the club is held.</summary>
public sealed class BF1BossHand : Behaviour;
