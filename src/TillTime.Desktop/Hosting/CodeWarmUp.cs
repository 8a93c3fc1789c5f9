using TillTime.Desktop.Rendering.Ui;
using TillTime.Platform.Core;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// The engine's and the renderer's collections over their own structs, compiled on a worker while the splash
/// shows rather than in the menu's first frames (see <see cref="WarmUp"/>).
/// </summary>
internal static class CodeWarmUp
{
    public static Task Begin() => Task.Run(static () =>
    {
        WarmUp.EngineCollections();
        WarmUp.Lists<ClipRect>();
    });
}
