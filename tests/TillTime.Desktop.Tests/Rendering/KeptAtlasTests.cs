using TillTime.Desktop.Rendering;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The distance atlases kept beside the faces are the ones the faces make now, and read back whole: the start reads
/// them instead of working them out. After a change to the faces' glyphs or sizes, run this test once with
/// TILLTIME_WRITE_ATLASES=1 to write them anew.
/// </summary>
public sealed class KeptAtlasTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_kept_atlas_is_the_one_the_face_makes_and_reads_back_the_same(string face)
    {
        var path = Path.Combine(FontFile.Folder, face);
        var made = Bytes(FontCache.MakeFrom(path));
        var keptPath = FontCache.KeptAtlas(path);
        if (Environment.GetEnvironmentVariable("TILLTIME_WRITE_ATLASES") is "1")
        {
            keptPath = Path.Combine(Sources(), "src", "TillTime.Desktop", "Fonts", Path.GetFileName(keptPath));
            File.WriteAllBytes(keptPath, made);
        }
        var kept = File.ReadAllBytes(keptPath);
        Assert.True(made.AsSpan().SequenceEqual(kept), $"{keptPath} is not the atlas {face} makes now: write it anew (TILLTIME_WRITE_ATLASES=1)");

        var read = DistanceAtlas.Load(kept, FontCache.FaceSize, FontCache.Codepoints, FontCache.Padding);
        Assert.NotNull(read);
        Assert.True(Bytes(read).AsSpan().SequenceEqual(kept), "the atlas read back differs from the one written");
        // An atlas of another size or other glyphs is not taken for this one.
        Assert.Null(DistanceAtlas.Load(kept, FontCache.FaceSize + 1, FontCache.Codepoints, FontCache.Padding));
        Assert.Null(DistanceAtlas.Load(kept, FontCache.FaceSize, [.. FontCache.Codepoints.Reverse()], FontCache.Padding));
    }

    private static byte[] Bytes(DistanceAtlas atlas)
    {
        using var stream = new MemoryStream();
        atlas.Save(stream);
        atlas.Free();
        return stream.ToArray();
    }

    private static string Sources()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "TillTime.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("the game's sources are not beside this test build");
    }
}
