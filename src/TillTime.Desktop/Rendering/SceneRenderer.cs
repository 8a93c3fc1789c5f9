using Raylib_cs;
using TillTime.Desktop.Rendering.Ui;
using TillTime.Desktop.Rendering.World;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Draws the engine's picture each frame in three passes: the 3D world through the perspective cameras and the
/// 2D world through the orthographic ones (each camera in depth order), then the UI on top and the keyboard's focus ring over
/// it, all inside the letterboxed picture. Every shape is a texture painted once; a frame only sends quads and the world's triangles.
/// </summary>
internal sealed class SceneRenderer : IFrameDrawer, IDisposable
{
    private static readonly Color Bars = new(0, 0, 0, 255);
    private readonly Engine engine;
    private readonly SpritePainter painter;
    private readonly FontCache fonts;
    private readonly WorldContents world = new();
    private readonly WorldPass worldPass;
    private readonly UiPass uiPass;
    private readonly ScenePrePainter prePainter;

    public SceneRenderer(Engine engine) : this(engine, new FontCache(FontFile.Shipped()))
    {
    }

    /// <summary>
    /// A renderer drawing text from these faces (begun early, so their atlases are ready when text first shows), which
    /// it disposes, and taking the pages kept ahead of time where they are still the ones it would paint.
    /// </summary>
    public SceneRenderer(Engine engine, FontCache fonts, KeptPages? kept = null)
    {
        this.engine = engine;
        painter = new SpritePainter(kept);
        this.fonts = fonts;
        if (!fonts.HasFace) engine.Log.Write($"The text face {FontFile.Regular} is missing: text is drawn in the built-in font");
        var measurer = new FontMeasurer(fonts);
        engine.Views.Text = measurer;
        worldPass = new WorldPass(painter, world);
        var labels = new LabelDrawer(fonts, measurer);
        uiPass = new UiPass(painter, labels, worldPass.Dot);
        painter.Paint(worldPass.Dot);
        prePainter = new ScenePrePainter(painter, labels);
        engine.SceneUnloaded += LetGoOfOldScene;
        // Chained after whatever already listens: the scene is live by then.
        engine.SceneLoaded += PrePaint;
    }

    public SpritePainter Painter => painter;

    /// <summary>True: the UI is drawn in the tree's order rather than in runs (a reference for tests).</summary>
    internal bool UiInTreeOrder { set => uiPass.InTreeOrder = value; }

    /// <summary>The changes of texture, text shader or clip the last frame's UI was drawn with.</summary>
    internal int UiChanges => uiPass.Changes;
    public FontCache Fonts => fonts;

    /// <summary>False: the UI is drawn whole every frame, none of it from the kept picture of what stands still (a reference for tests).</summary>
    internal bool KeepsStillUi { set => uiPass.KeepsStill = value; }

    /// <summary>How many of the last frame's UI draws came from the kept picture.</summary>
    internal int UiKeptDraws => uiPass.KeptDraws;

    /// <summary>
    /// Gathers the world and paints the sprites it shows for the first time (or again, when the window has grown
    /// past their kept scale), before drawing begins.
    /// </summary>
    public void Prepare(Letterbox box)
    {
        painter.FollowScreenScale(box.Scale);
        painter.Get(worldPass.Dot);
        world.Gather(engine);
        foreach (var s in world.Sprites) painter.Get(s.Sprite!);
        foreach (var p in world.Particles)
            if (p.Sprite is { } sprite) painter.Get(sprite);
    }

    public void Draw(Letterbox box)
    {
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(Bars);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var picture = box.PictureSize;
        Raylib.BeginScissorMode((int)box.Offset.X, (int)box.Offset.Y, (int)float.Ceiling(picture.X), (int)float.Ceiling(picture.Y));
        var cameras = engine.Views.Cameras;
        worldPass.BeginFrame();
        for (var i = 0; i < cameras.Count; i++) worldPass.Draw(cameras[i], box);
        Raylib.EndScissorMode();
        uiPass.Draw(engine.Views, box, plainWorld: world.Meshes.Count == 0 && world.Sprites.Count == 0 && world.Particles.Count == 0);
        FocusRingDrawer.Draw(engine.Focus, box, engine.Time.RealTime);
        DebugLinesDrawer.Draw(engine, box);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Before the next scene is built, lets go of the old one's solids, its kept UI picture, and the pages no scene of the next kind has
    /// shown, so that the largest page of a level is gone before the next scene adds its own.
    /// </summary>
    private void LetGoOfOldScene(string nextScene)
    {
        worldPass.Forget();
        uiPass.Forget();
        painter.LeaveFor(nextScene);
    }

    /// <summary>Paints what a newly loaded scene shows, in its load's frame rather than over its first ones.</summary>
    private void PrePaint(Scene scene)
    {
        prePainter.Paint(scene, WindowHost.CurrentLetterbox());
        worldPass.Prepare(scene);
    }

    public void Dispose()
    {
        engine.SceneUnloaded -= LetGoOfOldScene;
        engine.SceneLoaded -= PrePaint;
        worldPass.Dispose();
        uiPass.Dispose();
        painter.Dispose();
        fonts.Dispose();
    }
}
