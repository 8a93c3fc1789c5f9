using System.Numerics;
using TillTime.Game.Errand;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;
using TillTime.Platform.Walking;
using TillTime.Platform.World;
using static TillTime.Scenes.Hospital.HospitalLayout;

namespace TillTime.Scenes.Hospital;

/// <summary>
/// The way to the walk's destination and the walking by click: the trail on the floor, the point the arrow looks
/// at, the guide that finds the way over the published floor, and the click that walks the runner along it. Built
/// once the floor is published, since both find their way over it.
/// </summary>
internal static class HospitalWay
{
    public const int TrailMarks = 48;
    private static readonly Colour TrailColour = Colour.Hex("#5cbf45"), ClickColour = Colour.Hex("#f9d04a");

    public static WalkGuide Build(WorldBuilder w, WalkParts walk, List<SceneObject> points, WalkableFloor floor)
    {
        var trail = Trail(w);
        var turn = w.Group("ArrowTurn");
        var guide = w.Scene.Create("WalkGuide").Add<WalkGuide>(g =>
        {
            g.Arrow = walk.Arrow;
            g.StoreTrigger = walk.StoreTrigger;
            g.NextCustomerTrigger = walk.NextTrigger;
            g.GoalMark = walk.MapGoal;
            g.Runner = walk.Player;
            g.Floor = floor;
            g.Turn = turn;
            g.Trail = trail;
        });

        var spots = new List<ClickSpot>();
        foreach (var point in points)
            spots.Add(new ClickSpot
            {
                Shape = point.Child(ErrandPoint.Doctor),
                Radius = 0.55f,
                Height = 1.9f,
                WalkTo = point,
                Rings = [point.Child(ErrandPoint.OrderMarker).Child("Ring")!, point.Child(ErrandPoint.DeliverMarker).Child("Ring")!],
            });
        var front = w.Scene.Find("StoreFront")!.Child("Front")!;
        spots.Add(new ClickSpot { Shape = front, Radius = CorridorHalfWidth + 0.3f, Height = WallHeight, WalkTo = walk.StoreTrigger, Rings = [walk.StoreTrigger.Child("Marker")!.Child("Ring")!] });
        // The ring back at the store, when a delivery is done, stands where the entrance's does.
        spots.Add(new ClickSpot { Shape = front, Radius = CorridorHalfWidth + 0.3f, Height = WallHeight, WalkTo = walk.NextTrigger, Rings = [walk.NextTrigger.Child("Marker")!.Child("Ring")!] });
        // On the map the store is the block past its front, signs and all.
        var onMap = w.Scene.Find("StoreFront")!.Child("MapFront")!;
        spots.Add(new ClickSpot { Shape = onMap, Radius = CorridorHalfWidth + 0.5f, Height = 0.1f, WalkTo = walk.StoreTrigger });
        var mark = ClickMark(w);
        walk.Controls.Add<ClickToWalk>(c =>
        {
            c.Controls = walk.Controls.Child("Stick")!.Get<WalkControls>();
            c.Floor = floor;
            c.Views = [walk.MapCam.Get<Camera>()!, walk.FollowCam.Get<Camera>()!];
            c.Spots = spots;
            c.GoalMark = mark;
        });
        return guide;
    }

    /// <summary>Chevrons on the floor pointing along the way, each with a larger dot for the map.</summary>
    private static WayTrail Trail(WorldBuilder w)
    {
        var group = w.Group("Trail");
        var trail = group.Add<WayTrail>();
        var glow = new Material { Colour = TrailColour };
        glow.SetColour(Material.EmissionColour, Colour.Lerp(TrailColour, Colour.Black, 0.35f));
        for (var i = 0; i < TrailMarks; i++)
        {
            var mark = group.Create("Mark" + (i + 1));
            mark.LocalPosition = new Vector3(0f, 0.03f, 0f);
            foreach (var (name, x, yaw) in new[] { ("Left", -0.1f, 40f), ("Right", 0.1f, -40f) })
            {
                var bar = w.Solid(mark, name, MeshKind.Box, new Vector3(x, 0f, 0f), new Vector3(0.09f, 0.02f, 0.36f), TrailColour);
                bar.LocalEulerAngles = new Vector3(0f, yaw, 0f);
                bar.Get<MeshShape>()!.Material = glow;
            }
            // A square of two triangles: at three pixels across on the map it reads as a dot.
            var dot = w.Solid(mark, "MapDot", MeshKind.Plane, new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 1f, 0.5f), TrailColour);
            dot.Layer = WorldBuilder.MapLayer;
            dot.Get<MeshShape>()!.Material = glow;
            mark.Hide();
            trail.Marks.Add(mark);
        }
        return trail;
    }

    /// <summary>A small ring where a click sends the runner, shown while she walks there.</summary>
    private static SceneObject ClickMark(WorldBuilder w)
    {
        var mark = w.Group("ClickMark");
        mark.LocalPosition = new Vector3(0f, 0.035f, 0f);
        var ring = w.Solid(mark, "Ring", MeshKind.Cylinder, Vector3.Zero, new Vector3(0.6f, 0.02f, 0.6f), ClickColour);
        var material = new Material { Colour = ClickColour };
        material.SetColour(Material.EmissionColour, Colour.Lerp(ClickColour, Colour.Black, 0.4f));
        ring.Get<MeshShape>()!.Material = material;
        mark.Hide();
        return mark;
    }
}
