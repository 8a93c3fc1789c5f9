using TillTime.Desktop.Rendering;

namespace TillTime.Desktop.Tests.Rendering;

public class PagePackerTests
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

    public static TheoryData<string> Sets => ["level", "one", "many pages", "hospital", "shop", "hospital at twice", "some wider than a page"];

    private static List<(int, int)> Set(string name) => name switch
    {
        "level" => Level(),
        "one" => [(300, 90)],
        "hospital" => PackedSprites.Hospital,
        "shop" => PackedSprites.Shop,
        // On a large screen the sprites are kept at twice their size and fill three pages.
        "hospital at twice" => [.. PackedSprites.Hospital.Select(s => (s.Item1 * 2, s.Item2 * 2))],
        "some wider than a page" => [(2560, 1440), .. PackedSprites.Shop, (300, 2100)],
        _ => [.. Enumerable.Range(0, 40).Select(i => (700 + i % 3 * 10, 500))],
    };

    [Theory]
    [MemberData(nameof(Sets))]
    public void Places_every_rectangle_inside_its_page_a_gutter_from_every_other(string set)
    {
        var sizes = Set(set);
        const int gutter = 2;
        var (places, pages) = PagePacker.Pack(sizes, gutter);
        for (var i = 0; i < sizes.Count; i++)
        {
            var (page, x, y) = places[i];
            var (w, h) = sizes[i];
            Assert.True(x >= 0 && y >= 0 && x + w <= pages[page].Width && y + h <= pages[page].Height, $"rectangle {i} leaves page {page}");
            var alone = w > PagePacker.MaxSide || h > PagePacker.MaxSide;
            Assert.True(alone || pages[page].Width <= PagePacker.MaxSide && pages[page].Height <= PagePacker.MaxSide, $"page {page} is {pages[page]}");
            if (alone) Assert.Equal((w, h), pages[page]);
            for (var j = 0; j < i; j++)
            {
                var (otherPage, ox, oy) = places[j];
                var (ow, oh) = sizes[j];
                var apart = otherPage != page || x >= ox + ow + gutter || ox >= x + w + gutter || y >= oy + oh + gutter || oy >= y + h + gutter;
                Assert.True(apart, $"rectangles {j} and {i} overlap or touch");
            }
        }
        if (set == "one") Assert.Equal([(300, 90)], pages);
        // Every page is as small as what it holds: no empty row or column at its right or bottom edge.
        for (var page = 0; page < pages.Count; page++)
        {
            var on = Enumerable.Range(0, sizes.Count).Where(i => places[i].Page == page).ToList();
            Assert.Equal(pages[page], (on.Max(i => places[i].X + sizes[i].Item1), on.Max(i => places[i].Y + sizes[i].Item2)));
        }
    }

    [Theory]
    [InlineData("hospital", 2_810_000)]
    [InlineData("shop", 1_960_000)]
    public void A_real_scene_s_sprites_pack_into_a_page_no_larger_than_measured(string set, long most)
    {
        // Measured when the packer learnt to fill holes between tall pictures (the skyline before it: 3,012,457 and
        // 2,009,832 texels, each page 88 to 91% sprites and gutters).
        var sizes = Set(set);
        var (places, pages) = PagePacker.Pack(sizes, 2);
        var page = Assert.Single(pages);
        Assert.True((long)page.Width * page.Height <= most, $"page {page} of {(long)page.Width * page.Height} texels");
        Assert.Equal(places, PagePacker.Pack(sizes, 2).Places);
    }

    [Fact]
    public void A_level_s_pictures_leave_little_of_the_page_empty()
    {
        // Shelves as tall as their tallest picture left some 27% of such a page empty.
        var sizes = Level();
        var (_, pages) = PagePacker.Pack(sizes, 2);
        var used = sizes.Sum(s => (long)s.Item1 * s.Item2);
        var page = pages.Sum(p => (long)p.Width * p.Height);
        Assert.Single(pages);
        Assert.True(page < used * 1.15, $"page of {page} texels for {used} texels of pictures");
    }
    [Fact]
    public void A_picture_wider_than_a_page_gets_a_page_of_its_own_size()
    {
        // A backdrop kept at twice its size on a large screen.
        var (places, pages) = PagePacker.Pack([(2560, 1440)], 2);
        Assert.Equal([(0, 0, 0)], places);
        Assert.Equal([(2560, 1440)], pages);
    }
}
