using TillTime.Desktop.Hosting;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform;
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
        var painted = PaintSplash(KeptPages.Recording(), out var renderer);
        using (renderer)
        {
            var folder = KeptPages.Folder;
            if (Environment.GetEnvironmentVariable("TILLTIME_WRITE_PAGES") is "1")
            {
                folder = Path.Combine(Sources(), "src", "TillTime.Desktop", "Pages");
                Directory.CreateDirectory(folder);
                foreach (var old in Directory.EnumerateFiles(folder, "*" + KeptPages.Extension)) File.Delete(old);
                for (var i = 0; i < painted.Count; i++)
                {
                    var (page, texels) = painted[i];
                    KeptPages.Save(Path.Combine(folder, $"{page.Owner}-{i}{KeptPages.Extension}"), page.Owner, page.Fingerprint, page.Texture.Width, page.Texture.Height, texels);
                }
            }
            var kept = Directory.EnumerateFiles(folder, "*" + KeptPages.Extension).Select(f => KeptPages.Open(f)!.Value).ToList();
            Assert.Equal(painted.Count, kept.Count);
            foreach (var (page, texels) in painted)
            {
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

    [Fact]
    public void The_splash_from_kept_pages_is_the_painted_one_and_a_changed_sprite_is_painted_anew()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var painted = PaintSplash(KeptPages.Recording(), out var first);
        first.Dispose();
        var taken = PaintSplash(KeptPages.Read(KeptPages.Folder), out var second);
        using (second)
        {
            Assert.Equal(painted.Count, second.Painter.PagesTaken);
            Assert.Equal(painted.Select(p => (p.Page.Owner, p.Page.Fingerprint)), taken.Select(p => (p.Page.Owner, p.Page.Fingerprint)));
            for (var i = 0; i < painted.Count; i++)
                Assert.True(painted[i].Texels.AsSpan().SequenceEqual(taken[i].Texels) || Near(painted[i].Texels, taken[i].Texels), $"the {painted[i].Page.Owner} page taken is not the one painted");
        }

        // A page whose sprites are not the kept ones is not taken for them: the fingerprints tell them apart.
        var prints = painted.Select(p => p.Page.Fingerprint).ToHashSet();
        var scaled = new PageFingerprint(1.5f, 1280, 720).Value;
        var sized = new PageFingerprint(1f, 1281, 720).Value;
        Assert.DoesNotContain(scaled, prints);
        Assert.DoesNotContain(sized, prints);
    }

    private static bool Near(byte[] a, byte[] b)
    {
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
            SceneCatalogue.Register(engine, new SceneKit(new ArtBook(), new GameSounds(), GameOptionsFile.Load(AppContext.BaseDirectory, data, engine.Log), data));
            renderer = new SceneRenderer(engine, new FontCache(FontFile.Shipped()), kept);
            engine.LoadNow(GameScenes.Splash);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        var pages = new List<(AtlasPage, byte[])>();
        foreach (var page in renderer.Painter.Pages) pages.Add((page, KeptPages.ReadBack(page.Texture)));
        return pages;
    }

    private static string Sources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the game's sources are not beside this test build");
    }
}
