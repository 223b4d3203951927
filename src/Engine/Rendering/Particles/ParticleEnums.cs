namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>Where particles live: moving with the emitter (local) or left behind in the world.</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>The volume or surface new particles start from.</summary>
public enum ParticleShapeType { Sphere, Hemisphere, Cone, MeshSurface, Point }

/// <summary>What Stop does with particles already alive.</summary>
public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>
/// How each particle is drawn: a camera-facing square, a small solid shard tumbling in 3D (debris, chips), or a
/// streak stretched along its velocity (sparks).
/// </summary>
public enum ParticleRenderMode { Billboard, Shard, Stretched }
