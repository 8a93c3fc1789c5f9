using System.Globalization;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Counter;
using TillTime.Game.Level;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// Measured with the window's own font: each fixed frame of the shop holds the longest text it can ever show,
/// not only the text it shows at the start: the clock at any level's time, a cash figure of five digits, the
/// calculator's longest entry, every line of the guide.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class FramesHoldTheirTextsTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>A pill's rim, from its rectangle inwards, and the clear space a text keeps from it on each side.</summary>
    private const float PillRim = 18f, Clear = 4f;

    private static readonly string[] GuideLines =
    [
        "This customer wants what the bubble shows.", "It is on another shelf: tap Next.", "It is on another shelf: tap Back.",
        "There it is! Tap it to put it in the trolley.", "The customer takes it to the till.", "Tap the good to see its price.",
        "Key in the price: first the tens, then the units.", "Now press = for the total.", "The customer pays with the next whole ten.",
        "The customer pays 60. The change is 9.", "Tap the notes until the change is 0.",
        // on a controller
        "It is on another shelf: press RB.", "There it is! Press A to put it in the trolley.", "Press A on the good to see its price.",
        "Press A on the price's keys: the tens, then the units.", "Now press A on = for the total.",
        "Press A on the notes until the change is 0.",
    ];

    private static readonly string[] ScanGuideLines =
    [
        "The customer's goods: tap one to see its price.", "Key in the price, then + for the next good or = for the total.",
        "The customer pays by card: drag it onto the scanner.", "The scanner reads the card...", "Press Make Payment to take the money.",
        // on a controller
        "The customer's goods: press A on one to see its price.", "Key in the price with A, then + or = for the total.",
        "The customer pays by card: press A on it.", "Press A on Make Payment to take the money.",
    ];

    private static readonly string[] Nouns = ["card", "phone", "child"];

    /// <summary>
    /// A sliced panel's text keeps this clear of the panel's sides, in the panel's unshrunk pixels: the rim, and the
    /// cream's rounded corner beside a line of text.
    /// </summary>
    private const float PanelSide = 32f, PanelTop = 18f, PanelEdges = 112f;

    private static IEnumerable<string> Numbers(int from, int to) => Enumerable.Range(from, to - from + 1).Select(n => n.ToString(CultureInfo.InvariantCulture));

    /// <summary>Every figure of up to five digits is as wide as one of these.</summary>
    private static IEnumerable<string> FiveDigits() => Enumerable.Range(0, 10).Select(d => new string((char)('0' + d), 5));

    private static IEnumerable<string> ClockTexts() =>
        Enumerable.Range(0, (int)Enumerable.Range(1, Ladder.LevelCount).Max(Ladder.LevelTime) + 1)
            .Select(s => string.Create(CultureInfo.InvariantCulture, $"{s / 60:00}:{s % 60:00}"));

    private static IEnumerable<string> Entries()
    {
        var prices = Enumerable.Range(12, 8).ToArray();
        foreach (var a in prices)
            foreach (var b in prices)
                foreach (var c in prices)
                    yield return string.Create(CultureInfo.InvariantCulture, $"{a}+{b}+{c}");
    }

    public static TheoryData<string> Languages() => [.. GameWords.Languages.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_frame_of_the_shop_holds_the_longest_text_it_can_show(string code)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var faults = new List<string>();
        InScene(code, GameScenes.GamePlay, 7, (scene, measure) =>
        {
            Pill(scene, measure, "Clock", ClockTexts(), faults);
            Pill(scene, measure, "Level", Enumerable.Range(1, Ladder.LevelCount).Select(l => "Level " + l.ToString(CultureInfo.InvariantCulture)), faults);
            Pill(scene, measure, "Cash", FiveDigits(), faults);
            Box(scene, measure, "ServedCustomers", Numbers(0, 20), faults);
            Box(scene, measure, "CustomersPill/Total", Numbers(0, 20), faults);
            Box(scene, measure, "Gain", ["+15", "+30", "+45"], faults);
            Box(scene, measure, "InputLine", Entries(), faults);
            Box(scene, measure, "Display", Numbers(12, 57), faults);
            Box(scene, measure, "PriceHint", Numbers(12, 19).Select(p => "Key in " + p), faults);
            Box(scene, measure, "Price", Numbers(12, 19), faults);
            Box(scene, measure, "Paid", Numbers(2, 6).Select(t => t + "0"), faults);
            Box(scene, measure, "Change", Numbers(0, 9), faults);
            Box(scene, measure, "Served", Numbers(0, 20), faults);
            Box(scene, measure, "Takings", Numbers(0, 999), faults);
            Box(scene, measure, "CashTotal", FiveDigits(), faults);
            Box(scene, measure, "GuideLine", GuideLines, faults);
            Box(scene, measure, "StarsWhy", ["Time left 10:40 of 10:40, a quarter or less: 1 star.\n10 customers waited too long."], faults);
        });
        InScene(code, GameScenes.GamePlay, 18, (scene, measure) =>
        {
            Framed(scene, measure, "ScanGuideLine", ScanGuideLines, faults);
            Framed(scene, measure, "NotAPaymentText", ["That's not a way to pay"], faults);
            Framed(scene, measure, "Hint/HintText", Nouns.Select(n => "Drag the " + n + " here"), faults);
            Framed(scene, measure, "Hint/KeysHint/Picture/HintText", Nouns.Select(n => "Tab to the " + n + ", then Enter"), faults);
            Framed(scene, measure, "Hint/PadHint/Picture/HintText", Nouns.Select(n => "D-pad to the " + n + ", then A"), faults);
            Framed(scene, measure, "PriceHintText", ["Tap a good to price it"], faults);
            Framed(scene, measure, "PromptText", ["Scanned! Press to pay"], faults);
        });
        InScene(code, GameScenes.Extras, 1, (scene, measure) =>
        {
            foreach (var word in new[] { "WOW!", "FUN!", "ZOOM!" }) Sticker(scene.Find("Sticker " + word)!, measure, faults);
        });
        InScene(code, GameScenes.MainMenu, 1, (scene, measure) => Sticker(scene.Find("Sticker")!, measure, faults));
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void InScene(string code, string name, int level, Action<Scene, ITextMeasurer> check)
    {
        var before = Constants.LevelNumber;
        var engine = new Engine { Settings = new MemorySettings() };
        engine.Settings.Set(FirstCustomerGuide.GuideSeenKey, 1);
        GameScenes.Register(engine, new SceneKit());
        // The language's texts, and money with the widest sign: any currency goes with any language.
        engine.Words.Use(code);
        engine.Words.Currency = TillTime.Platform.Words.Currency.Real;
        Constants.LevelNumber = level;
        using var renderer = new SceneRenderer(engine); // gives the engine the window's font to measure with
        try
        {
            engine.LoadNow(name);
            engine.Frame(1f / 60f);
            check(engine.Scenes.Active, engine.Views.Text);
        }
        finally
        {
            Constants.LevelNumber = before;
        }
    }

    /// <summary>A label by its name, or by "Parent/Name" where the name alone is not unique.</summary>
    private static TextLabel Label(Scene scene, string name)
    {
        var parts = name.Split('/');
        var found = scene.Find(parts[0]);
        for (var i = 1; i < parts.Length && found is not null; i++) found = found.Child(parts[i]);
        return found?.Get<TextLabel>() ?? throw new InvalidOperationException($"no label \"{name}\"");
    }

    /// <summary>The English texts as the label shows them in the language in use: translated, or a figure with its money sign.</summary>
    private static IEnumerable<string> Shown(TextLabel label, IEnumerable<string> texts) =>
        texts.Select(t => label.Money ? label.Engine.Words.Money(t) : label.Engine.Words.Show(t)).ToArray();

    /// <summary>A pill's text keeps clear of its rim on both sides.</summary>
    private static void Pill(Scene scene, ITextMeasurer measure, string name, IEnumerable<string> texts, List<string> faults)
    {
        var label = Label(scene, name);
        var pill = label.Object.Parent!.Get<UiRect>()!.Size;
        var (text, width) = Widest(label, measure, Shown(label, texts));
        var room = pill.X - 2f * (PillRim + Clear);
        if (width > room) faults.Add($"\"{text}\" in {label.Object.Parent!.Name} is {width:0} pixels wide, {room:0} fit");
    }

    /// <summary>A text laid out in its own box, wrapped where the label wraps, stays within the box.</summary>
    private static void Box(Scene scene, ITextMeasurer measure, string name, IEnumerable<string> texts, List<string> faults)
    {
        var label = Label(scene, name);
        var box = label.Get<UiRect>()!.Size;
        var lines = new List<TextLine>();
        foreach (var text in Shown(label, texts))
        {
            TextLayout.Lay(text, box.X, label.FontSize, label.Bold, label.Wrap, measure, lines);
            var width = lines.Max(l => l.Width);
            // A text of one line is drawn centred on its box however tall the box is; a wrapped one must fit its lines.
            var height = lines.Count > 1 ? lines.Count * measure.LineHeight(label.FontSize) : 0f;
            if (width > box.X + 0.5f || height > box.Y + 0.5f)
            {
                faults.Add($"\"{text}\" in {name} takes {width:0} x {height:0} pixels, its box is {box.X:0} x {box.Y:0}");
                return;
            }
        }
    }

    /// <summary>
    /// A text in its box (<see cref="Box"/>) whose lines also keep inside the cream of the sliced panel the label
    /// stands on: clear of its sides and, for text of more than one line, below its top rim.
    /// </summary>
    private static void Framed(Scene scene, ITextMeasurer measure, string name, IEnumerable<string> texts, List<string> faults)
    {
        Box(scene, measure, name, texts, faults);
        var label = Label(scene, name);
        var shown = Shown(label, texts).ToArray();
        var box = label.Get<UiRect>()!.ScreenRect;
        var frame = label.Object.Parent!.Get<UiRect>()!.ScreenRect;
        var fitX = float.Min(1f, frame.Width / PanelEdges);
        var fitY = float.Min(1f, frame.Height / PanelEdges);
        var room = frame.Width - 2f * PanelSide * fitX;
        var middle = box.X + box.Width / 2f - frame.X;
        var lines = new List<TextLine>();
        foreach (var text in shown)
        {
            TextLayout.Lay(text, box.Width, label.FontSize, label.Bold, label.Wrap, measure, lines);
            var width = lines.Max(l => l.Width);
            var left = middle - width / 2f;
            var height = lines.Count * measure.LineHeight(label.FontSize);
            var top = box.Y + box.Height / 2f - height / 2f - frame.Y;
            if (left < PanelSide * fitX || left + width > PanelSide * fitX + room)
                faults.Add($"\"{text}\" in {name} is {width:0} pixels wide, its frame {label.Object.Parent!.Name} holds {room:0}");
            else if (lines.Count > 1 && top < PanelTop * fitY)
                faults.Add($"\"{text}\" in {name} starts {top:0} pixels below its frame's top, inside the {PanelTop * fitY:0} of its rim");
            else continue;
            return;
        }
    }

    /// <summary>A sticker's word keeps inside the ring of its sunburst: the chord of the ring at the word's top and bottom.</summary>
    private static void Sticker(SceneObject sticker, ITextMeasurer measure, List<string> faults)
    {
        var label = sticker.Child("Word")!.Get<TextLabel>()!;
        var word = label.ShownText;
        var ring = TillTime.Scenes.Art.DecorArt.SunburstRingRadius * sticker.Get<UiRect>()!.Size.X / TillTime.Scenes.Art.DecorArt.SunburstSize;
        var half = measure.LineHeight(label.FontSize) * 0.36f; // a capital's half height
        var chord = 2f * float.Sqrt(ring * ring - half * half);
        var width = measure.MeasureWidth(word, label.FontSize, label.Bold);
        if (width > chord) faults.Add($"\"{word}\" is {width:0} pixels wide, its sticker's ring holds {chord:0}");
    }

    private static (string Text, float Width) Widest(TextLabel label, ITextMeasurer measure, IEnumerable<string> texts) =>
        texts.Select(t => (t, measure.MeasureWidth(t, label.FontSize, label.Bold))).MaxBy(p => p.Item2);
}
