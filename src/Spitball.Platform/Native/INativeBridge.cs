namespace Spitball.Platform.Native;

/// <summary>
/// The device's native side (on Android, the app's Java classes). A call that cannot be made, such as a class
/// that does not exist, throws <see cref="NativeBridgeException"/>.
/// </summary>
public interface INativeBridge
{
    INativeObject FindClass(string className);
}

/// <summary>A native class or object handle.</summary>
public interface INativeObject
{
    TResult CallStatic<TResult>(string method, params object?[] args);
    TResult GetStatic<TResult>(string field);
    TResult Call<TResult>(string method, params object?[] args);
}
