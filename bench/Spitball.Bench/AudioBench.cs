/*
 * Times the rendering of the sound bank, then the mixer and the spectrum read on a headless host.
 * Run takes the clips from SoundBank.GetAll and hands them to sixteen sources, which play through
 * the mixer of the host's AudioSystem. WarmUp repeats the code for half a second before
 * Measure.Run takes the mixing and spectrum figures. The warm-up for mixing restarts the voices on
 * every call, so Start runs once more before the timed blocks.
 */
using System.Diagnostics;
using Spitball.Game.Content.Sounds;
using Spitball.Platform.Audio;
using Spitball.Platform.Core;
using Spitball.Platform.Hosting;
using Spitball.Platform.Scenes;

namespace Spitball.Bench;

/// <summary>The sound bank's render time, and the mixer's cost and allocations per block.</summary>
internal static class AudioBench
{
    public static void Run()
    {
        // Processor time adds up all threads of the process, so a figure above the wall time shows
        // rendering in parallel.
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var start = Stopwatch.GetTimestamp();
        var clips = SoundBank.GetAll();
        var wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var cpuMs = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
        Measure.Print("bank_render_ms", wall, "ms");
        Measure.Print("bank_render_cpu_ms", cpuMs, "ms");
        Measure.Print("bank_clips", clips.Length, "clips");
        Measure.Print("bank_seconds", clips.Sum(c => c.Length), "s");

        var registry = new SceneRegistry();
        registry.Register("Bench", _ => { });
        using var host = new HeadlessHost(registry, makeCurrent: false);
        var scene = host.Runtime.Scenes.LoadScene("Bench")!;
        var mixer = host.Runtime.GetSystem<AudioSystem>()!.Mixer;
        var longClips = clips.Where(c => c.Length >= 12).ToArray();
        var sources = new AudioSource[16];
        for (var i = 0; i < sources.Length; i++)
        {
            sources[i] = new GameObject($"s{i}", scene).AddComponent<AudioSource>();
            sources[i].Clip = clips[i * 5 % clips.Length];
            sources[i].Loop = true;
            sources[i].Volume = 0.5f;
        }
        // 16 loops and 16 one-shots of at least 12 s: they outlast the 11 s of sound mixed below.
        void Start()
        {
            for (var i = 0; i < sources.Length; i++)
            {
                sources[i].Stop();
                sources[i].Play();
                // At least one clip must last 12 s: with none, the remainder by zero throws.
                sources[i].PlayOneShot(longClips[i % longClips.Length], 0.5f);
            }
        }
        var probe = sources[0];

        var block = new float[441 * 2];   // 10 ms of stereo at 44.1 kHz
        WarmUp(() => { Start(); mixer.Mix(block); });
        // The 100 warm-up and 1000 timed blocks of 10 ms make up the 11 s, so the voices must
        // begin afresh here.
        Start();
        var (ns, bytes) = Measure.Run(() => mixer.Mix(block), warmup: 100, runs: 1000);
        Measure.Print("mix_us_per_10ms_32_voices", ns / 1000, "us");
        Measure.Print("alloc_bytes_per_mix_block", bytes, "bytes");

        var bins = new float[1024];
        WarmUp(() => probe.GetSpectrumData(bins));
        var (sns, sbytes) = Measure.Run(() => probe.GetSpectrumData(bins), warmup: 10, runs: 200);
        Measure.Print("spectrum_us_1024_bins", sns / 1000, "us");
        Measure.Print("alloc_bytes_per_spectrum", sbytes, "bytes");
    }

    /// <summary>Runs for half a second first, so the measurement sees the optimized code, not the first JIT tier.</summary>
    private static void WarmUp(Action action)
    {
        // The clock is read between calls, so a slow action overruns the half second by up to one
        // call.
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalMilliseconds < 500) action();
    }
}
