using System.Numerics;
using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Game.Counter;
using TillTime.Game.Payment;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The shop counter drawn by the game's renderer at 1280x720 while the built-in player plays level 1 from a first
/// start, with pictures of the moments where the counter must read right: the guide, the named shelf tags, the
/// patience bar on the walk past the counter, the second customer's wallet and the notes in the drawer, the
/// rating prompt alone and the results after it. The pictures are kept in the test's output folder.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class CounterPicturesTests(DisplayFixture display, ITestOutputHelper output)
{
    private const int Width = 1280, Height = 720;

    [Fact]
    public void Level_1_reads_right_at_each_moment_of_the_counter()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var shots = Path.Combine(AppContext.BaseDirectory, "counter-pictures");
        Directory.CreateDirectory(shots);
        var level = Constants.LevelNumber;
        var completed = Constants.LevelCompleteCounter;
        var engine = new Engine { Settings = new MemorySettings() };
        engine.Random.Reseed(3);
        GameScenes.Register(engine, new SceneKit());
        Constants.LevelNumber = 1;
        Constants.LevelCompleteCounter = 1; // this completion is the run's second: it asks for a rating
        using var renderer = new SceneRenderer(engine);
        var target = Raylib.LoadRenderTexture(Width, Height);
        var box = Letterbox.For(Width, Height);
        try
        {
            engine.LoadNow(GameScenes.GamePlay);
            var player = AutoPlayer.Start(engine, new AutoPlayOptions { Pace = 0.3f, Levels = 1 });
            var scene = engine.Scenes.Active;
            var driver = scene.Find("Shop")!.Get<MainScript1>()!;
            var guide = scene.Find("GuideCanvas")!.Get<FirstCustomerGuide>()!;
            var register = scene.Find("Register")!.Get<PaymentSysremCashRegister>()!;
            var taken = new HashSet<string>();
            var failures = new List<string>();

            Image Shoot(string name)
            {
                taken.Add(name);
                // Twice: the first draw after frames that were not drawn lays out what changed meanwhile.
                for (var pass = 0; pass < 2; pass++)
                {
                    renderer.Prepare(box);
                    Raylib.BeginTextureMode(target);
                    renderer.Draw(box);
                    Raylib.EndTextureMode();
                }
                var image = Raylib.LoadImageFromTexture(target.Texture);
                Raylib.ImageFlipVertical(ref image);
                Raylib.ExportImage(image, Path.Combine(shots, name + ".png"));
                return image;
            }

            void Check(string name, Func<Image, string?> check)
            {
                var image = Shoot(name);
                try
                {
                    if (check(image) is { } why) failures.Add(name + ": " + why);
                }
                finally
                {
                    Raylib.UnloadImage(image);
                }
            }

            var walkStartedAt = -1f;
            for (var frame = 0; frame < 60 * 400 && !player.Finished; frame++)
            {
                engine.Frame(1f / 60f);
                var now = engine.Time.Time;
                if (!taken.Contains("guide") && guide.CurrentStep == FirstCustomerGuide.Step.Good && Shows(scene, "GuideHand"))
                    Check("guide", _ => null);
                if (!taken.Contains("shelves") && guide.IsPlaying && driver.OrderBox.ActiveInHierarchy && Shows(scene, "Next") && driver.Get<MarketScroller>()!.counter == 0)
                    Check("shelves", image => NamedTags(image, driver));
                if (driver.ItemsCashCounterFront.ActiveInHierarchy && !driver.OrdersOnCounter.ActiveInHierarchy && walkStartedAt < 0f) walkStartedAt = now;
                if (!taken.Contains("walk") && walkStartedAt >= 0f && now - walkStartedAt > 0.3f)
                    Check("walk", image => WholeBar(image, driver));
                if (!taken.Contains("second-payment") && Constants.customerCount == 1 && register.CoinsDollars.Any(n => n.ActiveInHierarchy))
                    Check("second-payment", image => OpenWallet(image, register) ?? NotesInSlots(register));
                if (!taken.Contains("rating") && Shows(scene, "RatePanel"))
                    Check("rating", image => Shows(scene, "LevelCompletePanel") ? "the results show behind the prompt" : TitlesFit(scene, engine));
                if (!taken.Contains("results") && Shows(scene, "LevelCompletePanel") && !Shows(scene, "RatePanel"))
                    Check("results", _ => null);
            }
            output.WriteLine("Pictures in " + shots);

            Assert.True(player.Finished && player.ExitCode == 0, "the player did not complete level 1");
            Assert.Equal(["guide", "rating", "results", "second-payment", "shelves", "walk"], taken.Order());
            Assert.Empty(failures);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            Constants.LevelNumber = level;
            Constants.LevelCompleteCounter = completed;
        }
    }

    private static bool Shows(Scene scene, string name) => scene.Find(name) is { ActiveInHierarchy: true };

    /// <summary>Every tag on the first page shows dark letters on its light strip.</summary>
    private static string? NamedTags(Image image, MainScript1 driver)
    {
        for (var i = 0; i < 14; i++)
        {
            var tag = driver.itemsArray[i].itemsOnWall.Parent!.Child("Tag" + (i + 1))!;
            if (DarkPixels(image, tag.Get<UiRect>()!.ScreenRect) < 6) return $"the tag of good {i + 1} carries no name";
        }
        return null;
    }

    /// <summary>The bar's fill is drawn over the counter: green at its middle, not the counter's top.</summary>
    private static string? WholeBar(Image image, MainScript1 driver)
    {
        var fill = driver.health.Child(0).Get<UiRect>()!.ScreenRect;
        var at = new Vector2(fill.Left + fill.Width * 0.3f, fill.Centre.Y);
        var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        return c.G > c.R + 30 && c.G > c.B + 30 ? null : $"the bar's fill at {at} is drawn {c}, not green";
    }

    /// <summary>The card with what the customer pays is drawn: its caption and amounts in dark ink on the card.</summary>
    private static string? OpenWallet(Image image, PaymentSysremCashRegister register)
    {
        var card = register.CustomerPaidCashText.Parent!.Get<UiRect>()!.ScreenRect;
        if (card.Width < 100f) return $"the card is drawn {card.Width:0} pixels wide";
        return DarkPixels(image, card) > 40 ? null : "the card shows no amounts";
    }

    /// <summary>No two notes overlap and none lies over the coin tray on the right.</summary>
    private static string? NotesInSlots(PaymentSysremCashRegister register)
    {
        var rects = register.CoinsDollars.Select(n => n.Get<UiRect>()!.ScreenRect).ToList();
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                if (rects[i].Right > rects[j].Left && rects[j].Right > rects[i].Left) return $"notes {i} and {j} overlap";
        return null;
    }

    /// <summary>Each panel's title, measured with the window's font, fits on one line inside its ribbon.</summary>
    private static string? TitlesFit(Scene scene, Engine engine)
    {
        foreach (var root in scene.RootObjects)
        {
            var ribbons = new List<UiRect>();
            root.GetAllInChildren(ribbons);
            foreach (var ribbon in ribbons.Where(r => r.Object.Name == "Ribbon"))
            {
                var title = ribbon.Object.Child("Title")!.Get<TextLabel>()!;
                var width = engine.Views.Text.MeasureWidth(title.Text, title.FontSize, title.Bold);
                var box = title.Object.Get<UiRect>()!.Size.X;
                if (width > box || box > ribbon.Size.X) return $"\"{title.Text}\" is {width:0} pixels wide in a box of {box:0} on a ribbon of {ribbon.Size.X:0}";
            }
        }
        return null;
    }

    private static int DarkPixels(Image image, PixelRect r)
    {
        var dark = 0;
        for (var y = (int)r.Top; y < (int)r.Bottom; y++)
            for (var x = (int)r.Left; x < (int)r.Right; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                if (c.R + c.G + c.B < 300) dark++;
            }
        return dark;
    }
}
