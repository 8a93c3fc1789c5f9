using TillTime.Platform.Core;

namespace TillTime.Scenes.Authoring;

/// <summary>
/// A binding for steps that need the scene to have run one frame (a sprite measured, a layout settled): it calls
/// <see cref="Call"/> on the frame after its first one, whatever order its neighbours step in, then goes away.
/// </summary>
public sealed class AfterFirstFrame : Component
{
    public Action? Call;
    private bool stepped;

    public override void OnFrame()
    {
        if (!stepped)
        {
            stepped = true;
            return;
        }
        Call?.Invoke();
        TillTime.Platform.Engine.Destroy(this);
    }
}
