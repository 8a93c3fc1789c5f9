using System.Globalization;
using TillTime.Game.Counter;
using TillTime.Platform.Core;
using TillTime.Platform.Physics;
using TillTime.Platform.World;

namespace TillTime.Game.Payment;

/// <summary>
/// Picks a 3D shelf item by a tap: in a frame in which the button went down, the ray from the camera through the
/// pointer is cast 100 units; a hit on an object named by a whole number n picks item n − 1.
/// </summary>
public sealed class RayCastItemCollection : Component
{
    private const float Reach = 100f;

    public Camera? cam;
    public int mask = PhysicsWorld.AllLayers;

    /// <summary>Declared for the scene; nothing reads it.</summary>
    public static SceneObject? HitObject;

    public override void OnStart() => cam = Get<Camera>();

    public override void OnFrame()
    {
        var input = Engine.Input;
        if (!input.PrimaryDown || cam is null) return;
        var pointer = input.PointerPosition;
        // A tap outside the camera's part of the screen is not on its shelves.
        if (!cam.ViewportContains(pointer)) return;
        // A tap on a button of the store's overlay is the button's, not the shelf's behind it.
        if (Engine.Pointer.HitTest(pointer) is not null) return;
        if (!Engine.Physics.Raycast(cam.ScreenPointToRay(pointer), Reach, mask, out var hit)) return;
        Log($"You selected the {hit.Object.Name}");
        if (!int.TryParse(hit.Object.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return;
        // A number with no item behind it (0, or past the table) picks nothing either.
        if (MainScript.Instance is not { } driver || n < 1 || n > driver.itemsArray.Count) return;
        driver.OnClickItemTweenOnWallToTray(n - 1);
    }
}
