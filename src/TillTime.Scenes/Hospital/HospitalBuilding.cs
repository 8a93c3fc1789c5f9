using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Walking;
using TillTime.Platform.World;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The hospital's building: floors, walls with their doorways, the lobby with the reception desk, the ten rooms
/// with a bed, a chair, a plant and a window each, the store's closed front with its signs, and the lights.
/// </summary>
internal static class HospitalBuilding
{
    private static readonly Colour Floor = Colour.Hex("#e9e2d0"), CorridorFloor = Colour.Hex("#cfe3e6"), LobbyFloor = Colour.Hex("#f1d9b5");
    private static readonly Colour WallColour = Colour.Hex("#f7f3ea"), Trim = Colour.Hex("#7fb7b0");

    /// <summary>Each ward its own colour: the north rooms mint, the south rooms peach, on their walls to the corridor too.</summary>
    private static readonly Colour NorthWard = Colour.Hex("#cfeadf"), SouthWard = Colour.Hex("#f6dcc8");
    private static readonly Colour DeskWood = Colour.Hex("#c98a52"), DeskTop = Colour.Hex("#f4e6c8");
    private static readonly Colour BedFrame = Colour.Hex("#9fb3c8"), Sheet = Colour.Hex("#ffffff"), Blanket = Colour.Hex("#8fc7ee");
    private static readonly Colour Pot = Colour.Hex("#d97a4a"), LeafColour = Colour.Hex("#4fae52"), Seat = Colour.Hex("#f6993a");
    private static readonly Colour StoreWall = Colour.Hex("#fff1d6"), DoorColour = Colour.Hex("#95603a");

    public static void Build(WorldBuilder w, SceneKit kit)
    {
        var building = w.Group("Building");
        Floors(w, building);
        Walls(w, building);
        Lobby(w, building, kit);
        for (var point = 0; point < 10; point++) Furnish(w, building, kit, point);
        StoreFrontWall(w, building, kit);
        HospitalFinish.Build(w, building, kit);
        Lights(w);
    }

    private static void Floors(WorldBuilder w, SceneObject b)
    {
        w.Solid(b, "CorridorFloor", MeshKind.Plane, new Vector3((CorridorWest + StoreFront) / 2f, 0.01f, 0f), new Vector3(StoreFront - CorridorWest, 1f, 2 * CorridorHalfWidth), CorridorFloor);
        // The rooms' floor on each side of the corridor, reaching just under the corridor's own: drawn under it as
        // well, it would be filled twice down the corridor's length.
        const float under = WallThickness / 2f, roomsFloorDepth = RoomDepth + under;
        foreach (var side in new[] { -1f, 1f })
            w.Solid(b, "RoomsFloor", MeshKind.Plane, new Vector3((CorridorWest + RoomsEast) / 2f, 0f, side * (HalfDepth - roomsFloorDepth / 2f)), new Vector3(RoomsEast - CorridorWest, 1f, roomsFloorDepth), Floor);
        w.Solid(b, "LobbyFloor", MeshKind.Plane, new Vector3((LobbyWest + CorridorWest) / 2f, 0.005f, 0f), new Vector3(CorridorWest - LobbyWest, 1f, 2 * HalfDepth), LobbyFloor);
        // A stripe down the corridor, leading to the store.
        w.Solid(b, "Stripe", MeshKind.Plane, new Vector3((CorridorWest + StoreFront) / 2f, 0.02f, 0f), new Vector3(StoreFront - CorridorWest, 1f, 0.25f), Trim);
    }

