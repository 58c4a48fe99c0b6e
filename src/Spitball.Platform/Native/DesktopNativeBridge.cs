namespace Spitball.Platform.Native;

/// <summary>The desktop has no native side: every class is missing, as on a device without it.</summary>
public sealed class DesktopNativeBridge : INativeBridge
{
    public static readonly DesktopNativeBridge Instance = new();

    private DesktopNativeBridge() { }

    public INativeObject FindClass(string className) =>
        throw new NativeBridgeException($"java.lang.ClassNotFoundException: {className}");
}
