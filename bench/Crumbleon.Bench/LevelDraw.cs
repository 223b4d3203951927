using Crumbleon.Engine.Rendering;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Bench;

/// <summary>
/// What the cameras of a level draw, counted from the engine's own draw lists: a level played headless through the
/// game's start-up (the level checker's player) until it is ready for a throw, then every enabled camera's list is
/// built twice in the same frame, with the meshes' coarser levels and with them set aside (every mesh drawn in
/// full, as before meshes had them), counted as <see cref="CameraDraws"/> counts. `leveldraw [level]` (default 652).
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
        var byMesh = new Dictionary<string, (int Instances, long Triangles)>();
        var byMaterial = new Dictionary<string, (int Draws, int Instances)>();
        var objects = new Dictionary<string, (HashSet<Mesh> Meshes, HashSet<Material> Materials)>();
        var withLevels = CameraDraws.Count(byMesh, byMaterial, objects);
        var fullByMesh = new Dictionary<string, (int Instances, long Triangles)>();
        DrawCount full;
        int meshes;
        using (var setAside = new CoarserVersionsSetAside())
        {
            full = CameraDraws.Count(fullByMesh);
            meshes = setAside.Meshes;
        }
        Console.WriteLine($"level {level}, ready for a throw, {RenderSurface.Width}x{RenderSurface.Height}, {Camera.AllCameras.Length} cameras on, {RenderSystem.Installed.CamerasToDraw().Count} drawn, {meshes} meshes with coarser versions:");
        Console.WriteLine($"  every mesh in full:     {full.Triangles,8} triangles  {full.Draws,4} draws");
        Largest(fullByMesh);
        Console.WriteLine($"  coarser where small:    {withLevels.Triangles,8} triangles  {withLevels.Draws,4} draws");
        Largest(byMesh);
        Console.WriteLine("  draws by mesh and material name, most first, with the mesh and material objects under the name:");
        foreach (var (name, (d, n)) in byMaterial.OrderByDescending(p => p.Value.Draws).Take(12))
            Console.WriteLine($"    {d,4} draws  {n,5} drawn  {objects[name].Meshes.Count,3} meshes  {objects[name].Materials.Count,3} materials  {name}");
        return 0;
    }

    private static void Largest(Dictionary<string, (int Instances, long Triangles)> byMesh)
    {
        foreach (var (name, (instances, triangles)) in byMesh.OrderByDescending(p => p.Value.Triangles).Take(8))
            Console.WriteLine($"    {name,-28} {instances,5} drawn  {triangles,8} triangles");
    }
}
