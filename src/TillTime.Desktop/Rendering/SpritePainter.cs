using System.Numerics;
using Raylib_cs;
using TillTime.Platform.Drawing;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Paints sprites into atlas pages, each page holding the sprites that the same kinds of scene show: one for what
/// only the level's scene shows, one for what the menus share, one for what every scene shows, and so on, learnt as
/// the scenes load (<see cref="PaintScene"/>). When a scene loads, the pages it does not use are released, so only
/// what the scene on screen shows is kept. A sprite asked for outside a scene's load (set by a script later) gets
/// a page of its own; one painted before any scene (the renderer's own) is <see cref="Common"/> and stays.
/// Pages hold sprites at the kept scale: the picture's scale on screen rounded up to a half, between 1 and 2, so
/// a sprite drawn at its size or less costs its own size in texels and a larger window stays sharp; when the
/// window grows past the kept scale every page is painted again, and a smaller window keeps what it has. Painting
/// switches the render target: call <see cref="Paint"/>, <see cref="PaintScene"/> or a first <see cref="Get"/>
/// outside any drawing mode.
/// </summary>
internal sealed class SpritePainter : IDisposable
{
    public const float MaxKeptScale = 2f;

    /// <summary>The owner of the pages painted before any scene loaded, kept for as long as the painter lives.</summary>
    public const string Common = "common";

    /// <summary>Transparent texels between two sprites of a page, so that filtering at an edge takes nothing of a neighbour.</summary>
    public const int Gutter = 2;
    private readonly Dictionary<Sprite, PaintedSprite> painted = [];
    // The kinds of scene that have shown each sprite, as a page's owner names them ("LevelSelection+MainMenu").
    private readonly Dictionary<Sprite, string> ownerOf = [];
    private readonly Dictionary<Sprite, SortedSet<string>> kindsOf = [];
    private readonly List<AtlasPage> pages = [];

    private const int MinFilter = 0x2801; // GL_TEXTURE_MIN_FILTER

    /// <summary>
    /// A sign seen small or side-on in a perspective view shimmers in stripes when sampled from the full-size page:
    /// there the pages blend between their smaller copies. Everything else samples the full page alone, as painted.
    /// </summary>
    public void WorldFiltering(bool on)
    {
        var filter = (int)(on ? TextureFilters.MipLinear : TextureFilters.Linear);
        for (var i = 0; i < pages.Count; i++) Rlgl.TextureParameters(pages[i].Texture.Id, MinFilter, filter);
    }
    private readonly SpriteRaster raster = new();
    private readonly ShapeTriangles triangles = new();
    private readonly KeptPages? kept;
    private string? kind;

    /// <summary>A painter that takes the pages it would paint from <paramref name="kept"/> where they are there.</summary>
    public SpritePainter(KeptPages? kept = null) => this.kept = kept;

    public int Count => painted.Count;

    /// <summary>How many pages were taken ready-painted from the kept ones rather than painted.</summary>
    public int PagesTaken { get; private set; }

    /// <summary>The pages kept now.</summary>
    public IReadOnlyList<AtlasPage> Pages => pages;

    /// <summary>What the pages hold, in bytes.</summary>
    public long TextureBytes { get; private set; }

    /// <summary>Texels per sprite pixel of what is painted from now on.</summary>
    public float KeptScale { get; private set; } = 1f;

    /// <summary>The one render target sprites are painted through, held only while painting (zero between).</summary>
    public (int Width, int Height) ScratchSize => raster.ScratchSize;

    /// <summary>The largest the render target has been.</summary>
    public (int Width, int Height) PeakScratchSize => raster.PeakScratchSize;

    /// <summary>Follows the picture's scale on screen; a larger kept scale has every page painted again.</summary>
    public void FollowScreenScale(float screenScale)
    {
        var kept = float.Clamp(float.Ceiling(screenScale * 2f - 0.01f) / 2f, 1f, MaxKeptScale);
        if (kept <= KeptScale) return;
        KeptScale = kept;
        var old = pages.ToArray();
        foreach (var page in old) Release(page);
        foreach (var page in old) Build(page.Owner, page.Sprites);
        LetGo();
    }

    /// <summary>The sprite's texture when it is painted; false when it needs painting first.</summary>
    public bool TryGet(Sprite sprite, out PaintedSprite texture) => painted.TryGetValue(sprite, out texture!);

    /// <summary>The sprite's texture, painting it first if this is its first use.</summary>
    public PaintedSprite Get(Sprite sprite) => TryGet(sprite, out var done) ? done : Paint(sprite);

