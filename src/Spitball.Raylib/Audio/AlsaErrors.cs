using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Spitball.Raylib.Audio;

/// <summary>
/// ALSA prints lines of its own to standard error for each device it probes: some 35 on a machine without a
/// sound card, before the game's one line says so. Its error handler is swapped for one that stays quiet.
/// </summary>
internal static unsafe class AlsaErrors
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
        // The library stays loaded: the audio layer opens this same copy later and keeps the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setHandler)(&Quiet);
    }

    // ALSA's handler also takes printf arguments after the format; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Quiet(byte* file, int line, byte* function, int error, byte* format) { }
}
