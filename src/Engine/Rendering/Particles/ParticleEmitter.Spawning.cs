/*
 * Gives birth to particles: Spawn asks SampleShape for a local start point and direction, which
 * turns to SampleMesh for mesh surfaces, then appends the result to the emitter's array. Every
 * random value comes from the seeded generator through Next, so adding, removing or reordering
 * draws changes what a given seed produces.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering.Particles;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// Running totals of triangle area, cached for one mesh and version: areas 1 and 3 are stored
    /// as 1 and 4.
    /// </summary>
    private float[]? meshAreas;
    private Mesh? areasMesh;
    private int areasVersion = -1;

    private void Spawn(Matrix4x4 emitterToWorld)
    {
        // At the cap the request is dropped, and a negative cap counts as zero.
        if (count >= Math.Max(0, Main.MaxParticles)) return;
        // Doubles the array but stops at the cap: 64 full slots with a cap of 100 grow to 100.
        if (count == particles.Length) Array.Resize(ref particles, Math.Min(Math.Max(16, count * 2), Math.Max(16, Main.MaxParticles)));
        SampleShape(out var position, out var direction);
        float speed = Main.StartSpeed.Evaluate(Next());
        var velocity = direction * speed;
        if (Main.SimulationSpace == ParticleSimulationSpace.World)
        {
            position = Vector3.Transform(position, emitterToWorld);
            // TransformNormal leaves out the translation, so the emitter's place does not add to
            // the speed, though its scale does.
            velocity = Vector3.TransformNormal(velocity, emitterToWorld);
        }
        float size = Main.StartSize.Evaluate(Next());
        var color = Main.StartColor.Evaluate(Next());
        particles[count++] = new Particle
        {
            Position = position,
            Velocity = velocity,
            Lifetime = MathF.Max(0.0001f, Main.StartLifetime.Evaluate(Next())),
            StartSize = size,
            Size = SizeOverLifetime.Enabled ? size * SizeOverLifetime.Size(0f) : size,
            StartColor = color,
            Color = ColorOverLifetime.Enabled ? color * ColorOverLifetime.Color.Evaluate(0f) : color,
            Rotation = Main.StartRotation.Evaluate(Next()),
        };
        TotalEmitted++;
    }

    private float Next() => (float)random.NextDouble();

    private Vector3 RandomUnit()
    {
        // Uniform height plus uniform angle spreads directions evenly over the sphere.
        float z = Next() * 2f - 1f, a = Next() * MathF.Tau, r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    /// <summary>A start point and flight direction in the emitter's local axes; cones and hemispheres open along +z.</summary>
    private void SampleShape(out Vector3 position, out Vector3 direction)
    {
        var s = Shape;
        position = Vector3.Zero;
        direction = Vec.Forward;
        if (!s.Enabled) return;
        switch (s.ShapeType)
        {
            case ParticleShapeType.Sphere:
            case ParticleShapeType.Hemisphere:
                direction = RandomUnit();
                if (s.ShapeType == ParticleShapeType.Hemisphere) direction.Z = MathF.Abs(direction.Z);
                // The cube root keeps the volume evenly filled; a draw of 0.125 gives half the
                // radius, which encloses an eighth of the volume.
                position = direction * s.Radius * (s.EmitFromShell ? 1f : MathF.Cbrt(Next()));
                break;
            case ParticleShapeType.Cone:
            {
                float a = Next() * MathF.Tau, r = MathF.Sqrt(Next());
                var disc = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                position = new Vector3(disc * s.Radius, 0f);
                // The same disc point sets the tilt, so particles at the centre fly straight and
                // those at the rim lean by the full angle. The clamp keeps the tangent finite.
                float spread = MathF.Tan(Math.Clamp(s.Angle, 0f, 89.9f) * Rotation.Deg2Rad);
                direction = Vec.Normalize(new Vector3(disc * spread, 1f));
                break;
            }
            // A missing or empty mesh matches no case and keeps the zero point and forward
            // direction.
            case ParticleShapeType.MeshSurface when s.Mesh is { TriangleCount: > 0 } mesh:
                SampleMesh(mesh, out position, out direction);
                break;
        }
        position = position * s.Scale + s.Position;
    }

    private void SampleMesh(Mesh mesh, out Vector3 position, out Vector3 direction)
    {
        if (!ReferenceEquals(areasMesh, mesh) || areasVersion != mesh.Version || meshAreas == null)
        {
            var v = mesh.Vertices; var idx = mesh.Indices;
            meshAreas = new float[idx.Length / 3];
            float total = 0f;
            for (int t = 0; t < meshAreas.Length; t++)
            {
                var p0 = v[idx[t * 3]]; var p1 = v[idx[t * 3 + 1]]; var p2 = v[idx[t * 3 + 2]];
                total += Vector3.Cross(p1 - p0, p2 - p0).Length() * 0.5f;
                meshAreas[t] = total;
            }
            areasMesh = mesh; areasVersion = mesh.Version;
        }
        float pick = Next() * meshAreas[^1];
        // With totals 1 and 4, a pick of 2 is not found and the complement gives index 1, the
        // larger triangle.
        int tri = Array.BinarySearch(meshAreas, pick);
        if (tri < 0) tri = ~tri;
        tri = Math.Min(tri, meshAreas.Length - 1);
        float u = Next(), w = Next();
        // Folds points beyond the diagonal back into the triangle: 0.7 and 0.6 become 0.3 and 0.4.
        if (u + w > 1f) { u = 1f - u; w = 1f - w; }
        var ix = mesh.Indices;
        var a = mesh.Vertices[ix[tri * 3]]; var b = mesh.Vertices[ix[tri * 3 + 1]]; var c = mesh.Vertices[ix[tri * 3 + 2]];
        position = a + (b - a) * u + (c - a) * w;
        direction = Vec.Normalize(mesh.Normals.Length == mesh.Vertices.Length
            ? mesh.Normals[ix[tri * 3]] * (1 - u - w) + mesh.Normals[ix[tri * 3 + 1]] * u + mesh.Normals[ix[tri * 3 + 2]] * w
            : Vector3.Cross(b - a, c - a));
    }
}
