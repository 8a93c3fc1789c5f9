using System.Numerics;
using Raylib_cs;
using TillTime.Desktop.Rendering;
using TillTime.Desktop.Windowing;
using TillTime.Platform;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.UI;

namespace TillTime.Desktop.Tests.Support;

/// <summary>A scene drawn once by the real renderer into a picture, for comparing what two ways of drawing show.</summary>
internal static class WindowShot
{
    /// <summary>
    /// The pixels of a picture of that width (16:9; half the reference screen unless given), row by row as GL keeps
    /// them; <paramref name="after"/> sees the renderer before it goes.
    /// </summary>
    public static Color[] Take(Action<Scene> build, Action<SceneRenderer>? after = null, int width = 640)
    {
        var (Width, Height) = (width, width * 9 / 16);
        var engine = new Engine();
        engine.Scenes.Add("Shot", build);
        // Made first, the renderer paints the scene as it loads, outside any drawing.
        using var renderer = new SceneRenderer(engine);
        engine.LoadNow("Shot");
        engine.Frame(1f / 60f);
        var pixels = Draw(renderer, Width, Height);
        after?.Invoke(renderer);
        return pixels;
    }

    /// <summary>The pixels of one frame the renderer draws now into a picture of that size, over black, row by row as GL keeps them.</summary>
    public static Color[] Draw(SceneRenderer renderer, int width, int height)
    {
        var box = Letterbox.For(width, height);
        var target = Raylib.LoadRenderTexture(width, height);
        try
        {
            renderer.Prepare(box);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            renderer.Draw(box);
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            var pixels = new Color[width * height];
            for (var y = 0; y < height; y++)
                for (var x = 0; x < width; x++)
                    pixels[y * width + x] = Raylib.GetImageColor(image, x, y);
            Raylib.UnloadImage(image);
            return pixels;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>A canvas over the whole screen, grey.</summary>
    public static SceneObject GreyCanvas(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.Add<Canvas>();
        canvas.Add<UiRect>(r => r.Size = ReferenceScreen.Size);
        canvas.Add<UiImage>(i => i.Colour = Colour.Hex("#808080"));
        return canvas;
    }

    /// <summary>How many pixels differ by more than <paramref name="tolerance"/> in a channel.</summary>
    public static int Differing(Color[] a, Color[] b, int tolerance = 2)
    {
        var n = 0;
        for (var i = 0; i < a.Length; i++)
            if (Math.Abs(a[i].R - b[i].R) > tolerance || Math.Abs(a[i].G - b[i].G) > tolerance || Math.Abs(a[i].B - b[i].B) > tolerance)
                n++;
        return n;
    }
}
