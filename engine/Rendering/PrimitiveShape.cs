namespace Bastion.Engine.Rendering;

/// <summary>The unit-sized shapes a <see cref="MeshRenderer"/> draws; the transform scales them.</summary>
/// <remarks>
/// Every shape fits a 1 x 1 x 1 box centred on the object's origin, so a scale of (2, 1, 2) gives a
/// footprint of two units whatever the shape. Planes and quads lie flat in the XZ plane facing +Y.
/// </remarks>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
    Torus,
    Capsule,
}
