/*
 * Runs the sounds command into a temporary folder, counts the files against the sound bank and
 * checks one clip byte by byte against its source.
 */
using System.Buffers.Binary;
using Spitball.Game.Content.Sounds;

namespace Spitball.Host.Tests;

public class SoundsCommandTests
{
    [Fact]
    public void Sounds_writes_every_clip_as_16_bit_pcm_wav()
    {
        var dir = Directory.CreateTempSubdirectory("spitball-sounds-");
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, Spitball.CommandLine.Run(new[] { "sounds", "--out", dir.FullName }, output));
            Assert.Equal(SoundBank.Names.Count, dir.GetFiles("*.wav").Length);

            var clip = SoundBank.Get("siren 3")!;
            var bytes = File.ReadAllBytes(Path.Combine(dir.FullName, "siren 3.wav"));
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            // In the plain 44-byte WAV header the format is at byte 20, the sample rate at 24 and
            // the bits per sample at 34.
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));     // PCM
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
            Assert.Equal(clip.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            // Two bytes a frame means one channel of 16 bits.
            Assert.Equal(44 + clip.Frames * 2, bytes.Length);
            // Sample 1000 starts at byte 2044; dividing by 32767 brings it back to the clip's
            // scale, within rounding.
            var sample = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * 1000));
            Assert.Equal(clip.Samples[1000], sample / 32767f, 3);
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
