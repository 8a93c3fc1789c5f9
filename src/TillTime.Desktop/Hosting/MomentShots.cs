using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Logging;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// --autoplay-shots: draws each frame with the renderer and, in the first frame drawn after the player reaches
/// a moment it names (the order, the calculator, a complete level), saves the picture as that name's PNG in the
/// folder. Only a moment's first time is kept.
/// </summary>
internal sealed class MomentShots : IFrameDrawer
{
    private readonly IFrameDrawer inner;
    private readonly string folder;
    private readonly GameLog log;
    private readonly HashSet<string> taken = [];
    private string? pending;

    public MomentShots(IFrameDrawer inner, string folder, PlayRecord record, GameLog log)
    {
        this.inner = inner;
        this.folder = folder;
        this.log = log;
        Directory.CreateDirectory(folder);
        record.MomentReached += moment =>
        {
            if (pending is null && taken.Add(moment)) pending = moment;
        };
    }

    public void Prepare(Letterbox box) => inner.Prepare(box);

    public void Draw(Letterbox box)
    {
        inner.Draw(box);
        if (pending is null) return;
        var file = Path.Combine(folder, pending + ".png");
        pending = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        if (!Raylib.ExportImage(image, file)) log.Write($"Could not save the screenshot {file}");
        Raylib.UnloadImage(image);
    }
}
