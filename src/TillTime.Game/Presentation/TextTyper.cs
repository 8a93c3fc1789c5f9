using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Sequences;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// Types its label's own text back in, letter by letter (one UTF-16 unit at a time), with the typing sound for
/// each: one frame and <see cref="letterPause"/> seconds of game time after every letter. It runs once, from
/// its start, and ends silently. Text another component adds meanwhile stays; the next letters follow it.
/// </summary>
public sealed class TextTyper : Component
{
    public float letterPause = 0.05f;
    public AudioSource? audioSource;
    public AudioClip? typeSound1;
    public string message = "";
    public TextLabel? textComp;

    // Every prefix of the message, made at the start, so a letter written over the text we wrote last allocates nothing.
    private string[] prefixes = [];

    // The text is taken as soon as the typer is live, not at its start a frame later, so a line that is shown
    // never flashes its whole text for a frame before typing begins.
    public override void OnCreated()
    {
        textComp = Get<TextLabel>();
        if (textComp is null) return;
        message = textComp.Text;
        textComp.Text = "";
    }

    public override void OnStart()
    {
        if (textComp is not null) StartSequence(TypeText());
    }

    private IEnumerator<Wait> TypeText()
    {
        // Typed as the player's language writes the line: a half-typed English line would have no translation.
        var letters = Engine.Words.Show(message);
        prefixes = new string[letters.Length + 1];
        prefixes[0] = "";
        for (var i = 1; i <= letters.Length; i++) prefixes[i] = letters[..i];
        for (var i = 0; i < letters.Length; i++)
        {
            var now = textComp!.Text;
            textComp.Text = ReferenceEquals(now, prefixes[i]) ? prefixes[i + 1] : now + letters[i];
            if (audioSource is not null && typeSound1 is not null) audioSource.PlayOneShot(typeSound1);
            yield return Wait.OneFrame;
            yield return Wait.Seconds(letterPause);
        }
    }
}
