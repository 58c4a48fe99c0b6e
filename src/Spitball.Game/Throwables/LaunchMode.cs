namespace Spitball.Game.Throwables;

/// <summary>How a kind leaves the hand: in an arc, as a straight shot, or by its special action (no preview).</summary>
public enum LaunchMode { Arc, Straight, SpecialAction }
