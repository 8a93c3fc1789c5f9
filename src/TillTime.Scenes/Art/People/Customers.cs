using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>One customer's pictures: a walk loop and a front idle loop, and a side pose for standing in profile.</summary>
public sealed record CustomerLook(string Name, IReadOnlyList<Sprite> Walk, IReadOnlyList<Sprite> Idle, Sprite Side);

/// <summary>
/// A customer's idle loop by mood (content, waiting, cross, in that order), and the walk of a customer who leaves
/// unserved, cross.
/// </summary>
public sealed record CustomerMoods(IReadOnlyList<IReadOnlyList<Sprite>> Idle, IReadOnlyList<Sprite> WalkCross);

/// <summary>The four customer looks, by look number 0 to 3. They face the player when idle and walk to the right.</summary>
public sealed class Customers
{
    private readonly CustomerLook[] looks;
    private readonly CustomerMoods[] moods;

    internal Customers(ArtBook book)
    {
        looks = [.. Look.Cast.Select(look => Paint(book, look, "customer." + look.Name))];
        moods = [.. Look.Cast.Select((look, i) => PaintMoods(book, look, "customer." + look.Name, looks[i]))];
    }

    public int Count => looks.Length;

    public CustomerLook this[int look] => looks[look];

    /// <summary>The faces of look <paramref name="look"/> as the patience runs out.</summary>
    public CustomerMoods Moods(int look) => moods[look];

    /// <summary>Bob of the idle loop in pixels, and which of its frames blinks.</summary>
    private static readonly (float Bob, bool Blink)[] IdleFrames = [(0, false), (2, false), (0, true)];

    /// <summary>Paints every frame of a figure with this look, naming its sprites after <paramref name="name"/>.</summary>
    internal static CustomerLook Paint(ArtBook book, Look look, string name)
    {
        Sprite[] walk = [.. Stride.Walk.Select((pose, i) => book.Keep(Sketch($"{name}.walk.{i}", s => Figure.Side(s, look, pose))))];
        Sprite[] idle = [.. IdleFrames.Select((f, i) => book.Keep(Sketch($"{name}.idle.{i}", s => Figure.Front(s, look, f.Bob, f.Blink))))];
        var side = book.Keep(Sketch($"{name}.side", s => Figure.Side(s, look, Stride.Standing)));
        return new CustomerLook(look.Name, walk, idle, side);
    }

    private static CustomerMoods PaintMoods(ArtBook book, Look look, string name, CustomerLook content)
    {
        IReadOnlyList<Sprite> Idle(Mood mood) =>
            [.. IdleFrames.Select((f, i) => book.Keep(Sketch($"{name}.idle.{mood.ToString().ToLowerInvariant()}.{i}", s => Figure.Front(s, look, f.Bob, f.Blink, mood))))];
        Sprite[] walkCross = [.. Stride.Walk.Select((pose, i) => book.Keep(Sketch($"{name}.walk.cross.{i}", s => Figure.Side(s, look, pose, Mood.Cross))))];
        return new CustomerMoods([content.Idle, Idle(Mood.Waiting), Idle(Mood.Cross)], walkCross);
    }

    private static SpriteSketch Sketch(string name, Action<SpriteSketch> draw)
    {
        var sketch = new SpriteSketch(name, Figure.Width, Figure.Height);
        sketch.Oval(80, 252, 44, 6, Brush.Shadow);
        draw(sketch);
        return sketch;
    }
}
