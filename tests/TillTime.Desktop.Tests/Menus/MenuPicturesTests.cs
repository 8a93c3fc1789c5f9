/*
 * Steps the menu scenes through a headless host, taps their buttons and draws chosen moments with
 * the game's renderer, then checks the elements' places and the number of colours in each saved
 * picture. A test first asks Skipped, then makes a Game with the stored settings it needs, loads a
 * scene and runs two or more frames before looking anything up. The tests share one SceneKit and
 * some static game state, which the Game constructor resets; the display collection keeps its
 * tests from running side by side on them.
 */
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Windowing;
using TillTime.Game.Menus;
using TillTime.Game.Shop;
using TillTime.Game.State;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.Settings;
using TillTime.Platform.UI;
using TillTime.Scenes;
using TillTime.Scenes.Menus;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Menus;

/// <summary>
/// The menus' panels drawn by the game's renderer at 1280 x 720, each picture kept under "shots" beside the test
/// assembly for a person to look at, with what the picture must show checked on the drawn elements.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class MenuPicturesTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>
    /// Made on first use and then shared, so a run without a display never builds it.
    /// </summary>
    private static readonly Lazy<SceneKit> Kit = new(() => new SceneKit());
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "shots");

    private sealed class Game : IDisposable
    {
        public Game(Action<IStoredSettings>? stored = null)
        {
            // A run of its own: the ad layer and the menu music of an earlier test's run are not this one's.
            AdsManagerWrapper.Instance = null;
            MainMenuManager.Once = 0;
            Engine = new Engine { Settings = new MemorySettings() };
            // Stored values go in before any scene is registered or loaded, so code that reads
            // them as a scene starts finds them.
            stored?.Invoke(Engine.Settings);
            GameScenes.Register(Engine, Kit.Value);
            // The renderer also gives the engine the window's font, so it must exist before a test
            // measures text through Engine.Views.Text.
            Renderer = new SceneRenderer(Engine);
            Host = new HeadlessHost(Engine);
        }

        public Engine Engine { get; }
        public SceneRenderer Renderer { get; }
        public HeadlessHost Host { get; }

        /// <summary>
        /// Stops the test with the missing name in the message, where a null would only fail later
        /// and say less.
        /// </summary>
        public SceneObject Find(string name) => Engine.Scenes.Find(name) ?? throw new Xunit.Sdk.XunitException($"no object \"{name}\"");

        /// <summary>
        /// A missing object counts as not shown, just like a hidden one, so a test can ask about a
        /// panel before it exists.
        /// </summary>
        public bool Shows(string name) => Engine.Scenes.Find(name) is { ActiveInHierarchy: true };

        public PixelRect Rect(string name) => Find(name).Get<UiRect>()!.ScreenRect;

        /// <summary>
        /// Press and release get a frame each, so the game sees the button go down and come up. The
        /// centre comes from the current layout, so the scene must have run before the first tap.
        /// </summary>
        public void Tap(string name)
        {
            Engine.Input.Press(Rect(name).Centre);
            Host.Run(1);
            Engine.Input.Release();
            Host.Run(1);
        }

        /// <summary>Draws the frame as the window would and keeps it as NAME.png; the number of colours it holds.</summary>
        public int Picture(string name)
        {
            var box = Letterbox.For(1280, 720);
            // Made before the try, so the finally only unloads a texture that was really loaded.
            var target = Raylib.LoadRenderTexture(1280, 720);
            try
            {
                // A first draw paints the sprites seen for the first time, which takes over the render target; the
                // second is the picture.
                Renderer.Prepare(box);
                Raylib.BeginDrawing();
                Renderer.Draw(box);
                Raylib.EndDrawing();
                Raylib.BeginTextureMode(target);
                Renderer.Draw(box);
                Raylib.EndTextureMode();
                var image = Raylib.LoadImageFromTexture(target.Texture);
                // A render texture's rows come back bottom up, so the image is turned over before
                // it is saved.
                Raylib.ImageFlipVertical(ref image);
                Directory.CreateDirectory(Shots);
                var file = Path.Combine(Shots, name + ".png");
                Raylib.ExportImage(image, file);
                Raylib.UnloadImage(image);
                // Counted from the saved file, so the number speaks for the very picture a person
                // would open. A blank frame holds one colour and falls short of the 8 or 16 that
                // the tests ask for.
                return GameProcess.DistinctColours(file);
            }
            finally
            {
                Raylib.UnloadRenderTexture(target);
            }
        }

        public void Dispose() => Renderer.Dispose();
    }

    /// <summary>
    /// Touching edges count as inside. Y grows downwards, so the inner top must be at or below the
    /// outer one: a part from 10 to 50 fits a card from 10 to 60.
    /// </summary>
    private static bool Inside(PixelRect inner, PixelRect outer) =>
        inner.Left >= outer.Left && inner.Right <= outer.Right && inner.Top >= outer.Top && inner.Bottom <= outer.Bottom;

    /// <summary>
    /// The caller must return at once on true. xUnit then reports the test as passed, and only the
    /// output line tells that nothing was checked.
    /// </summary>
    private bool Skipped()
    {
        if (display.Ready) return false;
        output.WriteLine("Skipped: " + display.Why);
        return true;
    }

    [Fact]
    public void The_consent_question_at_the_splash_stands_alone_with_no_title_peeking_round_it()
    {
        if (Skipped()) return;
        // Nothing is stored, so the splash still has its question to ask; the other tests set
        // TermsShownKey to 1 to get past it.
        using var game = new Game();
        game.Engine.LoadNow(GameScenes.Splash);
        game.Host.Run(2);

        // Looked up under Background because the house advertisement has a Logo too, and kept so
        // that the same two objects are checked again after the answer.
        var title = new[] { "Logo", "Tagline" }.Select(n => game.Find("Background").FindInChildren(n)!).ToArray();
        Assert.True(game.Shows("TermsPanel"));
        Assert.All(title, t => Assert.False(t.ActiveInHierarchy));
        Assert.True(game.Picture("splash-consent") >= 8);

        game.Tap("YesButton");
        game.Host.Run(1);
        Assert.All(title, t => Assert.True(t.ActiveInHierarchy, "the title comes back once the question is answered"));
    }

    [Fact]
    public void The_menus_privacy_panel_loading_card_and_settings_panel_are_each_whole_and_on_top()
    {
        if (Skipped()) return;
        using var game = new Game(s => s.Set(SplashManage.TermsShownKey, 1));
        game.Engine.LoadNow(GameScenes.MainMenu);
        game.Host.Run(2);

        game.Tap("PrivacyButton");
        Assert.Equal("Your privacy", game.Find("Terms").FindInChildren("Title")!.Get<TextLabel>()!.Text);
        Assert.True(Inside(game.Rect("PolicyButton"), game.Rect("Terms")), "the privacy policy link lies inside the panel's frame");
        Assert.True(game.Picture("privacy-panel") >= 8);
        // Both panels here have a CloseButton, and Tap looks a name up in the whole scene, so each
        // is found under its own panel and pressed by its point.
        var close = game.Find("TermsPanel").FindInChildren("CloseButton")!.Get<UiRect>()!.ScreenRect.Centre;
        game.Engine.Input.Press(close);
        game.Host.Run(1);
        game.Engine.Input.Release();
        game.Host.Run(1);
        Assert.False(game.Shows("TermsPanel"));

        game.Tap("SettingsButton");
        Assert.True(game.Shows("SettingsPanel"));
        foreach (var part in new[] { "MusicSlider", "SoundsSlider", "MusicDown", "MusicUp", "SoundsDown", "SoundsUp", "MusicMuteButton", "SoundsMuteButton", "FullscreenButton", "ShowMeHowButton", "ResetProgressButton" })
            Assert.True(Inside(game.Rect(part), game.Find("SettingsPanel").FindInChildren("Card")!.Get<UiRect>()!.ScreenRect), $"{part} lies inside the panel");
        Assert.True(game.Picture("settings-panel") >= 8);
        close = game.Find("SettingsPanel").FindInChildren("CloseButton")!.Get<UiRect>()!.ScreenRect.Centre;
        game.Engine.Input.Press(close);
        game.Host.Run(1);
        game.Engine.Input.Release();
        game.Host.Run(1);
        Assert.False(game.Shows("SettingsPanel"));

        // Comes last because the loading card covers PLAY, and would stand over the other panels'
        // buttons.
        game.Tap("PlayButton");
        Assert.True(game.Shows("LoadingPanel"));
        Assert.True(Inside(game.Rect("PlayButton"), game.Find("LoadingPanel").FindInChildren("Card")!.Get<UiRect>()!.ScreenRect),
            "\"Loading...\" stands on a card that covers PLAY");
        Assert.True(game.Picture("loading") >= 8);
    }

    /// <summary>
    /// The shop's two pages, with a little cash, one good placed and one worn: every card holds its picture, name,
    /// price or state and button, and the longest of a button's captions fits its face.
    /// </summary>
    [Fact]
    public void The_shops_cards_hold_their_parts_and_every_caption_fits_its_button()
    {
        if (Skipped()) return;
        using var game = new Game(s =>
        {
            s.Set(SplashManage.TermsShownKey, 1);
            // 320 is too little for the cat, which gives the last check its TooDearCaption.
            s.Set(Constants.Cash, 320);
            foreach (var id in new[] { ShopCatalogue.Plant, ShopCatalogue.RunnerCap })
            {
                // Both keys are needed for a good in use: owned and worn, the plant offers
                // TakeDownCaption at the end.
                s.Set(Wardrobe.OwnedKey(ShopCatalogue.Get(id)), 1);
                s.Set(Wardrobe.WornKey(ShopCatalogue.Get(id)), 1);
            }
        });
        game.Engine.LoadNow(GameScenes.Shop);
        game.Host.Run(2);

        string[] captions = [ShopMenu.BuyCaption, ShopMenu.TooDearCaption, ShopMenu.WearCaption,
            ShopMenu.TakeOffCaption, ShopMenu.PlaceCaption, ShopMenu.TakeDownCaption];
        for (var page = 1; page <= 2; page++)
        {
            // Page 1 skips nothing and page 2 skips the first PerPage goods. A catalogue that
            // outgrows two pages needs a higher limit in the loop above.
            foreach (var good in ShopCatalogue.All.Skip((page - 1) * ShopScene.PerPage).Take(ShopScene.PerPage))
            {
                var card = game.Find("Card" + good.Id);
                Assert.True(card.ActiveInHierarchy, good.Id + " shows on page " + page);
                var frame = card.Get<UiRect>()!.ScreenRect;
                foreach (var part in new[] { "Picture", "Name", "Price", "Status", "Button" })
                    Assert.True(Inside(card.FindInChildren(part)!.Get<UiRect>()!.ScreenRect, frame), $"{good.Id}'s {part} lies on its card");
                var name = card.FindInChildren("Name")!.Get<TextLabel>()!;
                // Measured as a single line in the label's own size and weight, against the
                // label's box and not the whole card.
                Assert.True(game.Engine.Views.Text.MeasureWidth(name.Text, name.FontSize, name.Bold) <= name.Get<UiRect>()!.Size.X, good.Name + " fits its card");
                var button = card.FindInChildren("Button")!.Get<UiRect>()!.Size;
                var caption = card.FindInChildren("Caption")!.Get<TextLabel>()!;
                // Every caption is tried on every card, not just the one showing, since buying or
                // wearing a good changes it. Half the height is kept free for the rounded ends: a
                // button of 200 x 40 leaves 180 for its words.
                foreach (var text in captions)
                    Assert.True(game.Engine.Views.Text.MeasureWidth(text, caption.FontSize, caption.Bold) <= button.X - button.Y * 0.5f, $"\"{text}\" fits the button");
            }
            Assert.True(game.Picture("shop-page-" + page) >= 16);
            game.Tap("NextPage");
        }
        // These two read captions by name, whether their cards are showing or not, so the last
        // NextPage tap does not matter to them.
        Assert.Equal(ShopMenu.TakeDownCaption, game.Find("CardPlant").FindInChildren("Caption")!.Get<TextLabel>()!.Text);
        Assert.Equal(ShopMenu.TooDearCaption, game.Find("CardCat").FindInChildren("Caption")!.Get<TextLabel>()!.Text);
    }

    [Fact]
    public void The_level_selections_loading_bar_and_words_stand_on_a_card_of_their_own()
    {
        if (Skipped()) return;
        using var game = new Game(s => s.Set(SplashManage.TermsShownKey, 1));
        game.Engine.LoadNow(GameScenes.LevelSelection);
        game.Host.Run(2);
        game.Tap("Level 1");
        // Built on StepDelay, so a change to that delay carries over; the 0.6 seconds more land
        // while the loading panel is up.
        game.Host.RunFor(LevelSelectionManager.StepDelay + 0.6f);

        Assert.True(game.Shows("LoadingPanel"));
        var card = game.Find("LoadingPanel").FindInChildren("Card")!.Get<UiRect>()!.ScreenRect;
        foreach (var part in new[] { "Bar", "Text" })
            Assert.True(Inside(game.Find("LoadingPanel").FindInChildren(part)!.Get<UiRect>()!.ScreenRect, card), $"the loading {part} lies on its card");
        Assert.True(game.Picture("level-loading") >= 8);
    }

    [Fact]
    public void A_house_advertisement_is_an_illustrated_card_with_its_mark_and_a_close_button_after_two_seconds()
    {
        if (Skipped()) return;
        using var game = new Game(s => s.Set(SplashManage.TermsShownKey, 1));
        game.Engine.LoadNow(GameScenes.Splash);
        // The splash decides when the advertisement comes, so the test steps until it shows, and
        // fails if the limit of 1200 runs out first.
        Assert.True(game.Host.RunUntil(() => game.Shows("HouseFullScreen"), 60 * 20));
        // Looks on either side of the two seconds: at about 1.5 the close button is still hidden,
        // and 0.6 later, at about 2.1, it must be there.
        game.Host.RunFor(1.5f);
        Assert.False(game.Shows("Close"));
        game.Host.RunFor(0.6f);

        foreach (var part in new[] { "AdMark", "Logo", "Figure", "Good1", "Title", "Body", "Close" })
            Assert.True(game.Find("HouseFullScreen").FindInChildren(part) is { ActiveInHierarchy: true }, $"the card shows its {part}");
        Assert.True(game.Picture("house-advertisement") >= 16);

        // Closed, the splash goes on to the menu, whose exit prompt brings the rectangle banner (and, so soon after
        // the last one, no second full-screen advertisement).
        game.Tap("Close");
        // Waits just past WaitAfterAd so that the menu is loaded; before that there is no
        // ExitButton to find and Tap would throw.
        game.Host.RunFor(SplashManage.WaitAfterAd + 0.2f);
        game.Tap("ExitButton");
        Assert.True(game.Shows("HouseRectBanner"));
        Assert.False(game.Shows("HouseFullScreen"));
        foreach (var part in new[] { "Tag", "Logo", "Good1", "Text" })
            Assert.True(game.Find("HouseRectBanner").FindInChildren(part) is { ActiveInHierarchy: true }, $"the rectangle banner shows its {part}");
        Assert.True(game.Picture("house-rectangle-banner") >= 16);
    }
}
