using Spitball.Platform.Core;
using Spitball.Platform.Logging;
using Spitball.Platform.Native;

namespace Spitball.Game.Framework;

/// <summary>
/// Reads the app's native default preferences (where the consent service writes) through the native bridge.
/// Never throws: a failure is logged and the default returned. The handles are made on the first call that
/// gets them and kept for the run; one that failed is tried again on the next call.
/// </summary>
public static class PlayerPrefsNative
{
    public const string ApiClassName = "com.larkspur.utility.PlayerPrefsNativeAndroid";

    /// <summary>The engine's native player class, whose static field "currentActivity" is the running activity.</summary>
    public const string PlayerClassName = "org.spitball.engine.GamePlayer";

    private static INativeObject? _apiClass;
    private static INativeObject? _apiInstance;
    private static INativeObject? _currentActivity;

    static PlayerPrefsNative() => GameStatics.Register(static () =>
    {
        _apiClass = _apiInstance = _currentActivity = null;
        Bridge = DesktopNativeBridge.Instance;
    });

    /// <summary>The desktop's bridge has no native classes; tests put a fake device here.</summary>
    public static INativeBridge Bridge { get; set; } = DesktopNativeBridge.Instance;

    public static string GetString(string key, string valueDefault)
    {
        try
        {
            if (!TryGetHandles()) return NoHandles(valueDefault);
            var result = _apiInstance!.Call<string>("GetString", _currentActivity, key, valueDefault);
            Runtime.Current?.Log.Info("SharePref " + key + " : " + result);
            return result;
        }
        catch (Exception e)
        {
            Runtime.Current?.Log.Error(string.Format("PlayerPrefsNative GetString is error: {0}\n{1}", e.GetBaseException(), e.StackTrace));
            return valueDefault;
        }
    }

    public static int GetInt(string key, int valueDefault)
    {
        try
        {
            if (!TryGetHandles()) return NoHandles(valueDefault);
            var result = _apiInstance!.Call<int>("GetInt", _currentActivity, key, (object)valueDefault);
            Runtime.Current?.Log.Info("SharePref " + key + " : " + result);
            return result;
        }
        catch (Exception e)
        {
            Runtime.Current?.Log.Error(string.Format("PlayerPrefsNative GetInt is error: {0}\n{1}", e.GetBaseException(), e.StackTrace));
            return valueDefault;
        }
    }

    private static bool TryGetHandles()
    {
        if (_apiInstance is null)
        {
            _apiClass ??= Bridge.FindClass(ApiClassName);
            _apiInstance = _apiClass.CallStatic<INativeObject?>("instance");
        }
        _currentActivity ??= Bridge.FindClass(PlayerClassName).GetStatic<INativeObject?>("currentActivity");
        return _apiInstance is not null && _currentActivity is not null;
    }

    private static T NoHandles<T>(T valueDefault)
    {
        Runtime.Current?.Log.Info("remainMemory nullllll");
        return valueDefault;
    }
}
