using System.Numerics;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Tests.Support;
using TillTime.Platform;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using Xunit.Abstractions;
using Camera = TillTime.Platform.World.Camera;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The solids' vertices go to the GPU an array at a time, each upload into a buffer of its own: a view of more
/// vertices than one array holds shows every solid, in the first frame and in the next, which uses the buffers again.
/// </summary>
[Collection(DisplayCollection.Name)]
public sealed class SolidVerticesTests(DisplayFixture display, ITestOutputHelper output)
{
    private const int Width = 640, Height = 360, Columns = 6, Rows = 3;
    private const float Spacing = 1.2f, Distance = 4f;

    [Fact]
    public void Solids_of_more_vertices_than_one_upload_all_show_frame_after_frame()
    {
        if (!display.Ready)
        {
            output.WriteLine("Skipped: " + display.Why);
            return;
        }
        var engine = new Engine();
        engine.Scenes.Add("Balls", scene =>
        {
            var eye = scene.Create("Camera");
            eye.LocalPosition = new Vector3(0f, 0f, -Distance);
            eye.Add<Camera>(c => { c.IsMain = true; c.FieldOfView = 60f; c.ClearColour = Colour.Hex("#000000"); });
            // Eighteen balls near enough to be drawn in full: several arrays' worth of vertices.
            for (var row = 0; row < Rows; row++)
                for (var column = 0; column < Columns; column++)
                {
                    var ball = scene.Create($"Ball {row} {column}");
                    ball.LocalPosition = Place(row, column);
                    ball.Add<MeshShape>(m => { m.Kind = MeshKind.Sphere; m.Size = new Vector3(0.9f); m.Material.Colour = Colour.Hex("#e0a040"); });
                }
        });
        engine.LoadNow("Balls");
        engine.Frame(1f / 60f);
        using var renderer = new SceneRenderer(engine);

        var first = WindowShot.Draw(renderer, Width, Height);
        var next = WindowShot.Draw(renderer, Width, Height);

        // Seen straight on, and laid out evenly about the middle, so a mirror of the view changes nothing here.
        var halfHigh = Distance * float.Tan(30f * float.Pi / 180f);
        var halfWide = halfHigh * Width / Height;
        var missing = new List<string>();
        for (var row = 0; row < Rows; row++)
            for (var column = 0; column < Columns; column++)
            {
                var at = Place(row, column);
                var x = (int)(Width / 2f * (1f + at.X / halfWide));
                var y = (int)(Height / 2f * (1f + at.Y / halfHigh));
                if (first[y * Width + x].R < 40) missing.Add($"ball {row} {column}");
            }
        Assert.True(missing.Count == 0, "not drawn: " + string.Join(", ", missing));
        Assert.Equal(0, WindowShot.Differing(first, next, tolerance: 0));
    }

    private static Vector3 Place(int row, int column) =>
        new((column - (Columns - 1) / 2f) * Spacing, (row - (Rows - 1) / 2f) * Spacing, 0f);
}
