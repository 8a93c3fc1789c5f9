using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Walking;

namespace TillTime.Game.Errand;

/// <summary>
/// A trail of marks on the floor along a way, from near the walker to the goal. The marks are counted back from the
/// goal at a fixed spacing, so they stay put on the floor while the walker follows them; those she has passed go out,
/// and when the way is longer than the marks, the ones nearest her are the ones shown.
/// </summary>
public sealed class WayTrail : Component
{
    /// <summary>The marks, made with the scene; hidden until a way is laid.</summary>
    public List<SceneObject> Marks = [];

    public float Spacing = 0.8f;

    /// <summary>No mark under the walker's feet: the trail starts this far ahead of her.</summary>
    public float Ahead = 0.7f;

    /// <summary>How many marks the latest way used.</summary>
    public int Shown { get; private set; }

    public void Lay(FloorWay way)
    {
        var length = way.Length();
        var last = (int)float.Floor((length - Ahead) / Spacing); // the mark nearest the walker, counted from the goal
        var first = Math.Max(0, last - Marks.Count + 1);
        var used = 0;
        if (last >= 0)
            for (var k = last; k >= first; k--)
                Place(Marks[used++], way, length - k * Spacing);
        for (var i = used; i < Shown; i++) Marks[i].Hide();
        Shown = used;
    }

    public void Clear()
    {
        for (var i = 0; i < Shown; i++) Marks[i].Hide();
        Shown = 0;
    }

    /// <summary>Puts a mark this far along the way from its start, turned along its leg.</summary>
    private static void Place(SceneObject mark, FloorWay way, float along)
    {
        for (var i = 1; i < way.Count; i++)
        {
            var leg = way[i] - way[i - 1];
            var legLength = leg.Length();
            if (along > legLength && i < way.Count - 1)
            {
                along -= legLength;
                continue;
            }
            var at = legLength < 1e-5f ? way[i] : way[i - 1] + leg * float.Clamp(along / legLength, 0f, 1f);
            mark.WorldPosition = new Vector3(at.X, mark.WorldPosition.Y, at.Z);
            if (legLength > 1e-5f) mark.LocalEulerAngles = new Vector3(0f, float.Atan2(leg.X, leg.Z) * 180f / float.Pi, 0f);
            if (!mark.ActiveSelf) mark.Show();
            return;
        }
    }
}
