using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Scenes.Authoring;

/// <summary>
/// The words every scene is authored with: canvases, elements placed in reference pixels from their parent's
/// centre (y down), and the images, labels and buttons on them. Each returns what it made, so a scene reads
/// top down as the player sees it.
/// </summary>
public static class Ui
{
    /// <summary>A root object with a canvas covering the 1280 x 720 reference screen.</summary>
    public static SceneObject Canvas(this Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.Create(name);
        root.Add<Canvas>(c => c.SortOrder = sortOrder);
        root.Add<UiRect>(r => r.Size = new Vector2(ReferenceScreen.Width, ReferenceScreen.Height));
        return root;
    }

    /// <summary>A child element of <paramref name="size"/> pixels centred <paramref name="at"/> pixels from its parent's centre.</summary>
    public static SceneObject Element(this SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var e = parent.Create(name);
        e.LocalPosition = new Vector3(at, 0f);
        e.Add<UiRect>(r => r.Size = size);
        return e;
    }

    public static SceneObject Element(this SceneObject parent, string name, float x, float y, float w, float h) =>
        parent.Element(name, new Vector2(x, y), new Vector2(w, h));

    /// <summary>An element the size of its sprite, showing it.</summary>
    public static SceneObject Picture(this SceneObject parent, string name, Sprite sprite, float x, float y, float scale = 1f)
    {
        var e = parent.Element(name, x, y, sprite.Width * scale, sprite.Height * scale);
        e.Image(sprite);
        return e;
    }

    /// <summary>Marks a label as a figure of money: it shows the player's currency sign beside the figure.</summary>
    public static TextLabel AsMoney(this TextLabel label)
    {
        label.Money = true;
        return label;
    }

    /// <summary>An element with a label and nothing else.</summary>
    public static TextLabel Text(this SceneObject parent, string name, string text, float x, float y, float w, float h, float fontSize, Colour colour, TextAlign align = TextAlign.Centre, bool bold = false) =>
        parent.Element(name, x, y, w, h).Label(text, fontSize, colour, align, bold);

    /// <summary>A button element: a (nine-sliced) picture, an optional caption, and the actions of its click.</summary>
    public static Button ButtonElement(this SceneObject parent, string name, Sprite face, float x, float y, float w, float h, Action? onClick = null, string caption = "", float fontSize = 30f, Colour? captionColour = null)
    {
        var e = parent.Element(name, x, y, w, h);
        e.Image(face, sliced: face.NineSlice != default);
        if (caption.Length > 0) e.Text("Caption", caption, 0, 0, w - 16, h, fontSize, captionColour ?? Colour.White, bold: true);
        return e.Button(onClick);
    }

    /// <summary>
    /// A horizontal slider from <paramref name="min"/> to <paramref name="max"/>: a track of <paramref name="w"/> by
    /// <paramref name="h"/> pixels, its fill in <paramref name="fillColour"/> and a round handle as tall as the
    /// track is twice high. The value is raised to <paramref name="onChanged"/> at each change.
    /// </summary>
    public static Slider SliderElement(this SceneObject parent, string name, float x, float y, float w, float h, float min, float max, float value, Colour trackColour, Colour fillColour, Sprite? handle = null, Action<float>? onChanged = null, bool wholeNumbers = true)
    {
        var track = parent.Element(name, x, y, w, h);
        track.Image(null, trackColour);
        var fill = track.Element("Fill", 0, 0, w, h).Fill(null, fillColour);
        var knob = track.Element("Handle", 0, 0, h * 2f, h * 2f);
        knob.Image(handle, handle is null ? fillColour : Colour.White);
        var slider = track.Add<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.WholeNumbers = wholeNumbers;
            s.Fill = fill;
            s.Handle = knob;
        });
        slider.SetValueWithoutNotify(value);
        if (onChanged is not null) slider.OnValueChanged.Add(onChanged);
        return slider;
    }

    public static UiImage Image(this SceneObject o, Sprite? sprite, Colour? colour = null, bool sliced = false, bool hitTarget = true) =>
        o.Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Colour = colour ?? Colour.White;
            i.Sliced = sliced;
            i.HitTarget = hitTarget;
        });

    /// <summary>A filled bar: the image shows <see cref="UiImage.FillAmount"/> of itself from the left.</summary>
    public static UiImage Fill(this SceneObject o, Sprite? sprite, Colour colour, FillMethod method = FillMethod.Horizontal) =>
        o.Add<UiImage>(i =>
        {
            i.Sprite = sprite;
            i.Colour = colour;
            i.FillMethod = method;
            i.HitTarget = false;
        });

    public static TextLabel Label(this SceneObject o, string text, float fontSize, Colour colour, TextAlign align = TextAlign.Centre, bool bold = false) =>
        o.Add<TextLabel>(l =>
        {
            l.Text = text;
            l.FontSize = fontSize;
            l.Colour = colour;
            l.Alignment = align;
            l.Bold = bold;
        });

    public static Button Button(this SceneObject o, Action? onClick = null)
    {
        var b = o.Add<Button>();
        if (onClick is not null) b.OnClick.Add(onClick);
        return b;
    }

    /// <summary>A point given in screen pixels from the top left, as the offset from the centre that a child of a full-screen element takes.</summary>
    public static Vector2 OnScreen(float x, float y) => new(x - ReferenceScreen.Width / 2f, y - ReferenceScreen.Height / 2f);

    /// <summary>An element covering the whole reference screen, for a layer whose children are placed with <see cref="OnScreen"/>.</summary>
    public static SceneObject Layer(this SceneObject parent, string name) => parent.Element(name, Vector2.Zero, ReferenceScreen.Size);

    /// <summary>An element the size of its sprite, showing it, centred <paramref name="at"/>.</summary>
    public static SceneObject Picture(this SceneObject parent, string name, Sprite sprite, Vector2 at, float scale = 1f) =>
        parent.Picture(name, sprite, at.X, at.Y, scale);

    /// <summary>Scales the object and everything below it, so children keep being placed in its own unscaled pixels.</summary>
    public static SceneObject Scaled(this SceneObject o, float scale)
    {
        o.LocalScale = new Vector3(scale, scale, 1f);
        return o;
    }

    /// <summary>Authored hidden: the object waits for a step of the game to show it.</summary>
    public static SceneObject Hidden(this SceneObject o)
    {
        o.Hide();
        return o;
    }
}
