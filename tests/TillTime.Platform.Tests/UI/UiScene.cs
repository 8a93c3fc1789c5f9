using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Hosting;
using TillTime.Platform.UI;

namespace TillTime.Platform.Tests.UI;

/// <summary>An engine with one canvas in its active scene, and a headless host to run it.</summary>
internal sealed class UiScene
{
    public UiScene(int sortOrder = 0)
    {
        Engine = new Engine { RethrowStepErrors = true };
        Host = new HeadlessHost(Engine);
        Canvas = AddCanvas("Canvas", sortOrder);
    }

    public Engine Engine { get; }
    public HeadlessHost Host { get; }
    public SceneObject Canvas { get; }

    public SceneObject AddCanvas(string name, int sortOrder)
    {
        var obj = Engine.Scenes.Active.Create(name);
        obj.Add<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }

    /// <summary>A child element of <paramref name="parent"/> at (x, y) from its centre, with a hit-catching image.</summary>
    public static SceneObject Element(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = parent.Create(name);
        obj.LocalPosition = new Vector3(x, y, 0f);
        obj.Add<UiRect>(r => r.Size = new Vector2(w, h));
        obj.Add<UiImage>();
        return obj;
    }

    /// <summary>Presses at <paramref name="at"/>, then releases at <paramref name="releaseAt"/>, a frame each.</summary>
    public void Tap(Vector2 at, Vector2? releaseAt = null)
    {
        Engine.Input.Press(at);
        Host.Run(1);
        if (releaseAt is { } to)
        {
            Engine.Input.Move(to);
            Host.Run(1);
        }
        Engine.Input.Release();
        Host.Run(1);
    }
}
