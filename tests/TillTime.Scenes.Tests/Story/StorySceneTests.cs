/*
 * Checks when a story chapter is told, how its lines are timed and where the game goes afterwards.
 * Most paths start in the level selection, through ChooseLevel or the Story button; two tests load
 * the story scene directly with only Constants.LevelNumber set. A Seen key per chapter, written
 * when the chapter ends or is skipped, stops it from coming before the level again and opens it
 * for replay. Expected times are built from StoryScene's constants, so the checks move with them.
 */
using TillTime.Game.Menus;
using TillTime.Game.State;
using TillTime.Platform.UI;
using TillTime.Scenes.Story;
using TillTime.Scenes.Tests.Menus;

namespace TillTime.Scenes.Tests.Story;

/// <summary>The story chapters, met as a player meets them: before a place's first level, and again from the Story button.</summary>
[Collection("Game statics")]
public sealed class StorySceneTests
{
    private const float ToLevel = LevelSelectionManager.StepDelay + LevelSelectionManager.LoadDelay + 0.2f;
    private const float GlideSeconds = 1.8f;
    private readonly MenuRun game = new();

    /// <summary>
    /// Picks a level as a player would and returns one frame after the level selection has been
    /// left, with any advertisement on the way closed. It does not check the waits' results, so
    /// callers assert the scene they expect. Levels beyond the first need "Levels" set beforehand.
    /// </summary>
    private void ChooseLevel(int level)
    {
        game.Load(GameScenes.LevelSelection);
        game.Seconds(GlideSeconds); // the page of levels glides in from the left
        game.Tap($"Level {level}");
        // Either the advertisement or the next scene may come first, so the wait ends on whichever
        // does.
        game.Run.Host.RunUntil(() => game.Shows("HouseFullScreen") || game.Scene != GameScenes.LevelSelection, 600);
        if (game.Shows("HouseFullScreen")) game.CloseAdvertisement();
        game.Run.Host.RunUntil(() => game.Scene != GameScenes.LevelSelection, 600);
        game.Run.Frames(1);
    }

    /// <summary>
    /// The text on show at this moment, which may be only part of the line. Chapter and line count
    /// from 1 here, but from 0 in StoryChapters.All and Lines.
    /// </summary>
    private string Typed(int chapter, int line) => game.Run.Find($"Chapter {chapter}").FindInChildren($"Line {line}")!.FindInChildren("Text")!.Get<TextLabel>()!.Text;

    [Fact]
    public void A_fresh_game_tells_the_first_chapter_before_level_1_with_its_lines_on_schedule_and_then_plays_the_level()
    {
        ChooseLevel(1);
        Assert.Equal(GameScenes.Story, game.Scene);
        Assert.Equal(1, Constants.LevelNumber);
        Assert.Contains("Story chapter The family shop", game.Run.Log);
        Assert.True(game.Shows("Chapter 1"));
        Assert.False(game.Shows("Chapter 2"));
        Assert.True(game.Shows("TitleCard"));
        Assert.Equal("The family shop", game.Run.Find("TitleRibbon").FindInChildren("Title")!.Get<TextLabel>()!.Text);

        game.Seconds(StoryScene.FirstLineAt - 0.1f);
        Assert.False(game.Shows("Line 1"));
        Assert.False(game.Shows("TitleCard"));
        // Now 0.1 s past FirstLineAt, when typing has only begun.
        game.Seconds(0.2f);
        Assert.True(game.Shows("Line 1"));
        var first = StoryChapters.All[0].Lines[0].Text;
        // The lower bound matters: an empty text would pass the prefix check below.
        Assert.InRange(Typed(1, 1).Length, 1, 8);
        Assert.StartsWith(Typed(1, 1), first);
        game.Seconds(StoryScene.LineSeconds - 0.4f);
        Assert.Equal(first, Typed(1, 1));
        Assert.False(game.Shows("Line 1"));
        Assert.False(game.Shows("Line 2"));
        game.Seconds(0.4f);
        Assert.True(game.Shows("Line 2"));
        // The chapter does not count as seen while it is still being told.
        Assert.Equal(0, game.Settings.Get(StoryChapters.SeenShop));

        // FirstLineAt + LineSeconds + 0.1 s has run so far, so the rest of the chapter ends 0.1 s
        // past its full length.
        game.Seconds(StoryScene.ChapterSeconds(StoryChapters.All[0].Lines.Length) - StoryScene.FirstLineAt - StoryScene.LineSeconds);
        game.Run.Frames(2);
        Assert.Equal(GameScenes.GamePlay, game.Scene);
        Assert.Equal(1, game.Settings.Get(StoryChapters.SeenShop));

        // The same level again, now with the chapter seen, goes straight to play.
        ChooseLevel(1);
        Assert.Equal(GameScenes.GamePlay, game.Scene);
    }