    private static void Walls(WorldBuilder w, SceneObject b)
    {
        var walls = w.Group("Walls", b);
        // Outer walls of the lobby and the rooms.
        w.Wall(walls, "LobbyWest", LobbyWest, -HalfDepth, LobbyWest, HalfDepth, WallColour);
        w.Wall(walls, "North", LobbyWest, HalfDepth, RoomsEast, HalfDepth, WallColour);
        w.Wall(walls, "South", LobbyWest, -HalfDepth, RoomsEast, -HalfDepth, WallColour);
        // Walls of two colours that meet stop at each other's faces: overlapping, the two boxes would share a face,
        // and its two colours would fight over it in a jagged stripe (seen at a glancing look down the corridor from
        // its east end, where the runner starts, and on the walls' tops in the map).
        const float past = WallThickness;
        w.Wall(walls, "RoomsEastNorth", RoomsEast, CorridorHalfWidth + past, RoomsEast, HalfDepth, WallColour);
        w.Wall(walls, "RoomsEastSouth", RoomsEast, -HalfDepth, RoomsEast, -CorridorHalfWidth - past, WallColour);
        // The lobby opens onto the corridor and the first rooms' west walls.
        w.Wall(walls, "LobbyEastNorth", CorridorWest, CorridorHalfWidth + past, CorridorWest, HalfDepth, WallColour);
        w.Wall(walls, "LobbyEastSouth", CorridorWest, -HalfDepth, CorridorWest, -CorridorHalfWidth - past, WallColour);
        // The corridor's last stretch before the store, past the rooms.
        w.Wall(walls, "CorridorEndNorth", RoomsEast + past, CorridorHalfWidth, StoreFront - past / 2f, CorridorHalfWidth, WallColour);
        w.Wall(walls, "CorridorEndSouth", RoomsEast + past, -CorridorHalfWidth, StoreFront - past / 2f, -CorridorHalfWidth, WallColour);
        for (var side = -1; side <= 1; side += 2)
            for (var room = 0; room < RoomsPerSide; room++)
            {
                var west = CorridorWest + room * RoomWidth;
                var z = side * CorridorHalfWidth;
                var door = west + RoomWidth / 2f;
                var tag = (side > 0 ? "N" : "S") + room;
                var ward = side > 0 ? NorthWard : SouthWard;
                // The corridor wall with the room's doorway, a lintel over it, and the wall to the next room.
                w.Wall(walls, "Front" + tag + "a", west, z, door - DoorWidth / 2f, z, ward);
                w.Wall(walls, "Front" + tag + "b", door + DoorWidth / 2f, z, west + RoomWidth, z, ward);
                w.Solid(walls, "Lintel" + tag, MeshKind.Box, new Vector3(door, WallHeight - 0.35f, z), new Vector3(DoorWidth, 0.7f, WallThickness), ward);
                // Up to the outer wall's face, not into it (see above).
                if (room > 0) w.Wall(walls, "Between" + tag, west, z, west, side * (HalfDepth - WallThickness), ward);
            }
    }

    private static void Lobby(WorldBuilder w, SceneObject b, SceneKit kit)
    {
        var lobby = w.Group("Lobby", b);
        var deskX = LobbyWest + 3f;
        w.Solid(lobby, "ReceptionDesk", MeshKind.Box, new Vector3(deskX, 0.55f, 0f), new Vector3(1.2f, 1.1f, 5f), DeskWood, blocks: true);
        w.Solid(lobby, "ReceptionTop", MeshKind.Box, new Vector3(deskX, 1.13f, 0f), new Vector3(1.4f, 0.06f, 5.2f), DeskTop);
        w.Picture(lobby, "ReceptionSign", kit.Art.Hospital.Signs.Reception, new Vector3(LobbyWest + 0.15f, 2.3f, 0f), Vector3.UnitX, 0.9f);
        w.Picture(lobby, "Cross", kit.Art.Hospital.Signs.Cross, new Vector3(LobbyWest + 0.15f, 2.3f, 3.6f), Vector3.UnitX, 0.8f);
        w.Picture(lobby, "Cross2", kit.Art.Hospital.Signs.Cross, new Vector3(LobbyWest + 0.15f, 2.3f, -3.6f), Vector3.UnitX, 0.8f);
        // Waiting chairs in a row along the north and south walls, plants in the corners. Furniture stands against
        // the walls and against each other: a gap narrower than the runner is one she walks into and wedges in.
        for (var i = 0; i < 4; i++)
        {
            var x = LobbyWest + 4.5f + i * ChairSize;
            Chair(w, lobby, "ChairN" + i, new Vector3(x, 0f, AgainstWall(HalfDepth, ChairSize / 2f)));
            Chair(w, lobby, "ChairS" + i, new Vector3(x, 0f, -AgainstWall(HalfDepth, ChairSize / 2f)));
        }
        Plant(w, lobby, "PlantNW", new Vector3(-AgainstWall(-LobbyWest, PotRadius), 0f, AgainstWall(HalfDepth, PotRadius)));
        Plant(w, lobby, "PlantSW", new Vector3(-AgainstWall(-LobbyWest, PotRadius), 0f, -AgainstWall(HalfDepth, PotRadius)));
        Plant(w, lobby, "PlantNE", new Vector3(AgainstWall(CorridorWest, PotRadius), 0f, CorridorHalfWidth + 0.9f));
        Plant(w, lobby, "PlantSE", new Vector3(AgainstWall(CorridorWest, PotRadius), 0f, -CorridorHalfWidth - 0.9f));
        for (var i = 0; i < 2; i++)
        {
            w.Picture(lobby, "WindowN" + i, kit.Art.Hospital.Signs.Window, new Vector3(LobbyWest + 3f + i * 4f, 1.8f, HalfDepth - 0.12f), -Vector3.UnitZ, 0.9f);
            w.Picture(lobby, "WindowS" + i, kit.Art.Hospital.Signs.Window, new Vector3(LobbyWest + 3f + i * 4f, 1.8f, -HalfDepth + 0.12f), Vector3.UnitZ, 0.9f);
        }
    }

