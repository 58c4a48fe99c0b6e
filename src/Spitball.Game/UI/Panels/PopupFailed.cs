namespace Spitball.Game.UI;

/// <summary>The boss fight's lost popup. Its content comes later.</summary>
public sealed class PopupFailed : BasePanel;
