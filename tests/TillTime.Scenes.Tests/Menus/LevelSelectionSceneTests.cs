/*
 * Loads the level selection scene with various stored progress and checks which buttons can be
 * pressed, which stars they show, and what a press leads to. The tests write "Levels" and "Stars"
 * settings before loading, as the scene sets up its buttons from them. Pressable and StarsShown
 * then read the state of a button by its level. Game time is advanced by hand for the pulsing
 * button and for the delays between a press and the loaded level.
 */
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.UI;
using TillTime.Scenes.Menus;

namespace TillTime.Scenes.Tests.Menus;

[Collection("Game statics")]
public sealed class LevelSelectionSceneTests
{
    private readonly MenuRun game = new();

    private bool Pressable(int level) => game.Button($"Level {level}").Interactable;

    /// <summary>
    /// Counts the gold stars that are switched on. The button's child 3 holds the three star slots
    /// as its first children, and child 0 of a slot is its gold star, so reordering these objects
    /// in the scene breaks the count.
    /// </summary>
    private int StarsShown(int level)
    {
        var holder = game.Run.Engine.Scenes.Find($"Level {level}")!.Child(3);
        return Enumerable.Range(0, 3).Count(k => holder.Child(k).Child(0).ActiveSelf);
    }

    [Fact]
    public void The_first_visit_unlocks_the_first_level_only()
    {
        game.Load(GameScenes.LevelSelection);

        // The setting did not exist before, so loading the scene itself stored the 1.
        Assert.Equal(1, game.Settings.Get("Levels"));
        Assert.Contains("UnlockPrefernce1", game.Run.Log);
        Assert.Equal([true, false, false], [Pressable(1), Pressable(2), Pressable(20)]);
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(int.MinValue)]
    public void A_stored_value_below_one_still_opens_the_first_level_and_is_left_as_it_is(int stored)
    {
        game.Settings.Set("Levels", stored);
        game.Load(GameScenes.LevelSelection);

        Assert.Equal([true, false], [Pressable(1), Pressable(2)]);
        // Only a missing value is replaced by 1; a stored one such as -3 is kept, and level 1
        // opens all the same.
        Assert.Equal(stored, game.Settings.Get("Levels"));
    }

    [Fact]
    public void Three_unlocked_levels_are_pressable_with_their_best_stars_and_the_rest_stay_locked()
    {
        game.Settings.Set("Levels", 3);
        game.Settings.Set("Stars2", 2);
        game.Load(GameScenes.LevelSelection);

        Assert.Equal([true, true, true, false], [Pressable(1), Pressable(2), Pressable(3), Pressable(4)]);
        Assert.Equal([0, 2, 0, 0], [StarsShown(1), StarsShown(2), StarsShown(3), StarsShown(4)]);
        // Child 2 is the button's face: an open level has a sprite on it, a locked one has none.
        var face = game.Run.Engine.Scenes.Find("Level 3")!.Child(2).Get<UiImage>()!;
        Assert.Equal("level-button", face.Sprite?.Name);
        Assert.Null(game.Run.Engine.Scenes.Find("Level 4")!.Child(2).Get<UiImage>()!.Sprite);
    }

