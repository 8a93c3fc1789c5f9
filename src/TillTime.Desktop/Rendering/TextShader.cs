using Raylib_cs;

namespace TillTime.Desktop.Rendering;

/// <summary>
/// Turns the distances of a face's atlas into coverage: the outline lies at half the range, and the edge is
/// smoothed over one screen pixel, however much the glyph is scaled, so text is sharp at every size. The colour
/// comes premultiplied, as everything the UI draws. Labels switch it on when they draw and other drawing switches it
/// off, so a run of labels shares one batch.
/// </summary>
internal sealed unsafe class TextShader : IDisposable
{
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).r;
            float perPixel = length(vec2(dFdx(distance), dFdy(distance)));
            float soft = max(0.5 * perPixel, 0.001);
            finalColor = fragColor * colDiffuse * smoothstep(0.5 - soft, 0.5 + soft, distance);
        }
        """;

    private readonly Shader shader;

    public TextShader()
    {
        var source = System.Text.Encoding.UTF8.GetBytes(Fragment + "\0");
        fixed (byte* fs = source) shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
    }

    /// <summary>True while text drawing is on.</summary>
    public bool On { get; private set; }

    /// <summary>Switches text drawing on, if it is not already.</summary>
    public void Begin()
    {
        if (On) return;
        Raylib.BeginShaderMode(shader);
        On = true;
    }

    /// <summary>Switches it off before anything else is drawn.</summary>
    public void End()
    {
        if (!On) return;
        Raylib.EndShaderMode();
        On = false;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
