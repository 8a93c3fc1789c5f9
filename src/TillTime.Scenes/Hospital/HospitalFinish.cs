using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.World;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// What makes the building friendly rather than boxes: grass around it, tiles on the floors, frames and mats at the
/// room doors with a plate inside over each, and pools of light under the windows. None of it blocks the walk.
/// </summary>
internal static class HospitalFinish
{
    private static readonly Colour Grass = Colour.Hex("#a9d98b"), Grout = Colour.Hex("#d6cdb8"), CorridorGrout = Colour.Hex("#b5d2d6");
    private static readonly Colour LobbyGrout = Colour.Hex("#e3c79c"), Frame = Colour.Hex("#ffffff"), Mat = Colour.Hex("#7fb7b0");
    private static readonly Colour Sunlight = new(1f, 0.95f, 0.75f, 0.55f);

    /// <summary>Tiles a metre square.</summary>
    private const float Tile = 1f, GroutWidth = 0.04f;

    public static void Build(WorldBuilder w, SceneObject building, SceneKit kit)
    {
        var finish = w.Group("Finish", building);
        Lawn(w, finish);
        // The rooms' grout stops a tile into the corridor, whose floor and grout lie over it: the lines on the
        // corridor's edges still show in the doorways.
        Tiles(w, finish, "RoomTiles", CorridorWest, RoomsEast, CorridorHalfWidth - Tile, HalfDepth, 0.003f, Grout);
        Tiles(w, finish, "RoomTiles", CorridorWest, RoomsEast, -HalfDepth, -CorridorHalfWidth + Tile, 0.003f, Grout);
        Tiles(w, finish, "CorridorTiles", CorridorWest, StoreFront, -CorridorHalfWidth, CorridorHalfWidth, 0.013f, CorridorGrout);
        Tiles(w, finish, "LobbyTiles", LobbyWest, CorridorWest, -HalfDepth, HalfDepth, 0.008f, LobbyGrout);
        for (var point = 0; point < 10; point++) Doorway(w, kit, point);
    }

    /// <summary>
    /// Grass round the building, seen by the walk's camera only, not the map's (its layer is the pictures'). It lies
    /// round the floors rather than under them: one plane under all would fill most of the picture a second time,
    /// for nothing, and filling is most of the frame's drawing. Its four strips overlap at the corners and reach a
    /// little under the floors, so no seam opens between them.
    /// </summary>
    private static void Lawn(WorldBuilder w, SceneObject finish)
    {
        const float west = -65f, east = 55f, south = -40f, north = 40f, under = WallThickness / 2f, y = -0.02f;
        var hole = (West: LobbyWest + under, East: RoomsEast - under, South: -HalfDepth + under, North: HalfDepth - under);
        (float W, float E, float S, float N)[] strips =
        [
            (west, hole.West, south, north),
            (hole.East, east, south, north),
            (hole.West - under, hole.East + under, hole.North, north),
            (hole.West - under, hole.East + under, south, hole.South),
        ];
        foreach (var (w0, e0, s0, n0) in strips)
        {
            var grass = w.Solid(finish, "Grass", MeshKind.Plane, new Vector3((w0 + e0) / 2f, y, (s0 + n0) / 2f), new Vector3(e0 - w0, 1f, n0 - s0), Grass);
            grass.Layer = WorldBuilder.PictureLayer;
        }
    }

    /// <summary>Grout lines a tile apart across a floor, just above it.</summary>
    private static void Tiles(WorldBuilder w, SceneObject parent, string name, float west, float east, float south, float north, float y, Colour colour)
    {
        var tiles = w.Group(name, parent);
        for (var x = west + Tile; x < east - 0.01f; x += Tile)
            w.Solid(tiles, "Across", MeshKind.Plane, new Vector3(x, y, (south + north) / 2f), new Vector3(GroutWidth, 1f, north - south), colour);
        for (var z = south + Tile; z < north - 0.01f; z += Tile)
            w.Solid(tiles, "Along", MeshKind.Plane, new Vector3((west + east) / 2f, y, z), new Vector3(east - west, 1f, GroutWidth), colour);
    }

    /// <summary>
    /// A room's doorway: a white frame round it (on the walls' group, so the view cuts it down with them), a mat
    /// on the floor just inside, a plate over the door on the inside, and the window's light on the floor.
    /// </summary>
    private static void Doorway(WorldBuilder w, SceneKit kit, int point)
    {
        var (west, side) = Room(point);
        var door = Door(point);
        var walls = w.Scene.Find("Walls")!;
        var frame = w.Group("DoorFrame" + (point + 1), walls);
        const float post = 0.12f, depth = WallThickness + 0.08f, top = WallHeight - 0.7f;
        foreach (var edge in new[] { -1f, 1f })
            w.Solid(frame, "Post", MeshKind.Box, new Vector3(door.X + edge * (DoorWidth / 2f - WallThickness / 2f), top / 2f, door.Z), new Vector3(post, top, depth), Frame);
        w.Solid(frame, "Head", MeshKind.Box, new Vector3(door.X, top - 0.05f, door.Z), new Vector3(DoorWidth + post, 0.1f, depth), Frame);

        var room = w.Scene.Find("Room" + (point + 1))!;
        w.Solid(room, "Mat", MeshKind.Plane, new Vector3(door.X, 0.016f, door.Z + side * 0.75f), new Vector3(1.6f, 1f, 0.9f), Mat);
        w.RoomPlate(room, "DoorPlateInside", kit.Art.Hospital.Signs.Rooms[point], new Vector3(door.X, WallHeight - 0.35f, door.Z + side * 0.14f),
            new Vector3(0f, 0f, side), 0.5f);
        var light = Flat(w, room, "WindowLight", kit.Art.Hospital.Signs.SoftPatch, new Vector3(west + 1.6f, 0.02f, side * (HalfDepth - 1.4f)), new Vector2(2.4f, 2f));
        light.Get<SpriteRenderer>()!.Colour = Sunlight;
    }

    /// <summary>A picture lying flat on the floor, <paramref name="size"/> metres across (x) and deep (z).</summary>
    public static SceneObject Flat(WorldBuilder w, SceneObject parent, string name, Sprite sprite, Vector3 at, Vector2 size)
    {
        var o = parent.Create(name);
        o.Layer = WorldBuilder.PictureLayer;
        o.LocalPosition = at;
        o.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        o.LocalScale = new Vector3(size.X / sprite.Bounds.X, size.Y / sprite.Bounds.Y, 1f);
        o.Add<SpriteRenderer>(s => s.Sprite = sprite);
        return o;
    }
}