    [Fact]
    public void The_stars_lie_in_a_row_under_the_number_and_the_newest_open_level_is_marked_and_pulses()
    {
        game.Settings.Set("Levels", 3);
        game.Settings.Set("Stars1", 3);
        game.Settings.Set("Stars2", 1);
        game.Load(GameScenes.LevelSelection);
        game.Run.Seconds(0.3f);

        var two = game.Run.Engine.Scenes.Find("Level 2")!;
        var number = two.Child(3).Child("Number")!.Get<UiRect>()!.ScreenRect;
        var slots = Enumerable.Range(0, 3).Select(k => two.Child(3).Child(k)).ToList();
        // One gold star and two empty ones, centred under the number rather than one star at the left.
        Assert.Equal([true, false, false], slots.Select(s => s.Child(0).ActiveSelf));
        // Child 1 of a slot is its empty star, shown exactly where the gold one is not.
        Assert.Equal([false, true, true], slots.Select(s => s.Child(1).ActiveSelf));
        var row = slots.Select(s => s.Get<UiRect>()!.ScreenRect).ToList();
        Assert.All(row, r => Assert.True(r.Top > number.Centre.Y, $"a star at {r} is not under the number at {number}"));
        // The midpoint of the two outer stars must lie within one pixel of the number's middle.
        Assert.Equal(number.Centre.X, (row[0].Centre.X + row[2].Centre.X) / 2f, 1f);
        Assert.False(game.Run.Engine.Scenes.Find("Level 4")!.Child(3).Child(1).Child(1).ActiveSelf, "a locked level shows empty stars");

        // With three levels unlocked only level 3 carries the mark, neither the finished ones
        // before it nor the locked one after.
        Assert.Equal([false, false, true, false], new[] { 1, 2, 3, 4 }.Select(l => game.Run.Engine.Scenes.Find($"Level {l}")!.Child("Newest")!.ActiveInHierarchy));
        var three = game.Run.Engine.Scenes.Find("Level 3")!;
        var sizes = new List<float>();
        // Sampling the scale after every frame catches both ends of the pulse, which two single
        // readings could miss.
        for (var f = 0; f < 60; f++)
        {
            game.Run.Frames(1);
            sizes.Add(three.LocalScale.X);
        }
        Assert.True(sizes.Max() - sizes.Min() > 0.03f, "the newest level's button does not pulse");
        Assert.Equal(game.Run.Engine.Scenes.Find("Level 2")!.LocalScale.X, game.Run.Engine.Scenes.Find("Level 1")!.LocalScale.X);
    }

    [Fact]
    public void More_unlocked_levels_than_buttons_unlock_every_button()
    {
        // Both values overshoot: 25 levels for 20 buttons, and 7 stars for three slots, which must
        // simply all be filled.
        game.Settings.Set("Levels", 25);
        game.Settings.Set("Stars20", 7);
        game.Load(GameScenes.LevelSelection);

        Assert.All(Enumerable.Range(1, LevelSelectionScene.LevelCount), level => Assert.True(Pressable(level)));
        Assert.Equal(3, StarsShown(20));
    }

    [Fact]
    public void A_level_button_shows_the_filling_loading_bar_and_loads_that_level_four_seconds_after_the_press()
    {
        game.Settings.Set("Levels", 3);
        game.Load(GameScenes.LevelSelection);

        game.Tap("Level 3");
        // The level is chosen at the press itself, before any of the delays.
        Assert.Equal(3, Constants.LevelNumber);
        game.Seconds(LevelSelectionManager.StepDelay + 0.1f);
        Assert.True(game.Shows("LoadingPanel"));
        Assert.Contains("LevelSelection Scene Quit Analytics", game.Run.Log);

        game.Seconds(1.2f);
        Assert.Equal(1f, game.Run.Find("LoadingPanel").FindInChildren("Fill")!.Get<UiImage>()!.FillAmount);
        // The waits so far add up to StepDelay + LoadDelay - 0.3 s, when the scene must not have
        // changed yet. The next 0.4 s end 0.1 s past the sum of both delays, and the level must be
        // loaded.
        game.Seconds(LevelSelectionManager.LoadDelay - 1.6f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        game.Seconds(0.4f);
        Assert.Equal(GameScenes.GamePlay, game.Scene);
        Assert.Equal(3, Constants.LevelNumber);
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed()
    {
        game.Load(GameScenes.LevelSelection);
        game.Tap("Level 2");
        // Longer than a press on an open level takes to load its scene, so a load set off by the
        // tap would show.
        game.Seconds(5f);

        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        Assert.Equal(2, Constants.LevelNumber);
    }
}
