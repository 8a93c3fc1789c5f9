using System.Numerics;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The floor plan of the hospital, in metres, seen from above with x to the east and z to the north. A corridor
/// runs from the lobby in the west to the store's front in the east; five rooms open off each side of it, one
/// errand point in each (rooms 1 to 5 on the north side from the west, 6 to 10 on the south side). The mart and
/// the lab lie behind the store's front, closed to the walk: their shelves are seen through the store cameras.
/// </summary>
internal static class HospitalLayout
{
    public const float WallHeight = 3f, WallThickness = 0.2f;

    /// <summary>The corridor's half width, and where it ends: the lobby to the west, the store's front to the east.</summary>
    public const float CorridorHalfWidth = 2f, CorridorWest = -16f, StoreFront = 16f;

    /// <summary>The rooms: five a side, each this wide, from the corridor's west end, this deep off the corridor.</summary>
    public const int RoomsPerSide = 5;
    public const float RoomWidth = 6f, RoomDepth = 7f, DoorWidth = 2.2f;
    public const float RoomsEast = CorridorWest + RoomsPerSide * RoomWidth;

    public const float LobbyWest = -26f, HalfDepth = CorridorHalfWidth + RoomDepth;

    /// <summary>Where the runner stands when a level begins: at the store, facing down the corridor.</summary>
    public static readonly Vector3 Start = new(12f, 0f, 0f);

    /// <summary>
    /// The store entrance and the trigger that releases the next customer stand before the store's front, far enough
    /// out that the front wall and its door, nearer the camera, leave the ring in sight from the corridor.
    /// </summary>
    public static readonly Vector3 StoreDoor = new(StoreFront - 2.5f, 0f, 0f);

    /// <summary>The room of errand point 0 to 9: its west edge, and +1 for the north side or −1 for the south.</summary>
    public static (float West, float Side) Room(int point) =>
        (CorridorWest + point % RoomsPerSide * RoomWidth, point < RoomsPerSide ? 1f : -1f);

    /// <summary>The middle of a room's door onto the corridor.</summary>
    public static Vector3 Door(int point)
    {
        var (west, side) = Room(point);
        return new Vector3(west + RoomWidth / 2f, 0f, side * CorridorHalfWidth);
    }

    /// <summary>Where the doctor of a point waits, at the room's far end, and the spot before the doctor the player walks into.</summary>
    public static Vector3 Doctor(int point)
    {
        var (west, side) = Room(point);
        return new Vector3(west + RoomWidth / 2f, 0f, side * (HalfDepth - 1.6f));
    }

    public static Vector3 Meeting(int point) => Doctor(point) - new Vector3(0f, 0f, Room(point).Side * 1.5f);

    /// <summary>The walkable grid: half-metre cells from the lobby's south-west corner to the store's front.</summary>
    public const float Cell = 0.5f;
    public static readonly Vector2 GridOrigin = new(LobbyWest, -HalfDepth);
    public static readonly int Columns = (int)((StoreFront - LobbyWest) / Cell);
    public static readonly int Rows = (int)(2 * HalfDepth / Cell);

    /// <summary>The shelves: three pages a store, three goods a row on two planks, each page this wide.</summary>
    public const float PageWidth = 6.5f;
    public const float MartShelfZ = HalfDepth - 0.4f, LabShelfZ = -HalfDepth + 0.4f, ShelfCameraBack = 4.6f;
    public static readonly float[] PlankHeights = [0.55f, 1.55f];
    public const float GoodSpacing = 1.5f;
}
