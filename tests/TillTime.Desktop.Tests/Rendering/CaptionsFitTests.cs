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

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(17)]
    [InlineData(20)]
    public void The_level_s_captions_and_pill_texts_fit_inside_their_shapes(int level)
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
                if (shape?.Get<UiRect>() is not { } outline || label.Text.Length == 0) continue;
                var width = engine.Views.Text.MeasureWidth(label.Text, label.FontSize, label.Bold);
                var room = label.Object.Name == "Caption" && shape.Get<Button>() is not null
                    ? outline.Size.X - outline.Size.Y * 0.5f // a button's ends are half circles
                    : shape.Name.EndsWith("Pill", StringComparison.Ordinal) ? outline.Size.X - 2f * PillRim : float.MaxValue;
                if (width > room) faults.Add($"\"{label.Text}\" on {shape.Name} is {width:0} pixels wide, {room:0} fit");
            }
            Assert.True(faults.Count == 0, string.Join("; ", faults));
        }
        finally
        {
            Constants.LevelNumber = before;
        }
    }
}
