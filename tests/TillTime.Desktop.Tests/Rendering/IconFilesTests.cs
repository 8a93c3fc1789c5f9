/*
 * Paints the icon into a folder and compares the PNG there, pixel by pixel, with the one kept in
 * the source tree, which is found by walking up from the test build. The kept ICO is checked by
 * the sizes it holds, not by its pixels. Without a ready display the test writes the reason and
 * returns, which counts as a pass.
 */
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Desktop.Tools;
using TillTime.Scenes.Art;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The icon files kept with the sources (and published beside the game) are the art book's icon as it paints now.
/// After the icon's art changes, run this test once with TILLTIME_WRITE_ICONS=1 to paint them anew.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class IconFilesTests(DisplayFixture display, ITestOutputHelper output)
{
    [Fact]
    public void The_kept_icon_files_are_the_icon_the_art_paints()
    {
        if (!display.Ready)
        {
            output.WriteLine($"Skipped: {display.Why}");
            return;
        }
        var kept = Path.Combine(Sources(), "src", "TillTime.Desktop", "Icon");
        // With the variable set to 1 both names are the same folder, so the kept files are painted
        // over first and the pixel comparison reads one file twice.
        var fresh = Environment.GetEnvironmentVariable("TILLTIME_WRITE_ICONS") is "1" ? kept : Directory.CreateTempSubdirectory("tilltime-icons-").FullName;
        try
        {
            using var painter = new SpritePainter();
            IconFiles.Write(fresh, painter, new ArtBook().Backdrops.Icon);
            var (painted, committed) = (Raylib.LoadImage(Path.Combine(fresh, IconFiles.Png)), Raylib.LoadImage(Path.Combine(kept, IconFiles.Png)));
            try
            {
                Assert.Equal((256, 256), (committed.Width, committed.Height));
                // Corners see through; the middle is the tile's.
                Assert.Equal(0, Raylib.GetImageColor(committed, 1, 1).A);
                Assert.Equal(255, Raylib.GetImageColor(committed, 128, 128).A);
                var differing = 0;
                for (var y = 0; y < 256; y++)
                    for (var x = 0; x < 256; x++)
                    {
                        var (a, b) = (Raylib.GetImageColor(painted, x, y), Raylib.GetImageColor(committed, x, y));
                        // A channel may be off by 8: 200 against 208 passes, 200 against 209
                        // counts the pixel, once however many channels differ.
                        if (Math.Abs(a.R - b.R) > 8 || Math.Abs(a.G - b.G) > 8 || Math.Abs(a.B - b.B) > 8 || Math.Abs(a.A - b.A) > 8) differing++;
                    }
                // Up to 63 of the 65,536 pixels may differ.
                Assert.True(differing < 64, $"{differing} pixels of {IconFiles.Png} differ from the icon painted now: paint them anew (TILLTIME_WRITE_ICONS=1)");
            }
            finally
            {
                Raylib.UnloadImage(painted);
                Raylib.UnloadImage(committed);
            }
            Assert.Equal(IconFiles.IcoSizes, IconFiles.SizesIn(File.ReadAllBytes(Path.Combine(kept, IconFiles.Ico))));
        }
        finally
        {
            // Without this condition, a writing run would delete the icon folder in the sources.
            if (fresh != kept) Directory.Delete(fresh, recursive: true);
        }
    }

    private static string Sources()
    {
        // Parent is null above the root folder, which ends the search and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the game's sources are not beside this test build");
    }
}
