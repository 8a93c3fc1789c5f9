using System.Numerics;
using Raylib_cs;

namespace TillTime.Desktop.Rendering.World;

/// <summary>
/// Colours the solids straight from their lit vertices: they have no texture, and a software rasteriser would
/// otherwise sample the blank white one for every pixel of every wall. Opaque solids are drawn with blending off
/// under it, which leaves the same pixels as blending an alpha of one. Their vertices come from
/// <see cref="SolidVertices"/>, not raylib's batch, so it is used directly.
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

    /// <summary>Uses the shader for what is drawn next, its vertices in the world taken to the screen by <paramref name="toScreen"/>.</summary>
    public void Begin(Matrix4x4 toScreen)
    {
        if (!loaded)
        {
            var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
            fixed (byte* fs = source) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
            loaded = true;
        }
        Rlgl.EnableShader(shader.Id);
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], toScreen);
        var white = Vector4.One;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
    }

    public static void End() => Rlgl.DisableShader();

    public void Dispose()
    {
        if (loaded) Raylib.UnloadShader(shader);
        loaded = false;
    }
}
