namespace Spitball.Game.UI.Panels;

/// <summary>The boost cards dealt before a boss fight. Their content comes later.</summary>
public sealed class BoostCardFlipUI : CardFlipUI;