    private static void Furnish(WorldBuilder w, SceneObject b, SceneKit kit, int point)
    {
        var (west, side) = Room(point);
        var room = w.Group("Room" + (point + 1), b);
        var back = side * (HalfDepth - 0.12f);
        var into = new Vector3(0f, 0f, -side); // from the far wall back towards the corridor
        // The bed along the west wall, a chair and a plant by the east wall, a window over the bed.
        // All of it against the walls, so no gap narrower than the runner is left beside it.
        var bedZ = side * AgainstWall(HalfDepth, 1.1f);
        var bedX = west + WallThickness / 2f + 0.55f;
        w.Solid(room, "Bed", MeshKind.Box, new Vector3(bedX, 0.3f, bedZ), new Vector3(1.1f, 0.6f, 2.2f), BedFrame, blocks: true);
        w.Solid(room, "Sheet", MeshKind.Box, new Vector3(bedX, 0.65f, bedZ), new Vector3(1.0f, 0.12f, 2.1f), Sheet);
        w.Solid(room, "Blanket", MeshKind.Box, new Vector3(bedX, 0.73f, bedZ - side * 0.3f), new Vector3(1.04f, 0.06f, 1.3f), Blanket);
        w.Solid(room, "Pillow", MeshKind.Box, new Vector3(bedX, 0.78f, bedZ + side * 0.8f), new Vector3(0.7f, 0.14f, 0.35f), Sheet);
        var eastFace = west + RoomWidth - WallThickness / 2f;
        Chair(w, room, "Chair", new Vector3(eastFace - ChairSize / 2f, 0f, side * (CorridorHalfWidth + 3.2f)));
        Plant(w, room, "Plant", new Vector3(eastFace - PotRadius, 0f, side * AgainstWall(HalfDepth, PotRadius)));
        w.Picture(room, "Window", kit.Art.Hospital.Signs.Window, new Vector3(west + 1.6f, 1.9f, back), into, 0.9f);
        // The door plate faces the corridor, over the doorway.
        var door = Door(point);
        w.RoomPlate(room, "DoorPlate", kit.Art.Hospital.Signs.Rooms[point], new Vector3(door.X, WallHeight - 0.35f, door.Z - side * 0.14f), into, 0.5f);
        // The room's number on the map, over the walls' tops, in the middle of the room.
        var number = w.MapMark(room, "MapNumber", kit.Art.Hospital.Signs.MapRooms[point], 2f, 6);
        number.LocalPosition = new Vector3(west + RoomWidth / 2f, HospitalWalk.MapMarkHeight - 0.2f, side * (CorridorHalfWidth + RoomDepth / 2f));
    }

    private static void StoreFrontWall(WorldBuilder w, SceneObject b, SceneKit kit)
    {
        var store = w.Group("StoreFront", b);
        var signs = kit.Art.Hospital.Signs;
        w.Wall(store, "Front", StoreFront + WallThickness / 2f, -CorridorHalfWidth, StoreFront + WallThickness / 2f, CorridorHalfWidth, StoreWall);
        // Two closed doors, the mart's to the north and the lab's to the south, each under its sign.
        foreach (var (name, z, sign) in new[] { ("Mart", 1f, signs.Mart), ("Lab", -1f, signs.Lab) })
        {
            w.Solid(store, name + "Door", MeshKind.Box, new Vector3(StoreFront - 0.02f, 1.05f, z), new Vector3(0.06f, 2.1f, 1.5f), DoorColour);
            w.Solid(store, name + "DoorWindow", MeshKind.Box, new Vector3(StoreFront - 0.06f, 1.5f, z), new Vector3(0.04f, 0.6f, 1f), Colour.Hex("#bfe6f5"));
            w.Picture(store, name + "Sign", sign, new Vector3(StoreFront - 0.1f, 2.55f, z), -Vector3.UnitX, 0.6f);
            // On the map the store's two signs stand past its front, where the map has no floor to show.
            var onMap = w.MapMark(store, name + "MapSign", sign, 1.3f, 6);
            onMap.LocalPosition = new Vector3(StoreFront + 1.9f, HospitalWalk.MapMarkHeight - 0.2f, z * 1.4f);
        }
        w.Solid(store, "MapFront", MeshKind.Plane, new Vector3(StoreFront + 1.9f, 0.01f, 0f), new Vector3(3.6f, 1f, 2 * CorridorHalfWidth + 1f), Colour.Hex("#f7c13a"))
            .Layer = WorldBuilder.MapLayer;
    }