    [Theory]
    [InlineData(8, "The hospital errand", StoryChapters.SeenHospital)]
    [InlineData(18, "The scan station", StoryChapters.SeenScan)]
    [InlineData(2, null, null)]
    public void Only_a_place_s_first_level_brings_its_chapter_and_Skip_goes_straight_on(int level, string? title, string? key)
    {
        // Unlocks the levels up to 20, so that levels 8 and 18 can be tapped.
        game.Settings.Set("Levels", 20);
        ChooseLevel(level);
        if (title is null)
        {
            Assert.Equal(GameScenes.GamePlay, game.Scene);
            return;
        }
        Assert.Equal(GameScenes.Story, game.Scene);
        Assert.Contains("Story chapter " + title, game.Run.Log);
        game.Tap("SkipButton");
        Assert.Equal(GameScenes.GamePlay, game.Scene);
        Assert.Equal(level, Constants.LevelNumber);
        Assert.Equal(1, game.Settings.Get(key!));
        // Skipping marks only the chapter that was told; the first one stays unseen although its
        // level was passed over.
        Assert.Equal(0, game.Settings.Get(StoryChapters.SeenShop));
    }

    [Fact]
    public void The_Story_button_replays_a_chapter_seen_and_comes_back_to_the_level_selection()
    {
        game.Settings.Set(StoryChapters.SeenHospital, 1);
        game.Load(GameScenes.LevelSelection);
        game.Tap("StoryButton");
        Assert.True(game.Shows("StoryPanel"));
        Assert.Equal([false, true, false], [game.Button("Chapter 1").Interactable, game.Button("Chapter 2").Interactable, game.Button("Chapter 3").Interactable]);
        // A chapter not yet seen has a disabled button, so this tap must change nothing.
        game.Tap("Chapter 1");
        Assert.Equal(GameScenes.LevelSelection, game.Scene);

        game.Tap("Chapter 2");
        game.Run.Frames(1);
        Assert.Equal(GameScenes.Story, game.Scene);
        Assert.True(game.Shows("Chapter 2"));
        game.Tap("SkipButton");
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        // Survivors outlive a scene change, so a bookmark left there could still be found by a
        // later story.
        Assert.Null(game.Run.Engine.Scenes.Survivors.Find("StoryBookmark"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(18)]
    public void Each_line_of_a_chapter_is_up_once_on_its_own_for_its_time_and_typed_out_in_full(int level)
    {
        Constants.LevelNumber = level;
        game.Load(GameScenes.Story);
        var chapter = game.Run.Engine.Scenes.Active.RootObjects.Select(r => r.FindInChildren("Chapters")).First(c => c is not null)!;
        // Single also checks that exactly one chapter is active.
        var root = Enumerable.Range(0, chapter.ChildCount).Select(chapter.Child).Single(c => c.ActiveSelf);
        var lines = Enumerable.Range(0, root.ChildCount).Select(root.Child).Where(c => c.Name.StartsWith("Line ", StringComparison.Ordinal)).ToList();
        var frames = new int[lines.Count];
        var typedOut = new bool[lines.Count];
        while (game.Scene == GameScenes.Story)
        {
            game.Run.Frames(1);
            var up = lines.Select((l, i) => (l, i)).Where(p => p.l.ActiveInHierarchy).ToList();
            Assert.True(up.Count <= 1, $"lines {string.Join(", ", up.Select(p => p.i + 1))} are up together");
            foreach (var (line, i) in up)
            {
                // Counts the frames a line is up; divided by 60 below, they give seconds.
                frames[i]++;
                var typer = line.FindInChildren("Text")!.Get<TillTime.Game.Presentation.TextTyper>()!;
                // Once a line has been seen complete it stays marked, even though earlier frames
                // showed only part of it. The length check keeps an empty message from counting as
                // typed out.
                typedOut[i] |= typer.textComp!.Text == typer.message && typer.message.Length > 0;
            }
        }
        Assert.All(frames, f => Assert.InRange(f / 60f, StoryScene.LineSeconds - 0.4f, StoryScene.LineSeconds));
        Assert.All(typedOut, Assert.True);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
    }

    [Fact]
    public void Started_on_its_own_the_story_tells_the_current_level_s_chapter_and_ends_in_the_level_selection()
    {
        // Level 19 is not the first of its place, yet its chapter is the third, the one that level
        // 18 brings.
        Constants.LevelNumber = 19;
        game.Load(GameScenes.Story);
        Assert.True(game.Shows("Chapter 3"));
        Assert.Equal([false, false, true], [game.Shows("Backdrop 1"), game.Shows("Backdrop 2"), game.Shows("Backdrop 3")]);
        // The other chapters' backdrops are gone before the load's painting: a screenful of texels each.
        Assert.Equal(["Backdrop 3"], game.Run.Engine.Scenes.Active.Find("Backdrops")!.Children.Select(c => c.Name));
        game.Seconds(StoryScene.ChapterSeconds(StoryChapters.All[2].Lines.Length) + 0.1f);
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
        Assert.Equal(1, game.Settings.Get(StoryChapters.SeenScan));
    }
}
