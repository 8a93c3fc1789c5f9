using System.Numerics;
using TillTime.Desktop.Rendering.World;

namespace TillTime.Desktop.Tests.Rendering;

/// <summary>
/// The solids' faces turned away from the eye are culled by winding alone, so every triangle of every solid must be
/// wound the same way round seen from outside; one wound the other way would be culled where it faces the eye.
/// </summary>
public sealed class UnitMeshesTests
{
    public static TheoryData<string> Solids => ["Box", "Cylinder", "Tube", "Sphere", "SmallSphere", "TopHalfSphere", "BottomHalfSphere"];

    private static UnitMesh Named(string name) => name switch
    {
        "Box" => UnitMeshes.Box,
        "Cylinder" => UnitMeshes.Cylinder,
        "Tube" => UnitMeshes.Tube,
        "Sphere" => UnitMeshes.Sphere,
        "SmallSphere" => UnitMeshes.SmallSphere,
        "TopHalfSphere" => UnitMeshes.TopHalfSphere,
        _ => UnitMeshes.BottomHalfSphere,
    };

    [Theory]
    [MemberData(nameof(Solids))]
    public void Every_triangle_is_wound_counter_clockwise_seen_from_outside(string name)
    {
        var mesh = Named(name);
        var p = mesh.Positions;
        var n = mesh.Normals;
        Assert.True(p.Length > 0 && p.Length % 3 == 0);
        for (var i = 0; i < p.Length; i += 3)
        {
            var facing = Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]);
            // Outward also by position: the solids are convex and centred on the origin.
            var centre = (p[i] + p[i + 1] + p[i + 2]) / 3f;
            Assert.True(Vector3.Dot(facing, n[i] + n[i + 1] + n[i + 2]) > 0f, $"{name}: triangle {i / 3} is wound against its normal");
            Assert.True(Vector3.Dot(facing, centre) > 0f, $"{name}: triangle {i / 3} faces inwards");
        }
    }
}
