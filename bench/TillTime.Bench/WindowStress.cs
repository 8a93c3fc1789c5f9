using System.Numerics;
using TillTime.Desktop.DevScenes;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;
using TillTime.Platform.World;
using TillTime.Scenes.Authoring;

namespace TillTime.Bench;

/// <summary>
/// The window benchmark's scene: 300 UI images in a grid, 60 labels over them, and 200 lit boxes in a 3D room.
/// Its layout is given by formulas, so that the bare raylib floor can draw exactly the same things.
/// </summary>
internal static class WindowStress
{
    public const int Images = 300, Columns = 20, Labels = 60, LabelColumns = 6, Boxes = 200, BoxColumns = 20;
    public const float LabelFontSize = 20f;

    public static readonly Vector3 CameraAt = new(0f, 6f, -10f);
    public static readonly Vector3 CameraLooksAt = new(0f, 0f, 5f);

    /// <summary>Image <paramref name="i"/>: centre from the screen centre, size, and which of the pictures it shows (one per row).</summary>
    public static (Vector2 At, Vector2 Size, int Picture) Image(int i)
    {
        int col = i % Columns, row = i / Columns;
        return (new Vector2(-640f + 32f + col * 64f, -360f + 24f + row * 48f), new Vector2(56f, 40f), row % 4);
    }

    public static (Vector2 At, Vector2 Size, string Text) Label(int i)
    {
        int col = i % LabelColumns, row = i / LabelColumns;
        return (new Vector2(-640f + 106f + col * 213f, -360f + 36f + row * 72f), new Vector2(200f, 40f), $"Label {i}: {i * 37 % 1000}");
    }

    public static (Vector3 At, Vector3 Size, Colour Colour) Box(int i)
    {
        int col = i % BoxColumns, row = i / BoxColumns;
        return (new Vector3(-9.5f + col, 0.3f, row * 1.2f), new Vector3(0.6f), Colour.FromHsv(i / (float)Boxes, 0.6f, 0.9f));
    }

    public static Sprite[] Pictures(RenderTestArt art) => [art.Panel, art.ButtonFace, art.Coin, art.Star];

    public static void Build(Scene scene, Sprite[] pictures)
    {
        var camera = scene.Create("Camera");
        camera.LocalPosition = CameraAt;
        camera.Face(CameraLooksAt);
        camera.Add<Camera>(c => c.IsMain = true);
        scene.Create("Sun").Add<Light>();
        for (var i = 0; i < Boxes; i++)
        {
            var (at, size, colour) = Box(i);
            var box = scene.Create($"Box {i}");
            box.LocalPosition = at;
            box.Add<MeshShape>(m => { m.Size = size; m.Material = new Material { Colour = colour }; });
        }

        var canvas = scene.Canvas("Canvas");
        for (var i = 0; i < Images; i++)
        {
            var (at, size, picture) = Image(i);
            canvas.Element($"Image {i}", at, size).Image(pictures[picture]);
        }
        for (var i = 0; i < Labels; i++)
        {
            var (at, size, text) = Label(i);
            canvas.Element($"Label {i}", at, size).Label(text, LabelFontSize, Colour.White);
        }
    }
}
