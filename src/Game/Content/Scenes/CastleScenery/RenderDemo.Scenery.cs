/*
 * Dresses the ground around the castle and adds what moves. The static pieces go through Solid, as
 * the castle's blocks do. BuildEffects computes one arc from the catapult's cup to the target
 * block and gives it to both the aiming line and the DemoShot, so the shot stays on the drawn
 * line. Positions derive from CastleCenter, CatapultPosition and TargetBlock, so moving one of
 * these carries the effects along.
 */
using System.Numerics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering.Particles;

namespace Crumbleon.Content.Scenes.CastleScenery;

public static partial class RenderDemo
{
    public static readonly Vector3 CatapultPosition = new(-1.2f, 0f, -4.8f);

    /// <summary>Tufts of grass scattered over the meadow, one instanced batch.</summary>
    private static void BuildMeadow(DemoArtSet art)
    {
        // The fixed seed gives the same meadow on every build. A skipped tuft uses two random
        // numbers and a kept one four, so changing a clearing also rearranges the tufts that
        // follow.
        var rng = new Random(5);
        var meadow = new GameObject("Grass").Transform;
        for (int i = 0; i < 900; i++)
        {
            // X runs from -30 to 30 and Z from -6 to 54. The two checks below drop points inside
            // the castle's and the catapult's clearings, so 900 is the number of tries, not of
            // tufts.
            var p = new Vector3((float)(rng.NextDouble() - 0.5) * 60f, 0f, -6f + (float)rng.NextDouble() * 60f);
            if (MathF.Abs(p.X - CastleCenter.X) < 7.5f && p.Z > CastleCenter.Z - 3.5f && p.Z < CastleCenter.Z + 8.5f) continue;
            if (MathF.Abs(p.X - CatapultPosition.X) < 1.8f && MathF.Abs(p.Z - CatapultPosition.Z) < 2.5f) continue;
            float s = 0.5f + (float)rng.NextDouble() * 0.6f;
            var go = Solid("Tuft", art.GrassTuft, art.GrassBlades, p, new Vector3(s), meadow);
            go.Transform.LocalRotation = Rotation.Euler(0f, (float)rng.NextDouble() * 360f, 0f);
            go.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    /// <summary>A wooden catapult built from primitives, with a blob shadow.</summary>
    private static void BuildCatapult(DemoArtSet art)
    {
        var root = new GameObject("Catapult");
        root.Transform.Position = CatapultPosition;
        var t = root.Transform;
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            Solid("Rail", art.Block, art.Catapult, new Vector3(x, 0.45f, 0f), new Vector3(0.25f, 0.25f, 3f), t);
            foreach (float z in new[] { -1.1f, 1.1f })
            {
                // The cylinder stands along Y, so its Y scale is the wheel's thickness until the
                // quarter turn lays it on its side. With a radius of 0.45 and its centre at 0.45,
                // the wheel just touches the ground.
                var wheel = Solid("Wheel", art.Cylinder, art.Catapult, new Vector3(x * 1.25f, 0.45f, z), new Vector3(0.9f, 0.18f, 0.9f), t);
                wheel.Transform.LocalRotation = Rotation.Euler(0f, 0f, 90f);
            }
            var post = Solid("ForkPost", art.Block, art.Catapult, new Vector3(x, 1.3f, 0.6f), new Vector3(0.22f, 1.6f, 0.22f), t);
            post.Transform.LocalRotation = Rotation.Euler(-12f, 0f, 0f);
        }
        Solid("Axle", art.Block, art.Catapult, new Vector3(0f, 0.55f, -0.6f), new Vector3(1.6f, 0.2f, 0.2f), t);
        Solid("CrossBar", art.Block, art.Rope, new Vector3(0f, 2.05f, 0.75f), new Vector3(1.7f, 0.18f, 0.18f), t);
        var arm = Solid("Arm", art.Block, art.Catapult, new Vector3(0f, 1.25f, -0.2f), new Vector3(0.22f, 0.22f, 2.4f), t);
        arm.Transform.LocalRotation = Rotation.Euler(-28f, 0f, 0f);
        Solid("Cup", art.Sphere, art.Rope, new Vector3(0f, 1.85f, -1.2f), new Vector3(0.6f, 0.3f, 0.6f), t);
        var shadow = new GameObject("CatapultShadow");
        shadow.Transform.SetParent(t, false);
        var blob = shadow.AddComponent<BlobShadow>();
        blob.Size = 3.6f;
        blob.Opacity = 0.45f;
        blob.FadeHeight = 20f;
    }

    /// <summary>The aiming line, a shot flying along it with a trail and a shadow, and sparks over the keep.</summary>
    private static void BuildEffects(DemoArtSet art)
    {
        // Just above the cup, at (-1.2, 2.1, -6) in the world.
        var from = CatapultPosition + new Vector3(0f, 2.1f, -1.2f);
        // The target block's front face is at Z = 13.5, half a block before its centre; 0.55 ends
        // the line at 13.45, a little in front of it.
        var to = CastleCenter + TargetBlock - new Vector3(0f, 0f, 0.55f);
        var arc = Arc(from, to, 6.5f, 32);

        var line = new GameObject("AimingLine").AddComponent<LineRenderer>();
        line.SharedMaterial = art.Line;
        line.SetPositions(arc);
        line.StartWidth = 0.22f;
        line.EndWidth = 0.1f;
        var g = new Gradient();
        g.SetKeys([new(new Color(1f, 1f, 1f), 0f), new(new Color(1f, 0.85f, 0.25f), 1f)], [new(0.95f, 0f), new(0.85f, 0.7f), new(0.35f, 1f)]);
        line.ColorGradient = g;

        var shot = Solid("Shot", art.Sphere, art.DarkStone, arc[12], new Vector3(0.7f));
        // The arc is in world space, which is why the shot has no parent.
        shot.AddComponent<DemoShot>().Path = arc;
        var trail = shot.AddComponent<TrailRenderer>();
        trail.SharedMaterial = art.Line;
        trail.Time = 0.45f;
        trail.StartWidth = 0.5f;
        trail.EndWidth = 0f;
        trail.ColorGradient = new Gradient(new Color(1f, 1f, 1f, 0.7f), new Color(1f, 1f, 1f, 0f));
        var shotShadow = new GameObject("ShotShadow");
        shotShadow.Transform.SetParent(shot.Transform, false);
        var blob = shotShadow.AddComponent<BlobShadow>();
        blob.Size = 1.3f;
        blob.FadeHeight = 12f;

        var sparks = new GameObject("Sparks");
        // Over the middle of the keep, 0.2 above the tops of its ice corners.
        sparks.Transform.Position = CastleCenter + new Vector3(0f, 8.2f, 3.5f);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.SharedMaterial = art.Spark;
        ps.Additive = false;
        ps.RandomSeed = 7;
        ps.Main.Duration = 1.4f;
        ps.Main.Loop = true;
        ps.Main.StartLifetime = new MinMaxFloat(0.7f, 1.3f);
        ps.Main.StartSpeed = new MinMaxFloat(2.5f, 5.5f);
        ps.Main.StartSize = new MinMaxFloat(0.45f, 0.8f);
        ps.Main.StartColor = new MinMaxColor(new Color(1f, 0.45f, 0.1f), new Color(1f, 0.8f, 0.25f));
        ps.Main.GravityModifier = 0.6f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 8f;
        // The system loops, so this burst of 45 comes back every 1.4 seconds, over the steady
        // trickle.
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 45));
        ps.Shape.ShapeType = ParticleShapeType.Hemisphere;
        ps.Shape.Radius = 0.4f;
        sparks.Transform.Rotation = Rotation.Euler(-90f, 0f, 0f);
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new(Color.White, 0f), new(new Color(1f, 0.6f, 0.3f), 1f)], [new(1f, 0f), new(0.9f, 0.5f), new(0f, 1f)]);
        ps.ColorOverLifetime.Color = fade;
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = t => 1f - 0.6f * t;
    }

    /// <summary>A parabola from a to b rising <paramref name="height"/> above the straight line at its middle.</summary>
    internal static Vector3[] Arc(Vector3 a, Vector3 b, float height, int points)
    {
        var arc = new Vector3[points];
        for (int i = 0; i < points; i++)
        {
            // Needs at least two points, since one would divide zero by zero. The factor 4t(1 - t)
            // is 0 at both ends and 1 at t = 0.5, so the ends stay exact and the full height is
            // reached halfway.
            float t = i / (float)(points - 1);
            arc[i] = Vector3.Lerp(a, b, t) + Vec.Up * (4f * height * t * (1f - t));
        }
        return arc;
    }

    /// <summary>Moves the demo's shot along the aiming line, over and over.</summary>
    private sealed class DemoShot : Behaviour
    {
        public Vector3[] Path = [];
        /// <summary>
        /// The share of the path already flown, not seconds. A full path would take 2.2 seconds;
        /// the loop from 0.05 to 0.92 takes about 1.9.
        /// </summary>
        private float t = 0.35f;

        protected override void Update()
        {
            // Path is empty until BuildEffects sets it, and a segment needs two points.
            if (Path.Length < 2) return;
            t += Time.DeltaTime / 2.2f;
            if (t >= 0.92f)
            {
                t = 0.05f;
                // Without this the trail would streak from the end of the path back to its start.
                GetComponent<TrailRenderer>()?.Clear();
            }
            float f = t * (Path.Length - 1);
            // Splits the place on the path into a segment and a fraction: with 32 points, t = 0.35
            // gives f = 10.85, so 85% of the way from point 10 to point 11. The cap keeps i + 1
            // inside the array.
            int i = Math.Min((int)f, Path.Length - 2);
            Transform.Position = Vector3.Lerp(Path[i], Path[i + 1], f - i);
        }
    }
}
