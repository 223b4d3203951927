using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Bench;

/// <summary>
/// What the cameras of a level draw, counted from the engine's own draw lists: a level played headless through the
/// game's start-up (the level checker's player) until it is ready for a throw, then every enabled camera's list is
/// built twice in the same frame, with the meshes' coarser levels and with them set aside (every block drawn in
/// full, as before blocks had them). Triangles are those the batches draw (instances times the mesh's triangles);
/// draws are the batches, outlines and loose geometry, one draw call each when instanced. The user interface and
/// the shadow pass are not counted. `leveldraw [level]` (default 652).
/// </summary>
public static class LevelDraw
{
    public const string Name = "leveldraw";

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) && l > 0 ? l : 652;
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        using var player = new LevelPlayer(level);
        if (!player.RunUntilReadyToThrow())
        {
            Console.Error.WriteLine($"Level {level} did not become ready to throw.");
            return 1;
        }
        player.Host.RunFrames(60);
        var withLevels = Count(out var byMesh);
        var chains = new List<(Mesh Mesh, Mesh Coarser)>();
        foreach (var filter in EngineObject.FindObjectsByType<MeshFilter>())
            if (filter.SharedMesh is { Coarser: { } coarser } mesh && !chains.Exists(c => ReferenceEquals(c.Mesh, mesh)))
                chains.Add((mesh, coarser));
        foreach (var (mesh, _) in chains) mesh.Coarser = null;
        var full = Count(out _);
        foreach (var (mesh, coarser) in chains) mesh.Coarser = coarser;
        Console.WriteLine($"level {level}, ready for a throw, {RenderSurface.Width}x{RenderSurface.Height}, {Camera.AllCameras.Length} cameras:");
        Console.WriteLine($"  every mesh in full:     {full.Triangles,8} triangles  {full.Draws,4} draws");
        Console.WriteLine($"  coarser where small:    {withLevels.Triangles,8} triangles  {withLevels.Draws,4} draws");
        foreach (var (name, (instances, triangles)) in byMesh.OrderByDescending(p => p.Value.Triangles).Take(8))
            Console.WriteLine($"    {name,-28} {instances,5} drawn  {triangles,8} triangles");
        return 0;
    }

    private static (long Triangles, int Draws) Count(out Dictionary<string, (int Instances, long Triangles)> byMesh)
    {
        byMesh = new();
        long triangles = 0;
        int draws = 0;
        foreach (var camera in Camera.AllCameras)
        {
            if (!camera.IsActiveAndEnabled) continue;
            var list = RenderSystem.Installed.BuildDrawList(camera);
            foreach (var batch in list.Opaque.Concat(list.Transparent))
            {
                long t = (long)batch.Mesh.TriangleCount * batch.Matrices.Count;
                triangles += t;
                draws += batch.Instanced ? 1 : batch.Matrices.Count;
                var (i, sum) = byMesh.GetValueOrDefault(batch.Mesh.Name);
                byMesh[batch.Mesh.Name] = (i + batch.Matrices.Count, sum + t);
            }
            foreach (var outline in list.Outlines) { triangles += outline.Mesh.TriangleCount; draws++; }
            foreach (var g in list.Dynamic) { triangles += g.TriangleCount; draws++; }
        }
        return (triangles, draws);
    }
}