    /// <summary>Paints one sprite into a page of its own.</summary>
    public PaintedSprite Paint(Sprite sprite)
    {
        if (TryGet(sprite, out var done)) return done;
        Build(ShownBy(sprite, kind), [sprite]);
        LetGo();
        return painted[sprite];
    }

    /// <summary>
    /// A scene of <paramref name="sceneKind"/> has loaded and shows these sprites: the pages it shows nothing of
    /// are released, and so are pages whose sprites have now been shown by more kinds (they move to the page of
    /// those kinds); what the scene shows and is not painted is painted, a page for each set of kinds.
    /// </summary>
    public void PaintScene(string sceneKind, IReadOnlyCollection<Sprite> sprites)
    {
        kind = sceneKind;
        foreach (var sprite in sprites) ShownBy(sprite, kind);
        foreach (var page in pages.ToArray())
        {
            if (page.Owner == Common) continue;
            var used = false;
            var moved = false;
            foreach (var sprite in page.Sprites)
            {
                used |= sprites.Contains(sprite);
                moved |= ownerOf[sprite] != page.Owner;
            }
            if (!used || moved) Release(page);
        }
        var groups = new Dictionary<string, List<Sprite>>();
        foreach (var sprite in sprites)
        {
            if (painted.ContainsKey(sprite)) continue;
            var owner = ownerOf[sprite];
            if (!groups.TryGetValue(owner, out var group)) groups[owner] = group = [];
            group.Add(sprite);
        }
        foreach (var (owner, group) in groups) Build(owner, group);
        LetGo();
    }

    /// <summary>
    /// A scene of <paramref name="nextKind"/> is about to be built: the pages of sprites no scene of that kind has
    /// shown are released now. Its load would release them anyway (unused, or their sprites moved to a page of more
    /// kinds), but only after the scene's building.
    /// </summary>
    public void LeaveFor(string nextKind)
    {
        var released = false;
        foreach (var page in pages.ToArray())
        {
            if (page.Owner == Common || page.Owner.Split('+').Contains(nextKind)) continue;
            Release(page);
            released = true;
        }
        if (released) raster.DropDeleted();
    }

    /// <summary>Notes that a scene of that kind shows the sprite (none: before any scene); the owner of its page.</summary>
    private string ShownBy(Sprite sprite, string? sceneKind)
    {
        if (ownerOf.TryGetValue(sprite, out var owner) && owner == Common) return owner;
        if (sceneKind is null) return ownerOf[sprite] = Common;
        if (!kindsOf.TryGetValue(sprite, out var kinds)) kindsOf[sprite] = kinds = [];
        if (kinds.Add(sceneKind) || owner is null) ownerOf[sprite] = owner = string.Join('+', kinds);
        return owner;
    }

    /// <summary>
    /// Packs the sprites' painted parts into as few pages as they need and paints them. A sprite wider than half a
    /// page (a backdrop, a shelf) gets a page of exactly its size: beside it only a strip would be left, mostly empty.
    /// </summary>
    private void Build(string owner, List<Sprite> sprites)
    {
        var wide = sprites.FindAll(s => SpriteRaster.KeptSize(s.Width, KeptScale) > PagePacker.MaxSide / 2);
        if (wide.Count > 0 && wide.Count < sprites.Count || wide.Count > 1)
        {
            foreach (var sprite in wide) Build(owner, [sprite]);
            sprites = sprites.FindAll(s => !wide.Contains(s));
        }
        if (sprites.Count == 0) return;
        var parts = new Rectangle[sprites.Count];
        var sizes = new (int, int)[sprites.Count];
        for (var i = 0; i < sprites.Count; i++)
        {
            parts[i] = PartOf(sprites[i]);
            sizes[i] = (SpriteRaster.KeptSize((int)parts[i].Width, KeptScale), SpriteRaster.KeptSize((int)parts[i].Height, KeptScale));
        }
        var (places, pageSizes) = PagePacker.Pack(sizes, Gutter);
        for (var p = 0; p < pageSizes.Count; p++)
        {
            var (width, height) = pageSizes[p];
            var print = kept is not null && kept.Wants(owner, width, height) ? Fingerprint(sprites, parts, places, p, width, height) : 0UL;
            var texture = print != 0 && kept!.TryTake(print, width, height, out var texels) ? ColourTarget.NewTexture(width, height, texels) : default;
            var keptTexels = texture.Id != 0;
            if (keptTexels) PagesTaken++;
            if (!keptTexels)
            {
                texture = ColourTarget.NewTexture(width, height);
                raster.Begin(texture);
            }
            var page = new AtlasPage(owner, texture, []) { Fingerprint = print };
            for (var i = 0; i < sprites.Count; i++)
            {
                var (onPage, x, y) = places[i];
                if (onPage != p) continue;
                var sprite = sprites[i];
                var part = parts[i];
                if (!keptTexels)
                {
                    SpriteTessellator.Tessellate(sprite, triangles);
                    raster.PaintAt(triangles, part.Position, (int)part.Width, (int)part.Height, KeptScale, x, y);
                }
                page.Sprites.Add(sprite);
                painted[sprite] = new PaintedSprite(sprite, texture, new Rectangle(x, y, sizes[i].Item1, sizes[i].Item2), part, KeptScale);
            }
            if (!keptTexels) raster.End();
            // Smaller copies of the page, for the world's perspective views alone (see WorldFiltering).
            Raylib.GenTextureMipmaps(ref texture);
            Rlgl.TextureParameters(texture.Id, MinFilter, (int)TextureFilters.Linear);
            pages.Add(page);
            TextureBytes += page.Bytes;
        }
    }

