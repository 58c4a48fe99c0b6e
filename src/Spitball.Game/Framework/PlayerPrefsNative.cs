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

    /// <summary>One game's bridge and the handles it gave, kept by its runtime.</summary>
    private sealed class Handles
    {
        public INativeBridge Bridge = DesktopNativeBridge.Instance;
        public INativeObject? ApiClass, ApiInstance, CurrentActivity;
    }

    private static Handles Held => GameContext.Current.Part<Handles>();

    /// <summary>The desktop's bridge has no native classes; tests put a fake device here.</summary>
    public static INativeBridge Bridge
    {
        get => Held.Bridge;
        set => Held.Bridge = value;
    }

    public static string GetString(string key, string valueDefault)
    {
        try
        {
            if (!TryGetHandles()) return NoHandles(valueDefault);
            var result = Held.ApiInstance!.Call<string>("GetString", Held.CurrentActivity, key, valueDefault);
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
            var result = Held.ApiInstance!.Call<int>("GetInt", Held.CurrentActivity, key, (object)valueDefault);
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
        var held = Held;
        if (held.ApiInstance is null)
        {
            held.ApiClass ??= held.Bridge.FindClass(ApiClassName);
            held.ApiInstance = held.ApiClass.CallStatic<INativeObject?>("instance");
        }
        held.CurrentActivity ??= held.Bridge.FindClass(PlayerClassName).GetStatic<INativeObject?>("currentActivity");
        return held.ApiInstance is not null && held.CurrentActivity is not null;
    }

    private static T NoHandles<T>(T valueDefault)
    {
        Runtime.Current?.Log.Info("remainMemory nullllll");
        return valueDefault;
    }
}
