using System.Numerics;
using TillTime.Game.Presentation;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Story;

/// <summary>
/// The story: the child and the mother talking in speech bubbles, one chapter at a time. Each line is a bubble
/// with the speaker's face and the text typed into it; the speaker's side of the conversation shows it 4 s after
/// the chapter's timeline asks and hides it 3 s after, so the timeline asks ahead. The Skip button ends the
/// chapter at once.
/// </summary>
public static class StoryScene
{
    /// <summary>Seconds each line stays up, and the first line's moment (after the chapter's title card).</summary>
    public const float LineSeconds = 5.5f, FirstLineAt = ConversationSide.ShowAfter, LetterPause = 0.035f;

    public static void Build(Scene scene, SceneKit kit)
    {
        var art = kit.Art;
        var story = art.Story;
        var directorObject = scene.Create("StoryDirector");
        var director = directorObject.Add<StoryDirector>(d =>
        {
            d.Chapters = StoryChapters.Infos();
            d.DefaultThenLoad = GameScenes.LevelSelection;
            d.BtnClick = kit.Sounds.ButtonClick;
        });
        var voice = directorObject.Add<AudioSource>();
        director.audioSource = voice;
        var talk = scene.Create("Conversation");
        var child = talk.Add<ConversationCharacter>();
        var mother = talk.Add<ConversationMother>();

        var canvas = scene.Canvas("StoryCanvas");
        // Every chapter's backdrop is built hidden; the director keeps the told chapter's before the load's painting,
        // so none is painted while a chapter plays.
        var backdrops = canvas.Layer("Backdrops");
        Sprite[] pictures = [art.Backdrops.Menu, story.Hospital, story.ScanStation];
        for (var c = 0; c < pictures.Length; c++)
            director.Backdrops.Add(backdrops.Picture($"Backdrop {c + 1}", pictures[c], 0, 0).Hidden());
        Standing(canvas, "Child", story.Child, -430, 196, 1.3f, 0f);
        Standing(canvas, "Mother", story.Mother, 430, 150, 1.65f, 0.6f);

        // The title stands at the top left, clear of a banner at the top centre.
        var ribbon = canvas.Element("TitleRibbon", -400, -314, 460, 80);
        ribbon.Image(art.Panels.Ribbon, sliced: true, hitTarget: false);
        director.Title = ribbon.Text("Title", "", 0, -8, 330, 52, 28, Colour.White, bold: true);

        var chapters = canvas.Element("Chapters", 0, 0, ReferenceScreen.Width, ReferenceScreen.Height);
        for (var c = 0; c < StoryChapters.All.Count; c++)
        {
            var (info, lines) = StoryChapters.All[c];
            var root = chapters.Element($"Chapter {c + 1}", 0, 0, ReferenceScreen.Width, ReferenceScreen.Height).Hidden();
            var timeline = root.Add<StoryTimeline>();
            var card = TitleCard(root, art.Panels, c + 1, info.Title);
            timeline.At(0.7f, () => mother.ObjectActiveFalse(card));
            for (var k = 0; k < lines.Length; k++)
            {
                var (who, text) = lines[k];
                var line = Bubble(root, story, $"Line {k + 1}", who, text, voice, kit.Sounds.Typing).Hidden();
                ConversationSide side = who == Speaker.Child ? child : mother;
                var shownAt = FirstLineAt + k * LineSeconds;
                timeline.At(shownAt - ConversationSide.ShowAfter, () => side.ObjectActiveTrue(line));
                timeline.At(shownAt + LineSeconds - 0.3f - ConversationSide.HideAfter, () => side.ObjectActiveFalse(line));
            }
            timeline.At(FirstLineAt + lines.Length * LineSeconds + 0.2f, director.Finish);
            director.ChapterRoots.Add(root);
        }

        canvas.ButtonElement("SkipButton", art.Panels.OrangeButton, 0, 300, 190, 76, director.Skip, "SKIP", 32).OnKeys(Key.Escape).FocusFirst();
    }

    /// <summary>How long a chapter of <paramref name="lines"/> lines plays before it moves on by itself.</summary>
    public static float ChapterSeconds(int lines) => FirstLineAt + lines * LineSeconds + 0.2f;

    private static void Standing(SceneObject canvas, string name, CustomerLook look, float x, float y, float scale, float phase)
    {
        var figure = canvas.Picture(name, look.Idle[0], x, y, scale);
        figure.Get<UiImage>()!.HitTarget = false;
        figure.Add<FrameAnimation>(a =>
        {
            // Mostly eyes open, a breath now and then and a short blink.
            a.Frames = [look.Idle[0], look.Idle[0], look.Idle[1], look.Idle[1], look.Idle[0], look.Idle[0], look.Idle[1], look.Idle[1], look.Idle[0], look.Idle[2]];
            a.FramesPerSecond = 4f;
            a.Target = figure.Get<UiImage>();
        });
        figure.Scale(1f, 1.025f, 1.4f + phase, Easing.EaseInOut, playing: true, style: TweenStyle.PingPong);
    }

    private static SceneObject TitleCard(SceneObject root, PanelStyle style, int number, string title)
    {
        var card = root.Panel("TitleCard", style, $"Chapter {number}", 0, -40, 640, 230);
        card.Text("Name", title, 0, 20, 560, 80, 48, Ink, bold: true);
        card.Scale(0.6f, 1f, 0.5f, Easing.Overshoot, playing: true);
        return card;
    }

    private static SceneObject Bubble(SceneObject root, StoryArt story, string name, Speaker who, string text, AudioSource voice, AudioClip typing)
    {
        var left = who == Speaker.Child;
        var line = root.Element(name, left ? -90 : 90, -150, 800, 176);
        line.Image(story.Bubble, sliced: true, hitTarget: false);
        line.Picture("Tail", left ? story.TailLeft : story.TailRight, left ? -260 : 260, 112).Get<UiImage>()!.HitTarget = false;
        line.Picture("Face", left ? story.ChildFace : story.MotherFace, left ? -322 : 322, -12).Get<UiImage>()!.HitTarget = false;
        line.Text("Speaker", left ? "You" : "Mum", left ? -322 : 322, 56, 120, 28, 22, Shade(left ? Orange : Teal, 0.2f), bold: true);
        var label = line.Text("Text", text, left ? 56 : -56, 0, 560, 140, 30, Ink, TextAlign.Left);
        label.Object.Add<TextTyper>(t =>
        {
            t.letterPause = LetterPause;
            t.audioSource = voice;
            t.typeSound1 = typing;
        });
        line.Scale(0.85f, 1f, 0.3f, Easing.Overshoot, playing: true);
        return line;
    }
}
