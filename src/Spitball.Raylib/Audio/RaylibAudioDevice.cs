using Raylib_cs;
using Spitball.Platform.Audio;
using Spitball.Platform.Logging;
using RL = Raylib_cs.Raylib;

namespace Spitball.Raylib.Audio;

/// <summary>
/// The sound card through one raylib audio stream (float stereo) that the mixer refills from the main thread
/// whenever raylib has played a block. Only stream calls are used: raylib's sound aliases and its count of
/// playing sounds misbehave without a device.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    // Two blocks of this many frames are queued: about 93 ms at 44.1 kHz, enough to ride out a slow frame.
    private const int BlockFrames = 2048;

    private readonly AudioStream _stream;
    private readonly float[] _block = new float[BlockFrames * 2];
    private bool _disposed;

    private RaylibAudioDevice(AudioStream stream, int sampleRate)
    {
        _stream = stream;
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>
    /// The sound card, or a silent sink when <paramref name="mute"/> is set or no device can be opened; either
    /// way one info line says which.
    /// </summary>
    public static IAudioDevice Open(bool mute, Log log)
    {
        if (mute)
        {
            log.Info("Audio: muted; mixing into a silent sink.");
            return new SilentAudioDevice();
        }
        // Without a device the audio libraries' own lines would come before ours, and say less.
        AlsaErrors.Silence();
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        RL.InitAudioDevice();
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!RL.IsAudioDeviceReady())
        {
            log.Info("Audio: no sound device; mixing into a silent sink.");
            return new SilentAudioDevice();
        }
        RL.SetAudioStreamBufferSizeDefault(BlockFrames);
        var stream = RL.LoadAudioStream(AudioMixer.DefaultSampleRate, 32, 2);
        if (!RL.IsAudioStreamValid(stream))
        {
            RL.CloseAudioDevice();
            log.Info("Audio: the sound device refused a stream; mixing into a silent sink.");
            return new SilentAudioDevice();
        }
        RL.PlayAudioStream(stream);
        log.Info($"Audio: playing on the sound device at {AudioMixer.DefaultSampleRate} Hz.");
        return new RaylibAudioDevice(stream, AudioMixer.DefaultSampleRate);
    }

    public void Pump(AudioMixer mixer, float realDelta)
    {
        // The stream holds two blocks; refill each one raylib has finished with.
        for (var i = 0; i < 2 && RL.IsAudioStreamProcessed(_stream); i++)
        {
            mixer.Mix(_block);
            fixed (float* p = _block) RL.UpdateAudioStream(_stream, p, BlockFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }
}
