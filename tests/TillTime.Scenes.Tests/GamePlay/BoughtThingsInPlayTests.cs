/*
 * Checks that purchases show up in play by writing the shop's saved flags straight into the
 * settings and then looking at the level. Level() sets an owned flag and a worn flag separately
 * for each good, so the tests can try one without the other. Decorations are looked up by object
 * name, while outfits are recognised by the name of the picture a figure wears.
 */
using TillTime.Game.Shop;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Tests.GamePlay.Support;

namespace TillTime.Scenes.Tests.GamePlay;

/// <summary>What the shop sold, in the levels: placed decorations and the sticker show, worn outfits dress the figures.</summary>
[Collection("Game statics")]
public sealed class BoughtThingsInPlayTests
{
    /// <summary>The level, with <paramref name="owned"/> bought and <paramref name="worn"/> put on or placed.</summary>
    private static GamePlayRun Level(int level, string[] owned, string[] worn) => GamePlayRun.Level(level, run =>
    {
        foreach (var id in owned) run.Engine.Settings.Set(Wardrobe.OwnedKey(ShopCatalogue.Get(id)), 1);
        foreach (var id in worn) run.Engine.Settings.Set(Wardrobe.WornKey(ShopCatalogue.Get(id)), 1);
    });

    /// <summary>
    /// Each row pairs a good with a level in which its object can appear and with that object's
    /// name in the scene.
    /// </summary>
    [Theory]
    [InlineData(3, ShopCatalogue.SunnyAwning, "AwningSunnyAwning")]
    [InlineData(3, ShopCatalogue.Bunting, "ShelfBunting")]
    [InlineData(3, ShopCatalogue.WallClock, "WallClock")]
    [InlineData(3, ShopCatalogue.Plant, "Plant")]
    [InlineData(7, ShopCatalogue.Cat, "ShopCat")]
    [InlineData(18, ShopCatalogue.ScannerStar, "StarSticker")]
    public void A_decoration_shows_only_while_it_is_owned_and_placed(int level, string good, string shown)
    {
        // All four combinations of the two flags are tried, each in a level started anew, because
        // the flags are set during the level's setup. Only owned and placed together may show the
        // good.
        Assert.False(Level(level, [], []).Shows(shown), "nothing bought");
        Assert.False(Level(level, [good], []).Shows(shown), "bought, not placed");
        Assert.False(Level(level, [], [good]).Shows(shown), "placed but never bought: the keys were written by hand");
        var placed = Level(level, [good], [good]);
        Assert.True(placed.Shows(shown));
        placed.Seconds(1f);
        Assert.True(placed.Shows(shown), "it stays up as the shift goes on");
    }

    [Fact]
    public void Only_the_placed_awning_of_the_three_shows()
    {
        // Blue is owned but not placed and green is both, so the test fails if owning alone is
        // enough or if one awning brings up another.
        var game = Level(3, [ShopCatalogue.BlueAwning, ShopCatalogue.GreenAwning], [ShopCatalogue.GreenAwning]);
        Assert.False(game.Shows("AwningBlueAwning"));
        Assert.True(game.Shows("AwningGreenAwning"));
        Assert.False(game.Shows("AwningSunnyAwning"));
    }

    /// <summary>
    /// The picture's name spells out the outfit: the top first, then the extras. A lime top with an
    /// apron gives ChildLimeTop.apron, a cap without a bought top gives own.cap, and nothing worn
    /// leaves the story's picture.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "story.child.idle.0")]
    [InlineData(new[] { ShopCatalogue.ChildLimeTop, ShopCatalogue.ChildApron }, "wardrobe.child.ChildLimeTop.apron.idle.0")]
    [InlineData(new[] { ShopCatalogue.ChildCap }, "wardrobe.child.own.cap.idle.0")]
    public void The_child_at_the_counter_wears_what_was_put_on(string[] worn, string picture)
    {
        // The same list serves as owned and worn, since an outfit counts only when it is both.
        var game = Level(2, worn, worn);
        Assert.True(game.Shows(Scenes.GamePlay.ShopDressing.ChildName));
        Assert.Equal(picture, game.Find(Scenes.GamePlay.ShopDressing.ChildName).Get<UiImage>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(new string[0], "hospital.runner.")]
    [InlineData(new[] { ShopCatalogue.RunnerNavyScrubs, ShopCatalogue.RunnerCap, ShopCatalogue.RunnerApron }, "wardrobe.runner.RunnerNavyScrubs.cap.apron.")]
    public void The_runner_walks_and_talks_in_what_was_put_on(string[] worn, string pictures)
    {
        var game = Level(8, worn, worn);
        game.Seconds(0.5f);
        // The runner appears as two separate figures, walking and chatting, and both have to be
        // dressed alike.
        foreach (var figure in new[] { "Runner", "PlayerChatting" })
        {
            var sprite = game.Find(figure).FindInChildren("Figure")!.Get<SpriteRenderer>()!.Sprite!;
            // Only the start of the name is compared, so whichever frame of the animation is
            // showing will pass.
            Assert.StartsWith(pictures, sprite.Name);
        }
    }
}
