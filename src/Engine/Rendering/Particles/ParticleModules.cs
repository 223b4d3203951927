using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Particles;

/// <summary>Timing and start values of every particle.</summary>
public sealed class ParticleMainModule
{
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public float StartDelay { get; set; }
    public MinMaxFloat StartLifetime { get; set; } = 5f;
    public MinMaxFloat StartSpeed { get; set; } = 5f;
    public MinMaxFloat StartSize { get; set; } = 1f;
    public MinMaxFloat StartRotation { get; set; }
    public MinMaxColor StartColor { get; set; } = Color.White;
    public float GravityModifier { get; set; }
    public int MaxParticles { get; set; } = 1000;
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;
    public bool PlayOnAwake { get; set; } = true;
    public float SimulationSpeed { get; set; } = 1f;
}

/// <summary>Particles per second and timed bursts.</summary>
public sealed class ParticleEmissionModule
{
    public bool Enabled { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
}

/// <summary>Where particles start and which way they fly.</summary>
public sealed class ParticleShapeModule
{
    public bool Enabled { get; set; } = true;
    public ParticleShapeType ShapeType { get; set; } = ParticleShapeType.Cone;
    public float Radius { get; set; } = 1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;
    /// <summary>Emit from the surface only (sphere), not the whole volume.</summary>
    public bool EmitFromShell { get; set; }
    public Mesh? Mesh { get; set; }
    public Vector3 Position { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
}

/// <summary>Colour multiplied over each particle's life (0 at birth, 1 at death).</summary>
public sealed class ParticleColorOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Gradient Color { get; set; } = new();
}

/// <summary>Size multiplied over each particle's life, as any curve of 0..1.</summary>
public sealed class ParticleSizeOverLifetimeModule
{
    public bool Enabled { get; set; }
    public Func<float, float> Size { get; set; } = _ => 1f;
}
