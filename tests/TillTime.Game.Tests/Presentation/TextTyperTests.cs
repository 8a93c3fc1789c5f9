/*
 * Checks the typing of a line into its label, where the label's own text is the line to type. Line
 * builds the label, the sound source and the typer; the tests then run frames and compare the
 * shown text with the number of typing sounds played, which Typed counts in the silent audio
 * backend.
 */
using TillTime.Game.Presentation;
using TillTime.Game.Tests.Support;
using TillTime.Platform.Audio;
using TillTime.Platform.UI;

namespace TillTime.Game.Tests.Presentation;

/// <summary>A story line typed into its label letter by letter, with a typing sound each.</summary>
[Collection("Game statics")]
public sealed class TextTyperTests
{
    private readonly FreshRun run = FreshRun.Begin();
    private readonly AudioClip click = new("Typing", 0.05f);

    /// <summary>
    /// Counts by the clip itself, so other sounds do not matter; the cast needs the silent backend
    /// and throws with another.
    /// </summary>
    private int Typed() => ((SilentAudio)run.Engine.Audio.Backend).Played.Count(p => p.Clip == click);

    private (TextLabel Label, TextTyper Typer, AudioSource Source) Line(string text, float pause = 0.05f)
    {
        var o = run.Create("Line");
        var label = o.Add<TextLabel>(l => l.Text = text);
        var source = o.Add<AudioSource>();
        var typer = o.Add<TextTyper>(t =>
        {
            t.letterPause = pause;
            t.audioSource = source;
            t.typeSound1 = click;
            // Replaced by the label's text when the typer starts, as the check on message shows.
            t.message = "authored and ignored";
        });
        return (label, typer, source);
    }

    [Theory]
    [InlineData("", "", 0)]
    [InlineData("H", "H", 1)]
    [InlineData("Hi", "H", 1)]
    public void The_first_letter_shows_with_its_sound_in_the_frame_the_typer_starts(string text, string shownAtStart, int sounds)
    {
        var (label, typer, source) = Line(text);
        run.Frames(1);
        Assert.Equal(shownAtStart, label.Text);
        Assert.Equal(sounds, Typed());
        Assert.Equal(text, typer.message);
        // One second is ample for two letters at 0.05 s each; afterwards no sequence may be left
        // running, not even for the empty text.
        run.Seconds(1f);
        Assert.Equal(text, label.Text);
        Assert.Equal(text.Length, Typed());
        Assert.Equal(0, run.Engine.Sequences.Running);
    }

    [Fact]
    public void A_pause_changed_while_typing_applies_from_the_next_letter_and_added_text_stays()
    {
        var (label, typer, _) = Line("abcdef", pause: 0.5f);
        run.Frames(2);
        Assert.Equal("a", label.Text);
        typer.letterPause = 0f; // the pause under way keeps its length
        var changedAt = run.Engine.Time.Now;
        // Waits at most 60 frames, one second, for the second letter.
        Assert.True(run.Host.RunUntil(() => label.Text != "a", 60));
        Assert.InRange(run.Engine.Time.Now - changedAt, 0.45, 0.55);
        Assert.Equal("ab", label.Text);
        // Letters are appended to what the label holds at the time, not cut from the message, so
        // "ab" + "!" + "cdef" results.
        label.Text += "!";
        run.Frames(20);
        Assert.Equal("ab!cdef", label.Text);
    }
}
