/*
 * Paints scenes through SceneRenderer and compares the page textures they end up on with page
 * files that KeptPages saves and reads. Both tests return early, with a logged reason, when the
 * shared display is not ready. One paints the splash with a recording KeptPages, can rewrite the
 * stored files from that painting, and then pairs painted and stored pages by fingerprint and
 * compares their bytes. The other saves the page of one sprite to a temporary folder and paints a
 * second sprite with that folder on offer, to see whether the page is taken or painted.
 */
using TillTime.Desktop.Hosting;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Scenes;
using TillTime.Scenes.Art;
using TillTime.Scenes.Sound;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The pages kept in Pages/ are the splash's and the renderer's own as they are painted now, so that the game's start
/// takes them instead of painting. After a change to the splash's pictures, run this test once with
/// TILLTIME_WRITE_PAGES=1 to write them anew.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class KeptPagesTests(DisplayFixture display, ITestOutputHelper output)
{
    /// <summary>Software GL on another processor may round a blend the other way.</summary>
    private const int Tolerance = 2;

    [Fact]
    public void The_kept_pages_are_the_splash_as_it_is_painted_now()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        // The renderer comes back as well, so that it lives until the comparison ends. The texels
        // were already copied out of the textures.
        var painted = PaintSplash(KeptPages.Recording(), out var renderer);
        using (renderer)
        {
            var folder = KeptPages.Folder;
            // When writing, the folder itself is switched to the source tree, so the comparison
            // below reads the files just written and also checks that saving and opening give the
            // same page back.
            if (Environment.GetEnvironmentVariable("TILLTIME_WRITE_PAGES") is "1")
            {
                folder = Path.Combine(Sources(), "src", "TillTime.Desktop", "Pages");
                Directory.CreateDirectory(folder);
                // Old files go first: a page left from an earlier painting would break the count
                // below.
                foreach (var old in Directory.EnumerateFiles(folder, "*" + KeptPages.Extension)) File.Delete(old);
                for (var i = 0; i < painted.Count; i++)
                {
                    var (page, texels) = painted[i];
                    // The index keeps two pages of one owner from overwriting each other.
                    KeptPages.Save(Path.Combine(folder, $"{page.Owner}-{i}{KeptPages.Extension}"), page.Owner, page.Fingerprint, page.Texture.Width, page.Texture.Height, texels);
                }
            }
            // A file that Open gives null for throws here, so it fails the test instead of
            // dropping out of the list.
            var kept = Directory.EnumerateFiles(folder, "*" + KeptPages.Extension).Select(f => KeptPages.Open(f)!.Value).ToList();
            // The loop below walks the painted pages, so a surplus kept file shows only in this
            // count.
            Assert.Equal(painted.Count, kept.Count);
            foreach (var (page, texels) in painted)
            {
                // Pages are paired by fingerprint, since neither file names nor the order of
                // enumeration need follow the painting.
                var match = kept.Where(k => k.Print == page.Fingerprint).ToList();
                Assert.True(match.Count == 1, $"no kept page is the {page.Owner} page of {page.Texture.Width}x{page.Texture.Height} painted now: write them anew (TILLTIME_WRITE_PAGES=1)");
                var (owner, _, width, height, keptTexels) = match[0];
                Assert.Equal((page.Owner, page.Texture.Width, page.Texture.Height), (owner, width, height));
                var off = 0;
                for (var b = 0; b < texels.Length; b++)
                    if (Math.Abs(texels[b] - keptTexels[b]) > Tolerance) off++;
                Assert.True(off == 0, $"{off} bytes of the kept {owner} page differ from the painting now: write them anew (TILLTIME_WRITE_PAGES=1)");
            }
        }
    }

    /// <summary>A page is taken only for the very sprites it was painted from; any change has it painted anew.</summary>
    [Theory]
    [InlineData("#ff0000", 16, true)]
    [InlineData("#00ff00", 16, false)]
    [InlineData("#ff0000", 12, false)]
    public void A_kept_page_is_taken_for_the_same_sprites_and_a_changed_one_is_painted(string colour, int radius, bool taken)
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var folder = Directory.CreateTempSubdirectory("tilltime-kept-").FullName;
        try
        {
            // These are the colour and radius of the first data row, so only that row should find
            // its page.
            var recorded = Paint(new Sprite("badge", 64, 64, [new RoundedRect(0, 0, 64, 64, 16, Colour.Hex("#ff0000"))]), KeptPages.Recording(), out var keptTexels, out var page);
            KeptPages.Save(Path.Combine(folder, "Shop-0" + KeptPages.Extension), page.Owner, page.Fingerprint, page.Texture.Width, page.Texture.Height, keptTexels);

            var pages = KeptPages.Read(folder);
            // This is a new Sprite object even when the values are equal, so a match has to come
            // from the content and not from the reference.
            var takenNow = Paint(new Sprite("badge", 64, 64, [new RoundedRect(0, 0, 64, 64, radius, Colour.Hex(colour))]), pages, out var texels, out _);
            Assert.Equal(taken ? 1 : 0, takenNow);
            // A changed sprite must also look different: radius 12 instead of 16 alters just the
            // corners, and that is enough to make Near false.
            Assert.Equal(taken, Near(keptTexels, texels));
            Assert.Equal(0, recorded);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Paints one sprite in a scene's load as the game does; the pages taken ready-painted, and the sprite's page.</summary>
    private static int Paint(Sprite sprite, KeptPages kept, out byte[] texels, out AtlasPage page)
    {
        var engine = new Engine();
        engine.Scenes.Add("Shop", scene =>
        {
            var canvas = scene.Create("Canvas");
            canvas.Add<Canvas>();
            canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
            canvas.Create("Badge").Add<UiImage>(i => i.Sprite = sprite);
        });
        // Made before the load, so that it is there while the scene loads. No frame is drawn, so
        // TryGet below succeeds only if loading painted the sprite.
        using var renderer = new SceneRenderer(engine, new FontCache(null), kept);
        engine.LoadNow("Shop");
        Assert.True(renderer.Painter.TryGet(sprite, out var painted));
        page = renderer.Painter.Pages.Single(p => p.Texture.Id == painted.Texture.Id);
        // Read while the renderer still exists: it is disposed on return, and the caller then uses
        // the page's owner, fingerprint and size.
        texels = KeptPages.ReadBack(page.Texture);
        return renderer.Painter.PagesTaken;
    }

    private static bool Near(byte[] a, byte[] b)
    {
        // Bytes subtract as ints, so the difference may be negative before Abs: 200 against 202
        // passes, 200 against 203 does not.
        for (var i = 0; i < a.Length; i++)
            if (Math.Abs(a[i] - b[i]) > Tolerance) return false;
        return a.Length == b.Length;
    }

    /// <summary>The splash loaded as the game's window loads it first, and the pages it is shown from, with their texels.</summary>
    private static List<(AtlasPage Page, byte[] Texels)> PaintSplash(KeptPages kept, out SceneRenderer renderer)
    {
        var engine = new Engine();
        var data = Directory.CreateTempSubdirectory("tilltime-pages-").FullName;
        try
        {
            // The data folder is new and empty, so no options saved by an earlier run can change
            // the splash.
            SceneCatalogue.Register(engine, new SceneKit(new ArtBook(), new GameSounds(), GameOptionsFile.Load(AppContext.BaseDirectory, data, engine.Log), data));
            renderer = new SceneRenderer(engine, new FontCache(FontFile.Shipped()), kept);
            engine.LoadNow(GameScenes.Splash);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var pages = new List<(AtlasPage, byte[])>();
        // The painter's order is kept, and it gives the files their index when they are written.
        foreach (var page in renderer.Painter.Pages) pages.Add((page, KeptPages.ReadBack(page.Texture)));
        return pages;
    }

    private static string Sources()
    {
        // Climbs from the test's output folder to the one holding the solution file. Past the root
        // Parent is null, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the game's sources are not beside this test build");
    }
}
