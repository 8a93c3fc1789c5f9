using Raylib_cs;
using TillTime.AutoPlay;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Platform.Logging;

namespace TillTime.Desktop.Hosting;

/// <summary>
/// --autoplay-shots: draws each frame with the renderer and, in the first frame drawn after the player reaches
/// a moment it names (the order, the calculator, a complete level), saves the picture as that name's PNG in the
/// folder. Only a moment's first time is kept. A picture that cannot be written is said once in the log; the later
/// ones are still tried, and <see cref="Unsaved"/> counts those that failed.
/// </summary>
internal sealed class MomentShots : IFrameDrawer
{
    private readonly IFrameDrawer inner;
    private readonly string folder;
    private readonly GameLog log;
    private readonly HashSet<string> taken = [];
    private string? pending;

    /// <summary>Pictures that could not be written, and why the first of them could not.</summary>
    public int Unsaved { get; private set; }

    public string FirstProblem { get; private set; } = "";

    public string Folder => folder;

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
        if (!PngFile.TrySave(image, file, out var problem) && Unsaved++ == 0)
        {
            FirstProblem = problem;
            log.Write($"Could not save the screenshot {file} ({problem}); the later ones are tried without a word");
        }
        Raylib.UnloadImage(image);
    }
}
