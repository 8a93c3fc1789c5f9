using TillTime.Platform;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>
/// What the story scene is to tell, carried across the scene load on an object that survives it: the chapter, and
/// the scene to go on to when the chapter ends or is skipped.
/// </summary>
public sealed class StoryBookmark : Component
{
    public const string ObjectName = "StoryBookmark";

    public int Chapter;
    public string ThenLoad = "";

    /// <summary>Leaves a bookmark for the next scene, replacing any earlier one.</summary>
    public static void Leave(Engine engine, int chapter, string thenLoad)
    {
        engine.Scenes.Survivors.Find(ObjectName)?.Destroy();
        var o = engine.Scenes.Active.Create(ObjectName);
        o.Add<StoryBookmark>(b =>
        {
            b.Chapter = chapter;
            b.ThenLoad = thenLoad;
        });
        o.Add<DummyBarLoaded>();
    }

    /// <summary>The bookmark left for this scene, taken away so it is read once; null when there is none.</summary>
    public static StoryBookmark? Take(Engine engine)
    {
        var o = engine.Scenes.Survivors.Find(ObjectName);
        var mark = o?.Get<StoryBookmark>();
        o?.Destroy();
        return mark;
    }
}
