using System.Numerics;
using TillTime.Game.Level;
using TillTime.Game.Menus;
using TillTime.Platform.Animation;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes.Art;
using TillTime.Scenes.Authoring;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The level selection: twenty level buttons in three rows, one per place of work (the shop counter, the
/// hospital, the scan station), the loading panel with its filling bar, and the way back to the menu.
/// </summary>
public static class LevelSelectionScene
{
    public const int LevelCount = Ladder.LevelCount;
    private const float TileScale = 0.72f, TilePitch = 118f, StarSize = 40f, StarPitch = 42f;

    /// <summary>The places of work, each with its title and the row it stands in; their levels come from the ladder.</summary>
    private static readonly (string Title, Workplace Place, float Y)[] Rows =
    [
        ("The shop counter", Workplace.ShopCounter, -130f),
        ("The hospital", Workplace.Hospital, 50f),
        ("The scan station", Workplace.ScanStation, 230f),
    ];

    private static IEnumerable<(string Title, int First, int Last, float Y)> Groups =>
        Rows.Select(r => Ladder.LevelsOf(r.Place) is var (first, last) ? (r.Title, first, last, r.Y) : default);

    public static void Build(Scene scene, SceneKit kit)
    {
        var art = kit.Art;
        var style = art.Panels;

        var managerObject = scene.Create("LevelSelectionManager");
        var selection = managerObject.Add<LevelSelectionManager>(m =>
        {
            m.OnBackLevelLoad = GameScenes.MainMenu;
            m.OnSelectLevelLoad = GameScenes.GamePlay;
            m.sp = style.LevelButton;
            m.BtnClick = kit.Sounds.ButtonClick;
            m.PopUp = kit.Sounds.PopUp;
        });
        selection.audioSource = managerObject.Add<AudioSource>();
        scene.WillShow(style.LevelButton); // the unlocked levels' faces, set as the selection starts
        var analytics = managerObject.Add<LevelSelectionAnalytics>();

        var canvas = scene.Canvas("LevelSelectionCanvas");
        canvas.Picture("Background", art.Backdrops.Menu, 0, 0);
        canvas.Shade("Veil", 0.35f);
        canvas.Text("Title", "Choose your shift", 0, -272, 700, 56, 44, Cream, bold: true);
        canvas.ButtonElement("BackButton", art.Icons.Home, -572, -292, 84, 84, selection.BackDelay);

        var page = LevelSelectionGlide.Page(canvas);
        foreach (var (title, first, last, y) in Groups)
        {
            var width = float.Max((last - first + 1) * TilePitch + 44f, 540f);
            var row = page.Element(title, LevelSelectionGlide.Home, y, width, 176);
            row.Image(style.Panel, Light(Sky, 0.5f), sliced: true, hitTarget: false);
            row.Text("Heading", $"{title}   levels {first} to {last}", 0, -60, width - 60, 28, 22, Ink, bold: true);
        }

        var levels = page.Element("Levels", LevelSelectionGlide.Home, 0, 1280, 720);
        foreach (var (_, first, last, y) in Groups)
            for (var level = first; level <= last; level++)
            {
                var x = (level - first - (last - first) / 2f) * TilePitch;
                LevelButton(levels, style, selection, level, x, y + 18);
            }
        selection.levels = levels;
        LevelSelectionStory.Add(managerObject, canvas, kit, selection);
        RelaxedOffer(canvas, kit, selection);

        // The words and the bar on a card of their own, over no level's button.
        var loading = canvas.Shade("LoadingPanel", 0.8f).Hidden();
        var card = loading.Element("Card", 0, 0, style.LoadingFrame.Width + 120, 260);
        card.Image(style.Panel, sliced: true);
        var bar = card.Picture("Bar", style.LoadingFrame, 0, 45);
        var fill = bar.Element("Fill", 0, 0, style.LoadingFill.Width, style.LoadingFill.Height).Fill(style.LoadingFill, Colour.White);
        fill.FillAmount = 0f;
        card.Text("Text", "Opening the shop...", 0, -50, 700, 70, 44, Ink, bold: true);
        selection.LoadingBar = fill;
        loading.Add<InvokeEventsOnEnable>().eventsOnEnable.Add(analytics.LevelQuit);
        selection.loadingImg = loading;
        MenuKeys.LevelSelection(canvas, levels);
    }

    /// <summary>
    /// The offer of relaxed play, once, after a level failed twice in a row: a card beside the scan station's row, over
    /// no level's button, so the levels stay to be chosen while it shows.
    /// </summary>
    private static void RelaxedOffer(SceneObject canvas, SceneKit kit, LevelSelectionManager selection)
    {
        var style = kit.Art.Panels;
        var offer = canvas.Element("RelaxedOffer", 436, 226, 330, 196).Hidden();
        offer.Image(style.Panel, sliced: true);
        offer.Picture("Leaf", style.Leaf, -124, -44, 0.38f).Get<UiImage>()!.HitTarget = false;
        selection.RelaxedOfferText = offer.Text("Line", "", 26, -40, 226, 76, 18, Ink, bold: true);
        var choices = offer.Element("Choices", 0, 0, 330, 196);
        choices.ButtonElement("TurnOn", style.GreenButton, -72, 42, 140, 52, selection.TakeRelaxedOffer, "Turn on", 22);
        choices.ButtonElement("NoThanks", style.BlueButton, 76, 42, 140, 52, selection.DeclineRelaxedOffer, "No thanks", 20);
        selection.RelaxedOfferChoices = choices;
        selection.RelaxedOffer = offer;
    }

    /// <summary>
    /// One level's button, laid out as the level selection reads it: child 1 is named after the level, child 2
    /// takes the unlocked picture (empty while locked, so the locked tile and its lock show), child 3 holds the
    /// three star slots and the level's number.
    /// </summary>
    private static void LevelButton(SceneObject levels, PanelStyle style, LevelSelectionManager selection, int level, float x, float y)
    {
        var tile = levels.Element($"Level {level}", x, y, style.LevelButtonLocked.Width, style.LevelButtonLocked.Height);
        tile.LocalScale = new Vector3(TileScale, TileScale, 1f);
        tile.Image(style.LevelButtonLocked);
        tile.Picture("Lock", style.Lock, 0, 24, 0.5f).Get<UiImage>()!.HitTarget = false;
        tile.Element($"Level {level}", 0, 0, 0, 0);
        var face = tile.Element("Face", 0, 0, 0, 0).Image(null, hitTarget: false);

        // The three stars in a row across the middle under the number, the ones not earned yet as empty outlines
        // (shown with the unlocked face), so one star reads as one of three and not as a star in a corner.
        var holder = tile.Element("Stars", 0, 0, 150, 150);
        for (var k = 0; k < 3; k++)
        {
            var slot = holder.Element($"Slot {k + 1}", (k - 1) * StarPitch, 34 - (k == 1 ? 6 : 0), StarSize, StarSize);
            slot.Picture("Star", style.Star, 0, 0, StarSize / style.Star.Width).Hidden().Get<UiImage>()!.HitTarget = false;
            slot.Picture("Empty", style.StarEmpty, 0, 0, StarSize / style.StarEmpty.Width).Hidden().Get<UiImage>()!.HitTarget = false;
        }
        // A level only relaxed play has won shows a leaf where its stars would be.
        var leaf = tile.Picture(LevelSelectionManager.RelaxedMarkName, style.Leaf, 0, 34, 64f / style.Leaf.Width).Hidden();
        leaf.Get<UiImage>()!.HitTarget = false;
        holder.Text("Number", level.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, -34, 120, 60, 54, Colour.White, bold: true);

        // The newest level open to play: a sticker over its corner, and the button breathing in and out.
        var sticker = tile.Element("Newest", 48, -62, 128, 40).Hidden();
        sticker.Image(style.OrangeButton, sliced: true, hitTarget: false);
        sticker.Text("Caption", "NEW", 0, -2, 120, 36, 24, Colour.White, bold: true);
        var pulse = tile.Scale(TileScale, TileScale * 1.07f, 0.6f, Easing.EaseInOut, style: TweenStyle.PingPong);
        pulse.Enabled = false;

        var button = tile.Button(() =>
        {
            selection.SelectLevel(level);
            selection.Next();
        });
        button.TargetImage = face;
        button.Interactable = false;
    }
}
