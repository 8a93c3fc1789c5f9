using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.World;

namespace TillTime.Scenes.Tests.Hospital;

/// <summary>The hospital's building as its cameras see it.</summary>
[Collection("Game statics")]
public sealed class HospitalBuildingTests
{
    /// <summary>
    /// Two boxes of different colours that share part of a face turned the same way cannot be told apart by the depth
    /// test: their colours fight over it in a jagged stripe, as the walls at the corridor's east end once did.
    /// </summary>
    [Fact]
    public void No_two_boxes_of_different_colours_share_a_face()
    {
        var h = HospitalRun.Level(8);
        var shapes = new List<MeshShape>();
        h.Game.Find("Building").GetAllInChildren(shapes);
        var boxes = shapes.Where(s => s.Kind == MeshKind.Box).Select(s =>
        {
            Assert.True(s.Object.WorldRotation == Quaternion.Identity, $"{s.Object.Name} is turned: the check takes boxes square to the axes");
            var half = s.Size / 2f;
            return (s.Object.Name, Min: s.Object.WorldPosition - half, Max: s.Object.WorldPosition + half, s.Material.Colour);
        }).ToList();
        Assert.True(boxes.Count > 50, $"only {boxes.Count} boxes in the building");

        var shared = new List<string>();
        for (var i = 0; i < boxes.Count; i++)
            for (var j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                if (a.Colour == b.Colour) continue;
                for (var axis = 0; axis < 3; axis++)
                {
                    var overlap = true;
                    for (var other = 0; other < 3; other++)
                        if (other != axis) overlap &= float.Min(a.Max[other], b.Max[other]) - float.Max(a.Min[other], b.Min[other]) > 1e-3f;
                    if (!overlap) continue;
                    // Of the faces turned down only those above the floor are seen (the map camera sees the tops).
                    var bottoms = axis != 1 || a.Min.Y > 1e-3f;
                    if ((bottoms && float.Abs(a.Min[axis] - b.Min[axis]) < 1e-4f) || float.Abs(a.Max[axis] - b.Max[axis]) < 1e-4f)
                        shared.Add($"{a.Name} and {b.Name} across axis {axis}");
                }
            }
        Assert.True(shared.Count == 0, string.Join("; ", shared));
    }

    /// <summary>
    /// Each room's plate and its number are two pictures: the number must lie on the side the plate is read from, or
    /// the plate is drawn over it. The door plates are read from the corridor; the name plates over the doctors turn
    /// to face the follow camera and show their other side, mirrored.
    /// </summary>
    [Fact]
    public void Every_room_plate_shows_its_number_on_the_side_it_is_read_from()
    {
        var h = HospitalRun.Level(8);
        h.Game.Seconds(0.1f);
        var camera = h.Game.Find("FollowCamera").WorldPosition;
        var doors = new List<SceneObject>();
        var names = new List<SceneObject>();
        void Walk(SceneObject o)
        {
            (o.Name == "DoorPlate" ? doors : o.Name == "NamePlate" ? names : null)?.Add(o);
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in h.Game.Scene.RootObjects) Walk(root);
        Assert.Equal(10, doors.Count);
        Assert.Equal(10, names.Count);
        // Only a shown name plate turns to the camera: the one of the doctor the runner is sent to.
        var shown = names.Where(n => n.ActiveInHierarchy).ToList();
        Assert.Single(shown);
        foreach (var plate in doors.Concat(shown))
        {
            var number = plate.Child(0);
            var (plateSprite, numberSprite) = (plate.Get<SpriteRenderer>()!, number.Get<SpriteRenderer>()!);
            Assert.Equal(plateSprite.FlipX, numberSprite.FlipX);
            // A door plate is read from the corridor, which runs along x = 0's side of it; a name plate from the camera.
            var reader = plate.Name == "NamePlate" ? camera : plate.WorldPosition with { Z = 0f };
            Assert.True(Vector3.Distance(reader, number.WorldPosition) < Vector3.Distance(reader, plate.WorldPosition),
                $"{plate.Parent!.Name}'s {plate.Name} hides its number {numberSprite.Sprite!.Name}");
        }
    }
}
