namespace Crumbleon.Engine.Rendering.Meshes;

/// <summary>The built-in one-unit shapes.</summary>
public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad }
