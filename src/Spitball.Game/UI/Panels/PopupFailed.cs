namespace Spitball.Game.UI.Panels;

/// <summary>The boss fight's lost popup. Its content comes later.</summary>
public sealed class PopupFailed : BasePanel;
