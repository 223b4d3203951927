using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// The predicted path drawn as a row of round dots at even steps along it. Seen from behind the catapult a line is
/// edge-on and shows neither arc nor reach; dots shrink and close up with distance, so how far the shot goes reads
/// from their size and spacing, and they fade toward the landing point, where the row stops.
/// </summary>
public class AimDots : Behaviour
{
    /// <summary>World distance between two dots along the path.</summary>
    public float spacing = 1.1f;

    /// <summary>A dot's size at the start of the path and at its far end.</summary>
    public float nearSize = 0.34f, farSize = 0.22f;

    public Mesh? dotMesh;

    /// <summary>Materials from the most opaque (near) to the faintest (far); the row fades through them.</summary>
    public Material[] fadeMaterials = [];

    private readonly List<MeshRenderer> dots = [];
    private readonly List<Vector3> placed = [];

    /// <summary>Where the last row ended: the first castle part or ground the path met, else its last point.</summary>
    public Vector3 LandingPoint { get; private set; }

    /// <summary>How many dots the last row showed.</summary>
    public int ShownCount => placed.Count;

    /// <summary>Lays the dots along the path's points up to the first castle part or ground it meets.</summary>
    public void Show(ReadOnlySpan<Vector3> path)
    {
        placed.Clear();
        if (path.Length < 2)
        {
            Hide();
            return;
        }
        // The first point lies behind the sling (where the pull starts), so the row starts at the second.
        float carry = 0f;
        LandingPoint = path[^1];
        for (int i = 1; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            bool landed = Physics.Linecast(a, b, out var hit, ShotLayers.CastleMask | ShotLayers.GroundMask);
            if (landed) b = hit.Point;
            float length = Vector3.Distance(a, b);
            var dir = length > 1e-5f ? (b - a) / length : Vector3.Zero;
            for (float d = carry; d < length; d += spacing)
                placed.Add(a + dir * d);
            carry = spacing - (length - carry) % spacing;
            if (carry >= spacing) carry = 0f;
            if (landed)
            {
                LandingPoint = b;
                break;
            }
        }
        Place();
    }

    public void Hide()
    {
        placed.Clear();
        foreach (var d in dots)
            if (d != null) d.GameObject.SetActive(false);
    }

    private void Place()
    {
        while (dots.Count < placed.Count)
            dots.Add(MakeDot(dots.Count));
        int n = placed.Count;
        for (int i = 0; i < dots.Count; i++)
        {
            var dot = dots[i];
            bool on = i < n;
            dot.GameObject.SetActive(on);
            if (!on) continue;
            float t = n > 1 ? i / (float)(n - 1) : 0f;
            dot.Transform.Position = placed[i];
            dot.Transform.LocalScale = Vector3.One * MathUtil.Lerp(nearSize, farSize, t);
            if (fadeMaterials.Length > 0)
                dot.SharedMaterial = fadeMaterials[Math.Min((int)(t * fadeMaterials.Length), fadeMaterials.Length - 1)];
        }
    }

    private MeshRenderer MakeDot(int index)
    {
        var go = new GameObject("Dot" + index);
        go.Transform.SetParent(Transform, false);
        go.AddComponent<MeshFilter>().SharedMesh = dotMesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.CastShadows = false;
        if (fadeMaterials.Length > 0) renderer.SharedMaterial = fadeMaterials[0];
        return renderer;
    }
}
