/*
 * Checks the game's sounds from the samples each clip makes to the bytes of a WAV file. The first
 * class makes clips straight from the entries of SoundBook.All, found by name, and checks
 * loudness, ends, repeatability and the music's length. The second goes through the clips object,
 * which hands a clip's 16-bit samples over once and keeps its length afterwards. The last writes
 * four samples and reads the header fields back at their byte offsets.
 */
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
        // The length is in samples, so the bounds stand for 1/50 s to 30 s.
        Assert.InRange(samples.Length, Synth.SampleRate / 50, Synth.SampleRate * 30);
        var peak = 0f;
        foreach (var s in samples) peak = float.Max(peak, float.Abs(s));
        Assert.InRange(peak, 0.3f, 1f);
        // A clip that began or broke off far from zero would be heard as a click; the end is held
        // closer to zero than the start.
        Assert.True(float.Abs(samples[0]) < 0.05f, $"{name} starts at {samples[0]}");
        Assert.True(float.Abs(samples[^1]) < 0.01f, $"{name} ends at {samples[^1]}");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_clip_comes_out_the_same_each_time(string name) => Assert.Equal(Make(name), Make(name));

    [Fact]
    public void The_music_loop_lasts_whole_bars()
    {
        // Samples over the rate give seconds, and 60 over the tempo is the length of a beat, so
        // this counts beats; they are compared to one decimal place.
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

public class SoundClipsTests
{
    /// <summary>The music loops may be left for later (the window's start) and made on a worker or when first played.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Each_clip_lasts_as_long_as_its_samples_and_hands_them_over_once(bool loopsLater, bool makeTheRest)
    {
        var clips = SoundBook.MakeClips(loopsLater);
        // When the loops are left for later and this is not called, Take itself has to come up
        // with their samples.
        if (makeTheRest) clips.MakeTheRest();
        foreach (var (name, make, _) in SoundBook.All)
        {
            var clip = clips[name];
            var made = make();
            Assert.Equal(name, clip.Name);
            Assert.Equal((float)made.Length / Synth.SampleRate, clip.Length, 4);
            Assert.Equal(Synth.ToPcm16(made), clips.Take(clip));
            Assert.Null(clips.Take(clip));
        }
        // The loop has taken the music's samples by now, so another clip object of the same name
        // gets nothing either.
        Assert.Null(clips.Take(new TillTime.Platform.Audio.AudioClip(SoundBook.Music, 1f)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_device_the_samples_go_and_the_clips_keep_their_lengths(bool loopsLater)
    {
        var clips = SoundBook.MakeClips(loopsLater);
        clips.LetGoOfAll();
        // Called after the samples were let go, this must not bring any back, not even loops that
        // had not been made yet.
        clips.MakeTheRest();
        Assert.Null(clips.Take(clips[SoundBook.Music]));
        Assert.Null(clips.Take(clips[SoundBook.ButtonClick]));
        Assert.Equal(SoundBook.MusicBars * SoundBook.BeatsPerBar * 60f / SoundBook.MusicTempo, clips[SoundBook.Music].Length, 2);
    }

    /// <summary>
    /// Full scale is 32767, so 0.5 gives 16383.5 and rounds to 16384. Only values beyond the range
    /// reach the clip limits, which is why -1 gives -32767 but -2 gives -32768.
    /// </summary>
    [Fact]
    public void Samples_become_16_bit_rounded_and_clipped() =>
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, -16384, 32767, -32768 }, Synth.ToPcm16([0f, 1f, -1f, 0.5f, -0.5f, 1.5f, -2f]));
}

public class WavFileTests
{
    [Fact]
    public void Writes_a_16_bit_mono_wav_of_the_samples()
    {
        short[] samples = [0, 32767, -32767, 16384];
        var bytes = new byte[WavFile.Size(samples.Length)];
        WavFile.Write(samples, 22_050, bytes);
        Assert.Equal(44 + 8, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the first 8 bytes: 52 in the file less 8 is 44.
        Assert.Equal(44 - 8 + 8, BitConverter.ToInt32(bytes, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        Assert.Equal(22_050, BitConverter.ToInt32(bytes, 24));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(8, BitConverter.ToInt32(bytes, 40));
        Assert.Equal(samples, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(bytes, 44 + 2 * i)));
    }
}
