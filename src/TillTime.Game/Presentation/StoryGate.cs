using TillTime.Game.Menus;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// The level selection's way into the story: the first time a chapter's first level is chosen, the chosen level
/// waits while the chapter plays; and the story panel replays any chapter already seen, then comes back here.
/// </summary>
public sealed class StoryGate : Component
{
    public LevelSelectionManager? Selection;
    public string StoryScene = "";
    public string BackScene = "";
    public List<StoryChapterInfo> Chapters = [];

    /// <summary>The panel listing the chapters, and one button per chapter in the same order.</summary>
    public SceneObject? ChaptersPanel;
    public List<Button> ChapterButtons = [];

    /// <summary>Called as a level is chosen, before the level selection loads it.</summary>
    public void Choose(int level)
    {
        if (Selection is null) return;
        for (var i = 0; i < Chapters.Count; i++)
        {
            var chapter = Chapters[i];
            if (chapter.FirstLevel != level || Seen(chapter)) continue;
            StoryBookmark.Leave(Engine, i, Selection.OnSelectLevelLoad);
            Selection.OnSelectLevelLoad = StoryScene;
            return;
        }
    }

    public bool Seen(StoryChapterInfo chapter) => Engine.Settings.Get(chapter.SeenKey, 0) != 0;

    /// <summary>Opens the panel of chapters: the ones seen can be watched again.</summary>
    public void OpenChapters()
    {
        Selection?.ButtonClickSound();
        for (var i = 0; i < ChapterButtons.Count && i < Chapters.Count; i++) ChapterButtons[i].Interactable = Seen(Chapters[i]);
        ChaptersPanel?.Show();
    }

    public void CloseChapters()
    {
        Selection?.ButtonClickSound();
        ChaptersPanel?.Hide();
    }

    /// <summary>Plays a chapter again and comes back to the level selection.</summary>
    public void Replay(int chapter)
    {
        if (chapter < 0 || chapter >= Chapters.Count) return;
        Selection?.ButtonClickSound();
        StoryBookmark.Leave(Engine, chapter, BackScene);
        Engine.Scenes.Load(StoryScene);
    }
}
