using TillTime.Platform.Core;
using TillTime.Platform.UI;

namespace TillTime.Game.Menus;

/// <summary>
/// Tells the player for a moment that a link could not be opened (no browser on the system, or an address that
/// is refused): it watches the application's count of failed openings and shows <see cref="Notice"/> when it rises.
/// </summary>
public sealed class BrowserNotice : Component
{
    public const string Words = "Could not open a browser";

    /// <summary>Seconds the notice stays up, real time: a menu that waits on a panel still lets it go.</summary>
    public float Seconds = 2.5f;

    /// <summary>The notice, authored hidden, with a label reading <see cref="Words"/>.</summary>
    public SceneObject Notice = null!;

    private int seen;
    private float shownFor = -1f;

    public override void OnStart()
    {
        seen = Engine.App.OpenFailures;
        Notice.Hide();
    }

    public override void OnFrame()
    {
        var failures = Engine.App.OpenFailures;
        if (failures != seen)
        {
            seen = failures;
            Log(Words);
            Notice.Show();
            shownFor = 0f;
            return;
        }
        if (shownFor < 0f) return;
        shownFor += Engine.Time.RealDeltaTime;
        if (shownFor < Seconds) return;
        Notice.Hide();
        shownFor = -1f;
    }
}
