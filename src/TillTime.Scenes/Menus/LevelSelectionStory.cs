/*
 * Wires the story into the level selection: a gate component hears the level buttons' clicks and
 * opens a panel of chapter replays. The gate is made first because the button handlers call it,
 * and it receives the chapter buttons and panel as they are built. The level tiles must already
 * stand in selection.levels, whose children are walked here.
 */
using TillTime.Game.Menus;
using TillTime.Game.Presentation;
using TillTime.Platform.Core;
using TillTime.Platform.Input;
using TillTime.Platform.UI;
using TillTime.Scenes.Authoring;
using TillTime.Scenes.Story;
using static TillTime.Scenes.Art.Palette;

namespace TillTime.Scenes.Menus;

/// <summary>
/// The story's part of the level selection: a chapter's first level, chosen for the first time, plays the chapter
/// before the level; the Story button opens the chapters, and any chapter seen can be watched again.
/// </summary>
internal static class LevelSelectionStory
{
    public static StoryGate Add(SceneObject managerObject, SceneObject canvas, SceneKit kit, LevelSelectionManager selection)
    {
        var style = kit.Art.Panels;
        var gate = managerObject.Add<StoryGate>(g =>
        {
            g.Selection = selection;
            g.StoryScene = GameScenes.Story;
            g.BackScene = GameScenes.LevelSelection;
            g.Chapters = StoryChapters.Infos();
        });
        for (var i = 0; i < selection.levels.ChildCount; i++)
        {
            // Child order stands for the level number, so child 0 is level 1. The handler needs
            // this copy, as it would otherwise see the loop's final i.
            var level = i + 1;
            selection.levels.Child(i).Get<Button>()!.OnClick.Add(() => gate.Choose(level));
        }

        canvas.ButtonElement("StoryButton", style.OrangeButton, 520, -292, 190, 72, gate.OpenChapters, "STORY", 30);
        var panel = canvas.Shade("StoryPanel").Hidden();
        var card = panel.Panel("Chapters", style, "The story", 0, 10, 620, 470);
        card.Text("Hint", "Watch a chapter again", 0, -130, 520, 40, 28, Ink);
        for (var i = 0; i < gate.Chapters.Count; i++)
        {
            var chapter = i;
            var info = gate.Chapters[i];
            // Rows step down by 90 from -60, so index 2 lands at 120, and a height of 78 leaves
            // gaps of 12.
            var button = card.ButtonElement($"Chapter {i + 1}", style.BlueButton, 0, -60 + i * 90, 460, 78, () => gate.Replay(chapter), info.Title, 28);
            // Starts unclickable; buttons are added in chapter order, matching gate.Chapters.
            button.Interactable = false;
            gate.ChapterButtons.Add(button);
        }
        card.ButtonElement("CloseButton", kit.Art.Icons.Close, 270, -200, 84, 84, gate.CloseChapters).OnKeys(Key.Escape).FocusFirst();
        gate.ChaptersPanel = panel;
        return gate;
    }
}
