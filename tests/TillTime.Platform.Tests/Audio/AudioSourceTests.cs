/*
 * Checks AudioSource against the silent backend, which plays nothing aloud but records each sound
 * and tells whether its voice is still playing. The host moves time on by 0.05 s a frame, and
 * clips end by that time. Tests read results either from the source itself or from a voice by its
 * place in playing order. That order matters: adding a sound to a test shifts the indices of those
 * after it.
 */
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;

namespace TillTime.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = new("Click", 0.2f);
    private static readonly AudioClip Music = new("Music", 30f);

    private readonly Engine engine = new() { RethrowStepErrors = true };
    private readonly HeadlessHost host;
    private readonly SilentAudio audio;

    public AudioSourceTests()
    {
        host = new HeadlessHost(engine, 0.05f);
        audio = (SilentAudio)engine.Audio.Backend;
    }

    private AudioSource Source(string name = "Speaker", Action<AudioSource>? init = null) =>
        engine.Scenes.Active.Create(name).Add(init);

    /// <summary>
    /// Voices are numbered from one in the order they were started, so index 0 asks about voice 1.
    /// This is the voice's number, not a position in a record that has dropped old entries.
    /// </summary>
    private bool Playing(int index) => audio.IsPlaying(new AudioVoice(index + 1));

    [Fact]
    public void A_one_shot_does_not_cut_off_an_earlier_one_and_each_ends_with_its_clip()
    {
        var source = Source();
        source.PlayOneShot(Click);
        host.Run(2); // 0.1 s
        source.PlayOneShot(Click, 0.5f);

        Assert.True(Playing(0) && Playing(1));
        Assert.Equal(0.5f, audio.Played[1].Volume);
        // The second click started at 0.1 s and lasts until 0.3 s. At 0.25 s only the first is
        // over, and two more frames bring 0.35 s, when both are.
        host.Run(3);
        Assert.False(Playing(0)); // 0.25 s gone
        Assert.True(Playing(1));
        Assert.True(source.IsPlaying);
        host.Run(2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_restarts_the_clip_while_one_shots_play_on_and_stop_silences_them_all()
    {
        var source = Source(init: s => { s.Clip = Music; s.Loop = true; s.Volume = 0.7f; });
        source.Play();
        source.PlayOneShot(Click);
        source.Play();

        Assert.Equal(["Music", "Click", "Music"], audio.Played.Select(p => p.Clip.Name));
        // The second Play ends the first Music voice but leaves the click alone, so voices 0, 1
        // and 2 are off, on and on.
        Assert.Equal([false, true, true], new[] { Playing(0), Playing(1), Playing(2) });
        Assert.True(audio.Played[2].Loop);
        Assert.Equal(0.7f, audio.Played[2].Volume);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.False(Playing(1));
    }

    [Fact]
    public void A_long_run_keeps_a_bounded_record_and_a_loop_from_its_start_can_still_be_asked_about_and_stopped()
    {
        var music = Source("BeforeGamePlayMusic", s => { s.Clip = Music; s.Loop = true; s.PlayOnStart = true; });
        var clicks = Source();
        // Twenty times more clicks than the record may hold are started, with a frame only after
        // every hundredth, so many sounds start at the same moment.
        for (var i = 0; i < 20 * SilentAudio.RecordLimit; i++)
        {
            clicks.PlayOneShot(Click);
            if (i % 100 == 0) host.Run(1);
        }

        Assert.InRange(audio.Played.Count, 1, SilentAudio.RecordLimit);
        Assert.Equal("Click", audio.Played[^1].Clip.Name);
        Assert.True(clicks.IsPlaying);
        // The music was the first sound started, so its state has to be known even after so many
        // later sounds have gone through the record.
        Assert.True(music.IsPlaying);
        music.Stop();
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_plays_nothing_and_does_not_fail()
    {
        var source = Source();
        source.Play();
        // A null clip is ignored, just as Play ignores a source whose Clip was not set.
        source.PlayOneShot(null);
        Assert.Empty(audio.Played);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_switching_it_on_again_plays_its_clip_when_it_plays_on_start()
    {
        var music = Source("BeforeGamePlayMusic", s => { s.Clip = Music; s.Loop = true; s.PlayOnStart = true; });
        Assert.True(music.IsPlaying);

        music.Enabled = false;
        Assert.False(music.IsPlaying);
        music.Enabled = true;
        Assert.True(music.IsPlaying);
        // Switching on starts the clip as a new sound rather than resuming the old one, hence two
        // entries.
        Assert.Equal(2, audio.Played.Count);
    }

    [Fact]
    public void A_scene_load_stops_the_sounds_of_its_sources_but_not_of_the_survivors()
    {
        engine.Scenes.Add("Menu", s => s.Create("Speaker").Add<AudioSource>(a => { a.Clip = Music; a.PlayOnStart = true; }));
        engine.Scenes.Add("Next", _ => { });
        engine.LoadNow("Menu");
        // Sounds are numbered by start: 0 is the Menu speaker, 1 this surviving music and 2 the
        // click below.
        var kept = Source("Music", s => { s.Clip = Music; s.PlayOnStart = true; });
        kept.Object.SurviveSceneLoads();
        var destroyed = Source("Button");
        destroyed.PlayOneShot(Click);
        destroyed.Object.Destroy();
        // Destroying the object silences it at once, with no frame in between.
        Assert.False(Playing(2));

        engine.LoadNow("Next");

        Assert.False(Playing(0));
        Assert.True(kept.IsPlaying);
    }
}
