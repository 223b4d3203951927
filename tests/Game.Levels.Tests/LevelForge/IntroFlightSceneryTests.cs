/*
 * Checks intro flights against scenery boxes in two ways. The first test reads the path nodes back
 * from each generated scene file, so it judges what was written rather than what the builder
 * returned. The second calls the builder directly with a made-up obstacle. Both measure sampled
 * points of the curve through the nodes, since a flight can cut a box between two clear nodes.
 */
using System.Numerics;
using System.Text.Json;
using Crumbleon.Content.Cameras;
using Crumbleon.Engine.Mathematics;
using Crumbleon.LevelForge.Generation;

namespace Crumbleon.Game.Tests.LevelForge;

/// <summary>
/// The intro flights keep clear of their world's scenery: on the pirates' coast the palms stand around the castle,
/// and a flight round it once passed through their fronds.
/// </summary>
[Collection(nameof(GeneratedLevels))]
public sealed class IntroFlightSceneryTests(GeneratedLevels levels)
{
    [Fact]
    public void EveryWrittenFlightStaysClearOfItsWorldsScenery()
    {
        using var runtime = new ForgeRuntime(Repository.Assets);
        var scenery = new WorldScenery();
        var blocked = new List<string>();
        for (int index = 0; index < 700; index++)
        {
            var plan = levels.Plan(index);
            var boxes = scenery.Of(plan.Facts.World, plan.Theme);
            var nodes = FlightNodes(plan.Facts.ScenePath);
            // The deepest point decides for the whole flight; a depth of 0 means that the point
            // lies outside the boxes.
            float worst = IntroFlightBuilder.Path(nodes).Max(p => IntroFlightBuilder.DepthInScenery(p, boxes));
            if (worst > 0f)
                blocked.Add($"level {plan.Facts.Number} ({worst:0.0} m)");
        }
        Assert.True(blocked.Count == 0, "flights through scenery: " + string.Join(", ", blocked));
    }

    [Fact]
    public void AFlightRisesOverAPalmInItsWayAndIsUnchangedWithoutOne()
    {
        var castle = new Bounds(new Vector3(0f, 2f, 18f), new Vector3(3f, 4f, 3f));
        var camera = new Vector3(0f, 6f, -8.2f);
        var turn = Rotation.Euler(20f, 0f, 0f);
        var open = IntroFlightBuilder.Build(castle, camera, turn, 1);
        // An empty scenery list must give the same nodes as leaving the argument out.
        Assert.Equal(open.Nodes, IntroFlightBuilder.Build(castle, camera, turn, 1, []).Nodes);

        // A palm's crown right where the flight rounds the castle's side.
        var crown = new Bounds(open.Nodes[1] - new Vector3(0f, 1f, 0f), new Vector3(6f, 1.5f, 6f));
        // The open flight must really hit the crown, otherwise the checks on the cleared flight
        // would prove nothing.
        Assert.True(IntroFlightBuilder.Path(open.Nodes).Any(p => IntroFlightBuilder.DepthInScenery(p, [crown]) > 0f));
        var clear = IntroFlightBuilder.Build(castle, camera, turn, 1, [crown]);
        Assert.All(IntroFlightBuilder.Path(clear.Nodes), p => Assert.Equal(0f, IntroFlightBuilder.DepthInScenery(p, [crown])));
        // The detour may not move the end of the flight, which is the camera position passed in.
        Assert.Equal(camera, clear.Nodes[^1]);
        Assert.True(clear.Nodes[1].Y > crown.Max.Y, "it passes over the crown, not through it");
    }

    /// <summary>
    /// Nodes are the children of "introPath", kept in file order because that order is the order of
    /// flight.
    /// </summary>
    private List<Vector3> FlightNodes(string scenePath) => levels.SceneObjects(scenePath)
        .Where(o => GeneratedLevels.Text(o, "parent") == "introPath")
        .Select(o => o.GetProperty("position").EnumerateArray().Select(e => e.GetSingle()).ToArray())
        .Select(a => new Vector3(a[0], a[1], a[2]))
        .ToList();
}
