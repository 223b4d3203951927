/*
 * Copies settings between emitters one property at a time, because the module objects and the
 * burst list have no setters and must be filled in place. The interface's CopyFrom ignores
 * anything that is not a ParticleEmitter and otherwise hands over to CopySettingsFrom. A setting
 * added to a module reaches copies only if it is also added here.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Rendering.Particles;

public sealed partial class ParticleEmitter : ICopiedInPlace
{
    void ICopiedInPlace.CopyFrom(object original)
    {
        if (original is ParticleEmitter other)
            CopySettingsFrom(other);
    }

    /// <summary>Takes every module setting of <paramref name="other"/>; this emitter's particles, clock and seed stay its own.</summary>
    public void CopySettingsFrom(ParticleEmitter other)
    {
        var m = other.Main;
        Main.Duration = m.Duration;
        Main.Loop = m.Loop;
        Main.StartDelay = m.StartDelay;
        Main.StartLifetime = m.StartLifetime;
        Main.StartSpeed = m.StartSpeed;
        Main.StartSize = m.StartSize;
        Main.StartRotation = m.StartRotation;
        Main.StartColor = m.StartColor;
        Main.GravityModifier = m.GravityModifier;
        Main.MaxParticles = m.MaxParticles;
        Main.SimulationSpace = m.SimulationSpace;
        Main.PlayOnAwake = m.PlayOnAwake;
        Main.SimulationSpeed = m.SimulationSpeed;
        Emission.Enabled = other.Emission.Enabled;
        Emission.RateOverTime = other.Emission.RateOverTime;
        // The list is emptied first because AddRange appends; bursts are value types, so the two
        // lists stay independent afterwards.
        Emission.Bursts.Clear();
        Emission.Bursts.AddRange(other.Emission.Bursts);
        var s = other.Shape;
        Shape.Enabled = s.Enabled;
        Shape.ShapeType = s.ShapeType;
        Shape.Radius = s.Radius;
        Shape.Angle = s.Angle;
        Shape.EmitFromShell = s.EmitFromShell;
        // Only the reference is copied, so both emitters sample the same mesh.
        Shape.Mesh = s.Mesh;
        Shape.Position = s.Position;
        Shape.Scale = s.Scale;
        ColorOverLifetime.Enabled = other.ColorOverLifetime.Enabled;
        ColorOverLifetime.Color = other.ColorOverLifetime.Color;
        SizeOverLifetime.Enabled = other.SizeOverLifetime.Enabled;
        SizeOverLifetime.Size = other.SizeOverLifetime.Size;
    }
}
