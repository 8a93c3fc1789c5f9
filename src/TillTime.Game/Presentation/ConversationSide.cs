using TillTime.Platform.Core;
using TillTime.Platform.Sequences;

namespace TillTime.Game.Presentation;

/// <summary>
/// One side of a story conversation: shows a scene object 4 s after it is asked to and hides one 3 s after.
/// Every call starts its own wait; the object is read when the wait ends, so a newer call of the same kind made
/// meanwhile redirects every pending step of that kind to its object. Bound to the scene's timeline; no code calls it.
/// </summary>
public abstract class ConversationSide : Component
{
    public const float ShowAfter = 4f, HideAfter = 3f;

    public SceneObject? ObjectToActive;
    public SceneObject? ObjectToDeActive;

    public void ObjectActiveTrue(SceneObject Obj)
    {
        ObjectToActive = Obj;
        StartSequence(WaitToActive());
    }

    public void ObjectActiveFalse(SceneObject Obj)
    {
        ObjectToDeActive = Obj;
        StartSequence(WaitToDeactive());
    }

    private IEnumerator<Wait> WaitToActive()
    {
        yield return Wait.Seconds(ShowAfter);
        ObjectToActive?.Show();
    }

    private IEnumerator<Wait> WaitToDeactive()
    {
        yield return Wait.Seconds(HideAfter);
        ObjectToDeActive?.Hide();
    }
}
