using System.Numerics;
using TillTime.Platform.Core;

namespace TillTime.Game.Presentation;

/// <summary>Keeps its object upright while its parent turns about z: a label on a turning badge stays readable.</summary>
public sealed class CompensateRotation : Component
{
    public SceneObject? t;

    public override void OnStart() => t = Object.Parent;

    public override void OnFrame()
    {
        if (t is not null) Object.LocalEulerAngles = new Vector3(0f, 0f, -t.LocalEulerAngles.Z);
    }
}
