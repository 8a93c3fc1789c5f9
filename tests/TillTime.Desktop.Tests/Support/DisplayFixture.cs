using Raylib_cs;

namespace TillTime.Desktop.Tests.Support;

/// <summary>
/// A hidden raylib window for tests that paint, on the test run's <see cref="VirtualScreen"/>. One per test run:
/// raylib holds one window per process, so the tests that use it share one collection.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    public DisplayFixture()
    {
        var screen = VirtualScreen.Shared;
        Display = screen.Display;
        if (!screen.Ready)
        {
            Why = screen.Why;
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 180, "Till Time tests");
        Ready = Raylib.IsWindowReady();
        if (!Ready) Why = "raylib could not open a window";
    }

    public bool Ready { get; }

    /// <summary>The screen the tests draw on, for a game started as a child process.</summary>
    public string Display { get; }

    /// <summary>Why painting tests cannot run here.</summary>
    public string Why { get; } = "";

    public void Dispose()
    {
        if (Ready) Raylib.CloseWindow();
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "display";
}
