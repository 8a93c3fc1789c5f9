using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Counter;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// Measured with the window's own font: the words on the level's buttons keep off their rounded ends, and the
/// texts of the bar along the top keep inside their pills' rims, at the widest level numbers.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CaptionsFitTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>A pill's rim, from its rectangle inwards.</summary>
    private const float PillRim = 18f;

    private static readonly string[] Codes = [.. GameWords.Languages.Select(l => l.Code)];

    public static TheoryData<int, string> LevelsInEveryLanguage()
    {
        var cases = new TheoryData<int, string>();
        foreach (var level in new[] { 1, 7, 17, 20 })
            foreach (var code in Codes) cases.Add(level, code);
        return cases;
    }

    public static TheoryData<string> Languages() => [.. Codes];

    /// <summary>The language in use, with the widest money sign, so a figure of money fits whatever currency is chosen.</summary>
    private static void Speak(Engine engine, string code)
    {
        engine.Words.Use(code);
        engine.Words.Currency = TillTime.Platform.Words.Currency.Real;
    }

    [Theory]
    [MemberData(nameof(LevelsInEveryLanguage))]
    public void The_level_s_captions_and_pill_texts_fit_inside_their_shapes(int level, string code)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var before = Constants.LevelNumber;
        var engine = new Engine { Settings = new MemorySettings() };
        engine.Settings.Set(FirstCustomerGuide.GuideSeenKey, 0);
        GameScenes.Register(engine, new SceneKit());
        Speak(engine, code);
        Constants.LevelNumber = level;
        using var renderer = new SceneRenderer(engine); // gives the engine the window's font to measure with
        try
        {
            engine.LoadNow(GameScenes.GamePlay);
            engine.Frame(1f / 60f);
            var labels = new List<TextLabel>();
            foreach (var root in engine.Scenes.Active.RootObjects) root.GetAllInChildren(labels);

            var faults = new List<string>();
            foreach (var label in labels)
            {
                var shape = label.Object.Parent;
                if (shape?.Get<UiRect>() is not { } outline || label.ShownText.Length == 0) continue;
                var width = engine.Views.Text.MeasureWidth(label.ShownText, label.FontSize, label.Bold);
                var room = label.Object.Name == "Caption" && shape.Get<Button>() is not null
                    ? outline.Size.X - outline.Size.Y * 0.5f // a button's ends are half circles
                    : shape.Name.EndsWith("Pill", StringComparison.Ordinal) ? outline.Size.X - 2f * PillRim : float.MaxValue;
                if (width > room) faults.Add($"\"{label.ShownText}\" on {shape.Name} is {width:0} pixels wide, {room:0} fit");
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
        finally
        {
            Constants.LevelNumber = before;
        }
    }

    /// <summary>
    /// A panel bubble's rim, from its rectangle inwards: its rounded corners at the sides, its border above and below
    /// (a thin pill's border is drawn thinner).
    /// </summary>
    private const float BubbleRimX = 24f, BubbleRimY = 18f, PillRimY = 6f;

    /// <summary>
    /// The hospital's words on their bubbles and pills (the conversation's lines, the objective): each laid out as
    /// the window lays it, every line within its box, the lines' height within the box's, and the box within its
    /// bubble's rim, so no text runs over a frame.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void The_hospital_s_conversation_and_walk_texts_keep_inside_their_bubbles(string code)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var before = Constants.LevelNumber;
        var engine = new Engine { Settings = new MemorySettings() };
        GameScenes.Register(engine, new SceneKit());
        Speak(engine, code);
        Constants.LevelNumber = 8;
        using var renderer = new SceneRenderer(engine);
        try
        {
            engine.LoadNow(GameScenes.GamePlay);
            engine.Frame(1f / 60f);
            var labels = new List<TextLabel>();
            foreach (var name in new[] { "ScemeCanvas", "WalkCanvas" }) engine.Scenes.Active.Find(name)!.GetAllInChildren(labels);
            var measurer = engine.Views.Text;
            var lines = new List<TillTime.Platform.Drawing.TextLine>();
            var faults = new List<string>();
            var checkedLabels = 0;
            foreach (var label in labels)
            {
                if (label.ShownText.Length == 0 || label.Object.Parent?.Get<UiRect>() is not { } frame || label.Object.Parent.Get<UiImage>() is null) continue;
                checkedLabels++;
                var box = label.Object.Get<UiRect>()!.Size;
                TillTime.Platform.Drawing.TextLayout.Lay(label.ShownText, box.X, label.FontSize, label.Bold, label.Wrap, measurer, lines);
                var height = lines.Count * measurer.LineHeight(label.FontSize);
                if (lines.Any(l => l.Width > box.X) || height > box.Y)
                    faults.Add($"\"{label.ShownText}\" needs {lines.Max(l => l.Width):0} x {height:0} pixels, its box is {box.X:0} x {box.Y:0}");
                // The words themselves, centred in their box, keep inside the bubble's rim.
                var inner = frame.Size - 2 * new System.Numerics.Vector2(BubbleRimX, frame.Size.Y >= 100 ? BubbleRimY : PillRimY);
                var inked = new System.Numerics.Vector2(lines.Max(l => l.Width), height - (measurer.LineHeight(label.FontSize) - label.FontSize));
                var at = label.Object.LocalPosition;
                if (float.Abs(at.X) + inked.X / 2 > inner.X / 2 || float.Abs(at.Y) + inked.Y / 2 > inner.Y / 2)
                    faults.Add($"\"{label.ShownText}\" reaches over the rim of {frame.Object.Name}");
            }
            Assert.True(checkedLabels >= 4, $"only {checkedLabels} texts on bubbles");
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
        finally
        {
            Constants.LevelNumber = before;
        }
    }

    public static TheoryData<string, string> MenusInEveryLanguage()
    {
        var cases = new TheoryData<string, string>();
        foreach (var scene in new[] { GameScenes.MainMenu, GameScenes.LevelSelection, GameScenes.Shop, GameScenes.Story })
            foreach (var code in Codes) cases.Add(scene, code);
        return cases;
    }

    /// <summary>
    /// The menus' words, shown or waiting in hidden panels (the settings, the about panel, the prompts): every button's
    /// caption keeps off its rounded ends, and every text, laid out as the window lays it, keeps within its box.
    /// </summary>
    [Theory]
    [MemberData(nameof(MenusInEveryLanguage))]
    public void The_menus_words_fit_their_buttons_and_boxes(string scene, string code)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine { Settings = new MemorySettings() };
        GameScenes.Register(engine, new SceneKit());
        Speak(engine, code);
        using var renderer = new SceneRenderer(engine);
        engine.LoadNow(scene);
        engine.Frame(1f / 60f);
        var labels = new List<TextLabel>();
        foreach (var root in engine.Scenes.Active.RootObjects) root.GetAllInChildren(labels);
        var measurer = engine.Views.Text;
        var lines = new List<TillTime.Platform.Drawing.TextLine>();
        var faults = new List<string>();
        foreach (var label in labels)
        {
            // A story's line is typed in letter by letter: its whole line is what must fit.
            var text = label.Get<TillTime.Game.Presentation.TextTyper>() is { } typer ? engine.Words.Show(typer.message) : label.ShownText;
            if (text.Length == 0 || label.Get<UiRect>() is not { } rect) continue;
            var box = rect.Size;
            TillTime.Platform.Drawing.TextLayout.Lay(text, box.X, label.FontSize, label.Bold, label.Wrap, measurer, lines);
            var widest = lines.Max(l => l.Width);
            var height = lines.Count > 1 ? lines.Count * measurer.LineHeight(label.FontSize) : 0f;
            if (widest > box.X + 0.5f || height > box.Y + 0.5f)
                faults.Add($"\"{text}\" in {label.Object.Name} takes {widest:0} x {height:0} pixels, its box is {box.X:0} x {box.Y:0}");
            var shape = label.Object.Parent;
            if (label.Object.Name == "Caption" && shape?.Get<Button>() is not null && shape.Get<UiRect>() is { } outline
                && measurer.MeasureWidth(text, label.FontSize, label.Bold) > outline.Size.X - outline.Size.Y * 0.5f)
                faults.Add($"\"{text}\" on {shape.Name} runs onto its rounded ends");
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }
}
