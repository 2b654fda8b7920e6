namespace Skirmish.Engine.Rendering;

/// <summary>
/// Built-in shapes, each centred on its origin: a 1 m cube, a sphere of 1 m diameter, a cylinder and a
/// capsule 1 m across and 2 m tall, a 1 m square plane facing up (+Y), a 1 m quad facing back (−Z,
/// toward a camera that looks along +Z), and a cone 1 m across and 1 m tall with its tip up.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
    Cone,
}
