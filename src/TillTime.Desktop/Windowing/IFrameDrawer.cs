namespace TillTime.Desktop.Windowing;

/// <summary>Draws the engine's current state into the window, between raylib's BeginDrawing and EndDrawing.</summary>
internal interface IFrameDrawer
{
    /// <summary>Work that must happen outside drawing (painting new sprites into textures).</summary>
    void Prepare(Letterbox box);

    void Draw(Letterbox box);
}
