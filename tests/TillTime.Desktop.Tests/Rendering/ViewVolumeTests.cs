using System.Numerics;
using TillTime.Desktop.Rendering.World;
using TillTime.Platform;
using TillTime.Platform.World;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>The solids a camera leaves out are those wholly outside its view, and no others.</summary>
public sealed class ViewVolumeTests
{
    private static ViewVolume Looking(bool orthographic)
    {
        var engine = new Engine();
        var o = engine.Scenes.Active.Create("Camera");
        // At the origin, looking along +z; 60 degrees high, the screen's 16:9 wide, or 5 units high when flat.
        var camera = o.Add<Camera>(c => { c.Orthographic = orthographic; c.FieldOfView = 60f; c.OrthographicSize = 5f; c.Far = 100f; });
        return new ViewVolume(camera);
    }

    [Theory]
    [InlineData(false, 0, 0, 10, 1, true)]       // straight ahead
    [InlineData(false, 0, 0, -10, 1, false)]     // behind
    [InlineData(false, 0, 0, -0.5f, 2, true)]    // round the camera itself
    [InlineData(false, 0, 0, 120, 1, false)]     // past the far end
    [InlineData(false, 12, 0, 10, 1, false)]     // far to the right (the view is about 10.3 wide there)
    [InlineData(false, 10, 0, 10, 2, true)]      // at the right edge, reaching in
    [InlineData(false, 0, 7, 10, 1, false)]      // above (5.8 high there)
    [InlineData(true, 10, 0, 10, 1, false)]      // flat view: 8.9 wide each side
    [InlineData(true, 8, 4, 10, 1, true)]
    [InlineData(true, 0, 0, -1, 0.5f, false)]    // flat view, behind
    public void A_solid_is_left_out_only_when_wholly_outside_the_view(bool orthographic, float x, float y, float z, float size, bool shown)
    {
        var view = Looking(orthographic);
        Assert.Equal(shown, view.MayShow(Matrix4x4.CreateTranslation(x, y, z), new Vector3(size)));
    }

    [Fact]
    public void A_solid_scaled_up_by_its_object_counts_at_its_drawn_size()
    {
        var view = Looking(orthographic: false);
        var world = Matrix4x4.CreateScale(6f) * Matrix4x4.CreateTranslation(12, 0, 10);
        Assert.True(view.MayShow(world, Vector3.One));
    }
}
