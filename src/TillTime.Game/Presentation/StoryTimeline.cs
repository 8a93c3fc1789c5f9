using TillTime.Platform.Core;
using TillTime.Platform.Events;

namespace TillTime.Game.Presentation;

/// <summary>A moment of a story chapter's timeline and the actions bound to it.</summary>
public sealed class StoryCue
{
    public float At;
    public EventList Actions { get; } = new();
}

/// <summary>
/// A chapter's own timeline: from the first frame its object is shown it counts game time and raises each cue's
/// actions when its moment has come, in the order of their moments. A frozen clock holds it.
/// </summary>
public sealed class StoryTimeline : Component
{
    public List<StoryCue> Cues = [];

    private float elapsed;
    private int next;

    /// <summary>Binds <paramref name="action"/> to the moment <paramref name="at"/> seconds into the chapter.</summary>
    public void At(float at, Action action)
    {
        var cue = Cues.Find(c => c.At == at);
        if (cue is null)
        {
            cue = new StoryCue { At = at };
            Cues.Add(cue);
        }
        cue.Actions.Add(action);
    }

    public override void OnStart() => Cues.Sort(static (a, b) => a.At.CompareTo(b.At));

    public override void OnFrame()
    {
        elapsed += Engine.Time.DeltaTime;
        while (next < Cues.Count && Cues[next].At <= elapsed) Cues[next++].Actions.Raise();
    }
}
