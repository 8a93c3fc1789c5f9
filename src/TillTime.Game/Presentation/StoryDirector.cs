using TillTime.Game.State;
using TillTime.Platform.Audio;
using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Presentation;

/// <summary>
/// The story scene: shows the chapter it was sent to tell (by the bookmark the level selection left, else the
/// chapter of the current level) and lets its timeline play it. When the chapter ends, or the player skips it,
/// the chapter is stored as seen and the scene moves on: to the level that was chosen, or back where it came from.
/// </summary>
public sealed class StoryDirector : Component
{
    public List<StoryChapterInfo> Chapters = [];

    /// <summary>Each chapter's objects and its backdrop, both hidden until told, in the order of <see cref="Chapters"/>; only the told chapter's backdrop is kept.</summary>
    public List<SceneObject> ChapterRoots = [];
    public List<SceneObject> Backdrops = [];
    public TextLabel? Title;

    /// <summary>Where to go when no bookmark says.</summary>
    public string DefaultThenLoad = "";
    public AudioSource? audioSource;
    public AudioClip? BtnClick;

    private string thenLoad = "";
    private bool finished;

    /// <summary>The chapter being told.</summary>
    public int Chapter { get; private set; } = -1;

    /// <summary>
    /// Chooses the chapter as the scene goes live, before its pictures are painted, and lets go of the other
    /// chapters' backdrops: a visit tells one chapter, so only its backdrop is worth its screenful of texels.
    /// </summary>
    public override void OnCreated()
    {
        var mark = StoryBookmark.Take(Engine);
        Chapter = mark is { } m && m.Chapter >= 0 && m.Chapter < Chapters.Count ? m.Chapter : ChapterOf(Constants.LevelNumber);
        thenLoad = mark?.ThenLoad is { Length: > 0 } next ? next : DefaultThenLoad;
        for (var i = Backdrops.Count - 1; i >= 0; i--)
            if (i != Chapter) Backdrops[i].Destroy();
    }

    public override void OnStart()
    {
        if (Chapter < 0) return;
        if (Chapter < Backdrops.Count) Backdrops[Chapter].Show();
        if (Title is not null) Title.Text = Chapters[Chapter].Title;
        Log($"Story chapter {Chapters[Chapter].Title}");
        if (Chapter < ChapterRoots.Count) ChapterRoots[Chapter].Show();
    }

    /// <summary>The last chapter that comes at or before the level.</summary>
    public int ChapterOf(int level)
    {
        var found = Chapters.Count > 0 ? 0 : -1;
        for (var i = 0; i < Chapters.Count; i++)
            if (Chapters[i].FirstLevel <= level) found = i;
        return found;
    }

    public void Skip()
    {
        if (audioSource is not null && BtnClick is not null) audioSource.PlayOneShot(BtnClick);
        Finish();
    }

    /// <summary>The chapter is over: stored as seen, and on to the next scene.</summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        if (Chapter >= 0) Engine.Settings.Set(Chapters[Chapter].SeenKey, 1);
        Engine.Scenes.Load(thenLoad);
    }
}
