using Raylib_cs;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// Colours the solids straight from their lit vertices: they have no texture, and a software rasteriser would
/// otherwise sample the blank white one for every pixel of every wall. Opaque solids are drawn with blending off
/// under it, which leaves the same pixels as blending an alpha of one.
/// </summary>
internal sealed unsafe class SolidShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    private Shader shader;
    private bool loaded;

    public void Begin()
    {
        if (!loaded)
        {
            var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
            fixed (byte* fs = source) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
            loaded = true;
        }
        Raylib.BeginShaderMode(shader);
    }

    public static void End() => Raylib.EndShaderMode();

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
    }
}
