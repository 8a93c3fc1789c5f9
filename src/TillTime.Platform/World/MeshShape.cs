using System.Numerics;
using TillTime.Platform.Core;
using TillTime.Platform.Drawing;

namespace TillTime.Platform.World;

/// <summary>The solid a <see cref="MeshShape"/> draws.</summary>
public enum MeshKind
{
    /// <summary>A box of <see cref="MeshShape.Size"/> (x, y, z).</summary>
    Box,
    /// <summary>A flat rectangle of size x by z, facing up (+y), seen from both sides.</summary>
    Plane,
    /// <summary>An upright cylinder: diameter x, height y.</summary>
    Cylinder,
    /// <summary>A sphere of diameter x.</summary>
    Sphere,
    /// <summary>An upright capsule: diameter x, height y including the round ends.</summary>
    Capsule,
}

/// <summary>
/// A simple solid drawn in the 3D world, centred on its object and turned and scaled with it, coloured by its
/// <see cref="Material"/> and lit by the scene's lights.
/// </summary>
public sealed class MeshShape : Component, IHasMaterial
{
    public MeshKind Kind { get; set; } = MeshKind.Box;

    /// <summary>The solid's size in world units before the object's scale; see <see cref="MeshKind"/> for each kind.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>This shape's own material, unless the scene hands several shapes the same one.</summary>
    public Material Material { get; set; } = new();
}
