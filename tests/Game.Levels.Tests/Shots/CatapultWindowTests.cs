/*
 * Plays one catapult shot in a real window and saves pictures of the aim, the flight and the
 * impact. BuildMeadowAndCastle sets up light, sky, ground and a small castle; the test then
 * registers its templates, loads the catapult, drags and releases the shot by scripted pointer,
 * and captures the screen between runs of frames. Where no window can be made it writes the reason
 * and passes.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Assets.Painters;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Meshes;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The catapult in a real window: the aim with its line, then the rock in flight, as pictures.</summary>
public sealed class CatapultWindowTests(ITestOutputHelper output)
{
    /// <summary>Pictures go to CRUMBLEON_SHOT_DIR when set (to look at them), else a fresh temporary folder.</summary>
    private static string PictureFolder() =>
        Environment.GetEnvironmentVariable("CRUMBLEON_SHOT_DIR") is { Length: > 0 } dir ? dir
            : Path.Combine(Path.GetTempPath(), "catapult-window-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Needs a running host, since it creates scene objects and changes the static RenderSettings.
    /// The castle stands between z = 16.9 and 21, ahead of the catapult.
    /// </summary>
    private static void BuildMeadowAndCastle()
    {
        RenderSettings.AmbientLight = new Color(0.55f, 0.6f, 0.7f);
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = new Color(0.8f, 0.9f, 0.98f);
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 180f;
        var sky = SkyGradientPainter.Paint(512, 256, 0xFF2F7FD8, 0xFFD8EEFF, 21, 9).ToTexture("Sky");
        sky.WrapMode = TextureWrapMode.Clamp;
        RenderSettings.Skybox = sky;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(42f, 30f, 0f);
        sun.Intensity = 1.05f;
        var grass = new Material(Shader.Lit, "Meadow") { MainTexture = GrassPainter.Paint(256, 19).ToTexture("Meadow"), Color = Color.White };
        grass.SetColor(Material.AmbientLightProperty, Color.White);
        var ground = new GameObject("Meadow") { Layer = ShotLayers.Ground };
        ground.AddComponent<MeshFilter>().SharedMesh = MeshBuilder.Plane(400f, 400f, 8, 40f);
        ground.AddComponent<MeshRenderer>().SharedMaterial = grass;
        var floor = new GameObject("Floor") { Layer = ShotLayers.Ground };
        // The meadow mesh is only drawn; this box is what things land on. Centred at -0.5 and 1
        // high, its top lies at y = 0, level with the grass.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        // Templates are looked up by name, so they have to be registered before the first Place
        // call.
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        var along = Rotation.Euler(0f, 90f, 0f);
        void Place(string name, Vector3 p, Quaternion? r = null) => Templates.Instantiate(name, p, r ?? Quaternion.Identity);
        // Runs for -1 and 1, giving two towers at x = -2.2 and 2.2: two pillars, a plank turned to
        // lie along z across them, and a knight on top.
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 2.2f;
            Place("light_pillar", new Vector3(x, 1.2f, 16.9f));
            Place("light_pillar", new Vector3(x, 1.2f, 19.1f));
            Place("light_plank", new Vector3(x, 2.6f, 18f), along);
            Place(CreatureTemplates.Knight, new Vector3(x, 2.8f, 18f));
        }
        // Cube centres at 0.5, 1.5 and 2.5 make a column, and the roof goes above it at 3.7.
        for (int y = 0; y < 3; y++)
            Place("med_cube", new Vector3(0f, 0.5f + y, 21f));
        Place("light_roof", new Vector3(0f, 3.7f, 21f));
    }

    [WindowFact]
    public void TheAimShowsItsLineAndTheRockFlies()
    {
        if (!WindowHost.TryCreate(out var host, out var reason))
        {
            output.WriteLine("Skipped: " + reason);
            return;
        }
        string dir = PictureFolder();
        using (host)
        {
            // A fixed step of 0.02 s ties the frame counts below to game time whatever the
            // machine's speed: 60 frames are 1.2 s.
            host.FixedFrameTime = 1f / 50f;
            var script = new ScriptedInput();
            InputSystem.Install(script);
            ShotTemplates.Register();
            CatapultTemplates.Register();
            ShotTemplates.CreateCatalogue();
            BuildMeadowAndCastle();
            Crumbleon.Game.Tests.Core.HeldSave.Make(1);
            var catapult = Templates.Instantiate(CatapultTemplates.Catapult).GetComponent<Catapult>()!;
            var rock = ProjectileGroups.Instance!.GetProjectile(ProjectileType.Rock)!;
            // The ammunition goes in before Initialise, and all four entries are loaded from the
            // same catalogue rock.
            for (int i = 0; i < 4; i++) catapult.LoadAmmo(rock);
            catapult.Initialise(false);
            catapult.SetCatapultAndCameraActive(true, null);
            catapult.SetInitialElevation(8f);
            host.RunFrames(40);

            var cam = catapult.catapultCameraManager.catapultCamera!;
            // Read after the 40 settling frames, because the press must land where the loaded shot
            // now appears through the catapult's camera.
            var at = cam.WorldToScreenPoint(catapult.currentProjectile!.Transform.Position);
            var aim = new Vector2(0.42f * RenderSurface.Width, 0.22f * RenderSurface.Height);
            int f = script.Frame + 1;
            script.PointerDown(f, new Vector2(at.X, at.Y));
            // One move a frame in equal steps, reaching the aim point exactly at i = 15. That
            // leaves 24 of the 40 frames to hold the aim before the picture.
            for (int i = 1; i <= 15; i++) script.PointerMove(f + i, Vector2.Lerp(new Vector2(at.X, at.Y), aim, i / 15f));
            host.RunFrames(40);
            Assert.Equal(CatapultState.AIMING, catapult.State);
            string aimPicture = Path.Combine(dir, "catapult-aim.png");
            ScreenCapture.CaptureScreenshot(aimPicture);
            // A frame follows the request before the pointer is released, so the picture still
            // shows the aim.
            host.RunFrame();

            script.PointerUp(script.Frame + 1);
            // Taken after the release is scheduled but before a frame runs, so this is still the
            // rock about to fly and not its successor.
            var shot = catapult.currentProjectile!;
            host.RunFrames(60);
            string flightPicture = Path.Combine(dir, "catapult-flight.png");
            ScreenCapture.CaptureScreenshot(flightPicture);
            host.RunFrame();
            host.RunFrames(60);
            string impactPicture = Path.Combine(dir, "catapult-impact.png");
            ScreenCapture.CaptureScreenshot(impactPicture);
            host.RunFrame();
            output.WriteLine($"pictures in {dir}; shot at {shot.Transform.Position}");
            // Checks that the files exist, not what they show; judging the pictures is left to a
            // person.
            Assert.True(File.Exists(aimPicture) && File.Exists(flightPicture));
            Assert.True(catapult.FirstShotFired);
        }
    }
}
