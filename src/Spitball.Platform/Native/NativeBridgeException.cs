namespace Spitball.Platform.Native;

/// <summary>A native call failed; the message is the native side's own text.</summary>
public sealed class NativeBridgeException(string message) : Exception(message);
