using System.Numerics;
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
}