    private const float ChairSize = 0.6f, PotRadius = 0.28f;

    /// <summary>Where the middle of something this far across from its middle stands against a wall at <paramref name="wall"/>.</summary>
    private static float AgainstWall(float wall, float half) => wall - WallThickness / 2f - half;

    private static void Chair(WorldBuilder w, SceneObject parent, string name, Vector3 at)
    {
        var chair = parent.Create(name);
        chair.LocalPosition = at;
        w.Solid(chair, "Seat", MeshKind.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.12f, 0.6f), Seat, blocks: true);
        w.Solid(chair, "Back", MeshKind.Box, new Vector3(0f, 0.8f, 0f), new Vector3(0.6f, 0.6f, 0.1f), Seat);
        w.Solid(chair, "Legs", MeshKind.Box, new Vector3(0f, 0.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Colour.Hex("#8e97a8"));
        WorldBuilder.OnLayer(chair, WorldBuilder.FurnitureLayer);
    }

    private static void Plant(WorldBuilder w, SceneObject parent, string name, Vector3 at)
    {
        var plant = parent.Create(name);
        plant.LocalPosition = at;
        w.Solid(plant, "Pot", MeshKind.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.55f, 0.6f, 0.55f), Pot, blocks: true);
        w.Solid(plant, "Leaves", MeshKind.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.8f, 0.8f, 0.8f), LeafColour);
        WorldBuilder.OnLayer(plant, WorldBuilder.FurnitureLayer);
    }

    private static void Lights(WorldBuilder w)
    {
        var sun = w.Scene.Create("Sun");
        sun.LocalEulerAngles = new Vector3(55f, 35f, 0f);
        sun.Add<Light>(l => { l.Intensity = 0.7f; l.Colour = Colour.Hex("#fff4e0"); });
        // A soft light from the other side, so no wall stands in the dark.
        var fill = w.Scene.Create("FillLight");
        fill.LocalEulerAngles = new Vector3(35f, 215f, 0f);
        fill.Add<Light>(l => { l.Intensity = 0.45f; l.Colour = Colour.Hex("#e6f0ff"); });
    }

    /// <summary>The walkable grid: a cell is walkable when a runner of <paramref name="radius"/> on its centre touches no block.</summary>
    public static WalkableFloor PublishFloor(WorldBuilder w, SceneObject on, float radius)
    {
        var floor = on.Add<WalkableFloor>();
        floor.Define(GridOrigin, Cell, Columns, Rows);
        var clearance = radius + 0.05f;
        for (var r = 0; r < Rows; r++)
            for (var c = 0; c < Columns; c++)
            {
                var p = floor.CentreOf(c, r);
                var free = true;
                foreach (var (min, max) in w.Blocks)
                {
                    var dx = float.Max(0f, float.Max(min.X - p.X, p.X - max.X));
                    var dz = float.Max(0f, float.Max(min.Y - p.Z, p.Z - max.Y));
                    if (dx * dx + dz * dz < clearance * clearance) { free = false; break; }
                }
                floor.Set(c, r, free);
            }
        KeepReachable(floor);
        return floor;
    }

    /// <summary>
    /// Only the floor the runner can reach from where she starts is walkable: the grid also covers ground outside the
    /// building, past the rooms' east walls, where no wall stands over the cells but no door leads either.
    /// </summary>
    private static void KeepReachable(WalkableFloor floor)
    {
        var reached = new bool[floor.Columns * floor.Rows];
        var queue = new Queue<(int C, int R)>();
        var start = floor.CellOf(Start);
        reached[start.Row * floor.Columns + start.Column] = true;
        queue.Enqueue(start);
        while (queue.TryDequeue(out var at))
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                int c = at.C + dc, r = at.R + dr;
                if (!floor.IsWalkable(c, r) || reached[r * floor.Columns + c]) continue;
                reached[r * floor.Columns + c] = true;
                queue.Enqueue((c, r));
            }
        for (var r = 0; r < floor.Rows; r++)
            for (var c = 0; c < floor.Columns; c++)
                if (!reached[r * floor.Columns + c]) floor.Set(c, r, false);
    }
}
