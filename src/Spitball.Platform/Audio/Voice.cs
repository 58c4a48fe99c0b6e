/*
 * Keeps the playing position of one clip and adds its sound into the mix. AudioSource calls Mix
 * for each block and drops the voice when it returns false; ReadBack looks at frames behind the
 * position without moving it. Mix picks one of three paths: only advancing when the gain is zero,
 * a straight copy when the rates match, or interpolation. As a mutable struct, it must be called
 * in its field or array slot, since a copy would take the progress with it.
 */
namespace Spitball.Platform.Audio;

/// <summary>One clip playing on a source: the main clip or a one-shot.</summary>
internal struct Voice
{
    public AudioClip? Clip;
    public double Position;   // clip frames
    public float Gain;        // a one-shot's volume scale; 1 for the main clip
    public bool Wrapped;      // has looped at least once, so what came before the start is the clip's end

    public Voice(AudioClip clip, float gain)
    {
        Clip = clip;
        Position = 0;
        Gain = gain;
        Wrapped = false;
    }

    public readonly bool IsActive => Clip is not null;

    /// <summary>Adds the voice into interleaved stereo and moves it on; false once a voice that does not loop has ended.</summary>
    public bool Mix(Span<float> stereo, float gain, int outputRate, bool loop)
    {
        var clip = Clip!;
        // An empty clip ends at once even when looping; the wrapping loops below could never get
        // past its zero frames.
        if (clip.Frames == 0) return false;
        // Clip frames per output frame: a 22050 Hz clip in a 44100 Hz mix moves 0.5 at a time.
        var step = (double)clip.SampleRate / outputRate;
        var frames = stereo.Length / 2;
        if (gain == 0f) return Advance(frames * step, clip.Frames, loop);
        return step == 1.0 ? MixAtClipRate(stereo, gain, loop) : MixResampled(stereo, gain, step, loop);
    }

    private bool Advance(double by, int frames, bool loop)
    {
        Position += by;
        if (Position < frames) return true;
        if (!loop) return false;
        // The remainder keeps the overshoot: position 1050 in a clip of 1000 frames resumes at 50.
        Position %= frames;
        Wrapped = true;
        return true;
    }

    private bool MixAtClipRate(Span<float> stereo, float gain, bool loop)
    {
        var clip = Clip!;
        var data = clip.Data;
        var frames = clip.Frames;
        var stereoClip = clip.Channels == 2;
        var pos = (int)Position;
        var outFrames = stereo.Length / 2;
        var o = 0;
        while (o < outFrames)
        {
            if (pos >= frames)
            {
                if (!loop) { Position = pos; return false; }
                pos -= frames;
                Wrapped = true;
            }
            // Copies up to the end of the block or of the clip, whichever comes first, so the
            // inner loops need no wrap test.
            var count = Math.Min(outFrames - o, frames - pos);
            if (stereoClip)
            {
                for (var i = 0; i < count; i++)
                {
                    stereo[2 * (o + i)] += data[2 * (pos + i)] * gain;
                    stereo[2 * (o + i) + 1] += data[2 * (pos + i) + 1] * gain;
                }
            }
            else
            {
                for (var i = 0; i < count; i++)
                {
                    var s = data[pos + i] * gain;
                    stereo[2 * (o + i)] += s;
                    stereo[2 * (o + i) + 1] += s;
                }
            }
            o += count;
            pos += count;
        }
        // A clip ending exactly with the block is wrapped or reported finished now, not on the
        // next call.
        if (pos >= frames)
        {
            if (!loop) { Position = pos; return false; }
            pos -= frames;
            Wrapped = true;
        }
        Position = pos;
        return true;
    }

    private bool MixResampled(Span<float> stereo, float gain, double step, bool loop)
    {
        var clip = Clip!;
        var data = clip.Data;
        var frames = clip.Frames;
        var ch = clip.Channels;
        var p = Position;
        var outFrames = stereo.Length / 2;
        for (var o = 0; o < outFrames; o++)
        {
            if (p >= frames)
            {
                if (!loop) { Position = p; return false; }
                p %= frames;
                Wrapped = true;
            }
            var i0 = (int)p;
            var f = (float)(p - i0);
            // The last frame blends towards frame 0 when looping, which avoids a jump at the seam;
            // otherwise it holds its own value.
            var i1 = i0 + 1 < frames ? i0 + 1 : loop ? 0 : i0;
            var l = data[i0 * ch] + (data[i1 * ch] - data[i0 * ch]) * f;
            var r = ch == 2 ? data[i0 * 2 + 1] + (data[i1 * 2 + 1] - data[i0 * 2 + 1]) * f : l;
            stereo[2 * o] += l * gain;
            stereo[2 * o + 1] += r * gain;
            p += step;
        }
        Position = p;
        // Moves by nothing, only to wrap or end a position that the last step carried past the
        // clip.
        return Advance(0, frames, loop);
    }

    /// <summary>Adds the frames just played (the ones before the position) of one channel into <paramref name="into"/>.</summary>
    public readonly void ReadBack(Span<float> into, int channel, float gain)
    {
        var clip = Clip!;
        var frames = clip.Frames;
        if (frames == 0) return;
        var ch = clip.Channels;
        // A mono clip answers channel 1 with its only channel.
        var c = Math.Min(channel, ch - 1);
        // The window ends just before the position and counts clip frames, without resampling to
        // the mixer's rate.
        var first = (int)Position - into.Length;
        for (var i = 0; i < into.Length; i++)
        {
            var idx = first + i;
            if (idx < 0)
            {
                // Before the first loop nothing came earlier, so those samples stay silent.
                if (!Wrapped) continue;
                // The remainder of a negative index is negative in C#, hence the second step: -28
                // in 1000 frames becomes 972.
                idx = (idx % frames + frames) % frames;
            }
            if (idx >= frames) continue;
            into[i] += clip.Data[idx * ch + c] * gain;
        }
    }
}
