using TillTime.Desktop.Audio;

namespace TillTime.Desktop.Tests.Audio;

public class SoundBookTests
{
    public static TheoryData<string> Names()
    {
        var names = new TheoryData<string>();
        foreach (var clip in SoundBook.All) names.Add(clip.Name);
        return names;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_is_audible_in_range_and_starts_and_ends_in_silence(string name)
    {
        var samples = Make(name);
        Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate * 30);
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        Assert.InRange(peak, 0.3f, 1f);
        Assert.True(MathF.Abs(samples[0]) < 0.05f, $"{name} starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.01f, $"{name} ends at {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_comes_out_the_same_each_time(string name) => Assert.Equal(Make(name), Make(name));

    [Fact]
    public void The_music_loop_lasts_whole_bars()
    {
        var beats = Make(SoundBook.Music).Length / (float)Synth.SampleRate / (60f / SoundBook.MusicTempo);
        Assert.Equal(SoundBook.MusicBars * SoundBook.BeatsPerBar, beats, 1);
    }

    private static float[] Make(string name)
    {
        foreach (var clip in SoundBook.All)
            if (clip.Name == name) return clip.Make();
        throw new ArgumentException(name);
    }
}

public class WavFileTests
{
    [Fact]
    public void Encodes_a_16_bit_mono_wav_of_the_samples()
    {
        var bytes = WavFile.Encode([0f, 1f, -1f, 0.5f], 22_050);
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22_050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal(new short[] { 0, 32767, -32767, 16384 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }
}
