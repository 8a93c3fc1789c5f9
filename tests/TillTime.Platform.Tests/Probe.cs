using TillTime.Platform.Core;

namespace TillTime.Platform.Tests;

/// <summary>A component that writes every call it gets into a shared list, so tests can read the order.</summary>
internal sealed class Probe : Component
{
    public List<string> Calls = [];
    public string Label = "p";

    private void Note(string what) => Calls.Add($"{Label}.{what}");

    public override void OnCreated() => Note("created");
    public override void OnBecameActive() => Note("active");
    public override void OnStart() => Note("start");
    public override void OnFrame() => Note("frame");
    public override void OnBecameInactive() => Note("inactive");
    public override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping@" + Engine.Time.Now.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture));
    public void Tick() => Note("tick");
}
