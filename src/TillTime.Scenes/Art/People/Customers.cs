using TillTime.Platform.Drawing;

namespace TillTime.Scenes.Art;

/// <summary>
/// One customer's pictures: a walk loop and a front idle loop, and a side pose for standing in profile; a figure
/// that walks about the world also has its <see cref="Turns"/>.
/// </summary>
public sealed record CustomerLook(string Name, IReadOnlyList<Sprite> Walk, IReadOnlyList<Sprite> Idle, Sprite Side, FigureTurns? Turns = null);

/// <summary>A figure seen walking away (from behind), walking towards the player, and standing with its back turned.</summary>
public sealed record FigureTurns(IReadOnlyList<Sprite> WalkAway, IReadOnlyList<Sprite> WalkTowards, IReadOnlyList<Sprite> BackIdle);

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

    /// <summary>A walk loop seen from the front or behind: one foot lifted, both down, the other lifted, both down.</summary>
    private static readonly (float Stride, float Bob)[] StraightWalk = [(1, 0), (0, 2), (-1, 0), (0, 2)];

    /// <summary>
    /// Paints every frame of a figure with this look, naming its sprites after <paramref name="name"/>; with
    /// <paramref name="turns"/>, its back and its walk towards the player as well.
    /// </summary>
    internal static CustomerLook Paint(ArtBook book, Look look, string name, bool turns = false)
    {
        Sprite[] walk = [.. Stride.Walk.Select((pose, i) => book.Keep(Sketch($"{name}.walk.{i}", s => Figure.Side(s, look, pose))))];
        Sprite[] idle = [.. IdleFrames.Select((f, i) => book.Keep(Sketch($"{name}.idle.{i}", s => Figure.Front(s, look, f.Bob, f.Blink))))];
        var side = book.Keep(Sketch($"{name}.side", s => Figure.Side(s, look, Stride.Standing)));
        if (!turns) return new CustomerLook(look.Name, walk, idle, side);
        Sprite[] away = [.. StraightWalk.Select((f, i) => book.Keep(Sketch($"{name}.walk-away.{i}", s => Figure.Back(s, look, f.Bob, f.Stride))))];
        Sprite[] towards = [.. StraightWalk.Select((f, i) => book.Keep(Sketch($"{name}.walk-towards.{i}", s => Figure.Front(s, look, f.Bob, false, f.Stride))))];
        Sprite[] back = [.. IdleFrames.Take(2).Select((f, i) => book.Keep(Sketch($"{name}.back.{i}", s => Figure.Back(s, look, f.Bob))))];
        return new CustomerLook(look.Name, walk, idle, side, new FigureTurns(away, towards, back));
    }

    private static CustomerMoods PaintMoods(ArtBook book, Look look, string name, CustomerLook content)
    {
        IReadOnlyList<Sprite> Idle(Mood mood) =>
            [.. IdleFrames.Select((f, i) => book.Keep(Sketch($"{name}.idle.{mood.ToString().ToLowerInvariant()}.{i}", s => Figure.Front(s, look, f.Bob, f.Blink, mood: mood))))];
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
