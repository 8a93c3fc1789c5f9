using Raylib_cs;
using TillTime.Desktop.Tests.Support;
using TillTime.Game.Menus;
using TillTime.Game.Shop;
using TillTime.Game.State;
using TillTime.Platform.Logging;
using TillTime.Platform.Settings;
using Xunit.Abstractions;

namespace TillTime.Desktop.Tests.Menus;

/// <summary>
/// The shop's goods in the window: each level is played twice on the same seed, once on a data folder where nothing
/// was bought and once where every good of its place is placed or worn, and where each good stands the two pictures
/// must differ.
/// </summary>
public sealed class ShopWindowTests(ITestOutputHelper output)
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>A good's place on the screen, in the window's pixels.</summary>
    public sealed record Spot(string What, int Left, int Top, int Right, int Bottom);

    public static TheoryData<int, string[], Spot[]> Places => new()
    {
        {
            3,
            [ShopCatalogue.SunnyAwning, ShopCatalogue.Bunting, ShopCatalogue.WallClock, ShopCatalogue.Plant, ShopCatalogue.Cat, ShopCatalogue.ChildSkyTop, ShopCatalogue.ChildApron],
            [new("awning", 100, 70, 1180, 100), new("bunting", 300, 404, 700, 424), new("plant", 75, 560, 145, 690), new("cat", 1150, 610, 1230, 690), new("child's top", 265, 540, 335, 640)]
        },
        { 8, [ShopCatalogue.RunnerPinkScrubs, ShopCatalogue.RunnerCap], [new("runner", 622, 320, 658, 410)] },
        { 18, [ShopCatalogue.ScannerStar], [new("sticker", 882, 592, 912, 622)] },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public async Task What_is_placed_or_worn_shows_in_the_levels_window(int level, string[] worn, Spot[] spots)
    {
        if (!VirtualScreen.Shared.Ready)
        {
            output.WriteLine("Skipped: " + VirtualScreen.Shared.Why);
            return;
        }
        var root = Directory.CreateTempSubdirectory("tilltime-shop-window-").FullName;
        try
        {
            var plain = Task.Run(() => Shot(root, "plain", level, []));
            var dressed = Task.Run(() => Shot(root, "dressed", level, worn));
            var (before, after) = (await plain, await dressed);
            foreach (var spot in spots)
                Assert.True(Differ(before, after, spot) > 0.3f, $"the {spot.What} shows at level {level}");
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>A screenshot of the level a few seconds in, on a data folder of its own with <paramref name="worn"/> bought and on.</summary>
    private string Shot(string root, string name, int level, string[] worn)
    {
        var data = Path.Combine(root, name);
        Directory.CreateDirectory(data);
        using (var stored = StoredSettings.Open(data, new GameLog()))
        {
            foreach (var key in new[] { PlayerSettings.GuideSeenKey, PlayerSettings.ScanGuideSeenKey, PlayerSettings.HospitalGuideSeenKey, SplashManage.TermsShownKey })
                stored.Set(key, 1);
            stored.Set(Constants.LevelsUnLockedPref, level);
            foreach (var id in worn)
            {
                stored.Set(Wardrobe.OwnedKey(ShopCatalogue.Get(id)), 1);
                stored.Set(Wardrobe.WornKey(ShopCatalogue.Get(id)), 1);
            }
        }
        var shot = Path.Combine(root, name + ".png");
        var (code, log) = GameProcess.Run(["--scene", "GamePlay", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1",
            "--frames", "40", "--fixed-dt", "0.05", "--screenshot", shot, "--size", "1280x720", "--data-dir", data], Limit);
        Assert.True(code == 0, log);
        return shot;
    }

    /// <summary>The share of the spot's pixels that are not alike in the two pictures.</summary>
    private static float Differ(string a, string b, Spot spot)
    {
        var first = Raylib.LoadImage(a);
        var second = Raylib.LoadImage(b);
        try
        {
            int seen = 0, unlike = 0;
            for (var y = spot.Top; y < spot.Bottom; y += 2)
                for (var x = spot.Left; x < spot.Right; x += 2)
                {
                    var p = Raylib.GetImageColor(first, x, y);
                    var q = Raylib.GetImageColor(second, x, y);
                    seen++;
                    if (Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 40) unlike++;
                }
            return unlike / (float)seen;
        }
        finally
        {
            Raylib.UnloadImage(first);
            Raylib.UnloadImage(second);
        }
    }
}