    /// <summary>The fingerprint of page <paramref name="p"/> as it would be painted now (see <see cref="KeptPages"/>).</summary>
    private ulong Fingerprint(List<Sprite> sprites, Rectangle[] parts, (int Page, int X, int Y)[] places, int p, int width, int height)
    {
        var print = new PageFingerprint(KeptScale, width, height);
        for (var i = 0; i < sprites.Count; i++)
        {
            var (onPage, x, y) = places[i];
            if (onPage != p) continue;
            SpriteTessellator.Tessellate(sprites[i], triangles);
            print.AddSprite(triangles, parts[i], x, y);
        }
        return print.Value;
    }

    /// <summary>
    /// The part of the sprite's canvas worth texels: what its shapes touch and a clear pixel round it, so filtering
    /// at the part's edge meets clear texels as it would on the whole canvas; its top left on even pixels (see
    /// <see cref="SpriteRaster.PaintAt"/>). A nine-sliced sprite keeps its whole canvas, as its slices are measured on it.
    /// </summary>
    internal static Rectangle PartOf(Sprite sprite)
    {
        var (l, t, r, b) = SpriteTessellator.Covered(sprite);
        if (sprite.NineSlice != default || r <= l || b <= t) return new Rectangle(0, 0, sprite.Width, sprite.Height);
        l = Math.Max(0, l - 1) & ~1;
        t = Math.Max(0, t - 1) & ~1;
        r = Math.Min(sprite.Width, r + 1);
        b = Math.Min(sprite.Height, b + 1);
        return new Rectangle(l, t, r - l, b - t);
    }

    /// <summary>Gives back what painting needs only while it paints: the scratch target and the triangles' room.</summary>
    private void LetGo()
    {
        raster.LetGo();
        triangles.LetGo();
    }

    private void Release(AtlasPage page)
    {
        foreach (var sprite in page.Sprites) painted.Remove(sprite);
        pages.Remove(page);
        TextureBytes -= page.Bytes;
        Raylib.UnloadTexture(page.Texture);
    }

    /// <summary>
    /// Sends the triangles that reach into <paramref name="within"/> (in sprite pixels) to raylib's batch, scaled and
    /// moved; the batch flushes itself when full. A large sprite is painted tile by tile, and each tile needs only its
    /// own triangles.
    /// </summary>
    internal static void Emit(ShapeTriangles triangles, float scale, Vector2 offset, Rectangle within)
    {
        var vertices = triangles.Vertices;
        float left = within.X, top = within.Y, right = within.X + within.Width, bottom = within.Y + within.Height;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        const int PerRun = 256; // triangles between two checks of the batch's room
        var open = false;
        var inRun = 0;
        for (var i = 0; i + 2 < vertices.Count; i += 3)
        {
            var (a, b, c) = (vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position);
            if (float.Max(a.X, float.Max(b.X, c.X)) < left || float.Min(a.X, float.Min(b.X, c.X)) > right ||
                float.Max(a.Y, float.Max(b.Y, c.Y)) < top || float.Min(a.Y, float.Min(b.Y, c.Y)) > bottom)
                continue;
            if (!open || inRun == PerRun)
            {
                if (open) Rlgl.End();
                Rlgl.CheckRenderBatchLimit(3 * PerRun);
                Rlgl.Begin((int)DrawMode.Triangles);
                open = true;
                inRun = 0;
            }
            for (var k = i; k < i + 3; k++)
            {
                var v = vertices[k];
                var colour = v.Premultiplied;
                Rlgl.Color4f(colour.R, colour.G, colour.B, colour.A);
                Rlgl.Vertex2f(offset.X + v.Position.X * scale, offset.Y + v.Position.Y * scale);
            }
            inRun++;
        }
        if (open) Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        foreach (var page in pages.ToArray()) Release(page);
        raster.Dispose();
    }
}
