using TillTime.Desktop.Rendering;

namespace TillTime.Desktop.Tests.Rendering;

public class SkylinePackerTests
{
    /// <summary>Sizes like a level's pictures: a tall calculator, wide bubbles, figures, keys and goods.</summary>
    private static List<(int, int)> Level()
    {
        var sizes = new List<(int, int)> { (399, 559), (460, 224), (347, 291), (404, 185), (280, 185), (307, 157), (216, 216), (239, 165) };
        for (var i = 0; i < 32; i++) sizes.Add((i % 2 == 0 ? 108 : 91, 230 + i % 5 * 5));
        for (var i = 0; i < 12; i++) sizes.Add((88, 88));
        for (var i = 0; i < 24; i++) sizes.Add((67 + i % 4 * 4, 89 + i % 3 * 2));
        return sizes;
    }

    public static TheoryData<string> Sets => ["level", "one", "many pages"];

    private static List<(int, int)> Set(string name) => name switch
    {
        "level" => Level(),
        "one" => [(300, 90)],
        _ => [.. Enumerable.Range(0, 40).Select(i => (700 + i % 3 * 10, 500))],
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Places_every_rectangle_inside_its_page_a_gutter_from_every_other(string set)
    {
        var sizes = Set(set);
        const int gutter = 2;
        var (places, pages) = SkylinePacker.Pack(sizes, gutter);
        for (var i = 0; i < sizes.Count; i++)
        {
            var (page, x, y) = places[i];
            var (w, h) = sizes[i];
            Assert.True(x >= 0 && y >= 0 && x + w <= pages[page].Width && y + h <= pages[page].Height, $"rectangle {i} leaves page {page}");
            Assert.True(pages[page].Width <= SkylinePacker.MaxSide && pages[page].Height <= SkylinePacker.MaxSide);
            for (var j = 0; j < i; j++)
            {
                var (otherPage, ox, oy) = places[j];
                var (ow, oh) = sizes[j];
                var apart = otherPage != page || x >= ox + ow + gutter || ox >= x + w + gutter || y >= oy + oh + gutter || oy >= y + h + gutter;
                Assert.True(apart, $"rectangles {j} and {i} overlap or touch");
            }
        }
        if (set == "one") Assert.Equal([(300, 90)], pages);
    }

    [Fact]
    public void A_level_s_pictures_leave_little_of_the_page_empty()
    {
        // Shelves as tall as their tallest picture left some 27% of such a page empty.
        var sizes = Level();
        var (_, pages) = SkylinePacker.Pack(sizes, 2);
        var used = sizes.Sum(s => (long)s.Item1 * s.Item2);
        var page = pages.Sum(p => (long)p.Width * p.Height);
        Assert.Single(pages);
        Assert.True(page < used * 1.15, $"page of {page} texels for {used} texels of pictures");
    }
    [Fact]
    public void A_picture_wider_than_a_page_gets_a_page_of_its_own_size()
    {
        // A backdrop kept at twice its size on a large screen.
        var (places, pages) = SkylinePacker.Pack([(2560, 1440)], 2);
        Assert.Equal([(0, 0, 0)], places);
        Assert.Equal([(2560, 1440)], pages);
    }
}
