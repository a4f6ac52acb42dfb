namespace Dustlore.Engine;

/// <summary>Meshes the renderer can draw. Unit sizes: a box of 1, a sphere of diameter 1, a cylinder and
/// capsule of diameter 1 and height 2 (y axis), a plane of 10 x 10 facing +y.</summary>
public enum PrimitiveShape { Box, Sphere, Cylinder, Capsule, Plane }
