using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>
/// A headless catapult on a ground plane, one physics step per frame, driven by scripted input. Frame numbers given
/// to <see cref="Script"/> count from the rig's first frame.
/// </summary>
public sealed class CatapultRig : IDisposable
{
    public const float Dt = 0.02f;
    public readonly HeadlessHost Host = new(Dt);
    public readonly ScriptedInput Script = new();
    public readonly Catapult Catapult;

    public CatapultRig(int rocks = 3, Action? beforeCatapult = null)
    {
        InputSystem.Install(Script);
        RenderSurface.Reset();
        ShotContent.Register();
        var ground = new GameObject("Ground") { Layer = ShotLayers.Ground };
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        beforeCatapult?.Invoke();
        Catapult = Templates.Instantiate(CatapultTemplates.Catapult).GetComponent<Catapult>()!;
        var rock = ProjectileGroups.Instance!.GetProjectile(ProjectileType.Rock)!;
        for (int i = 0; i < rocks; i++) Catapult.LoadAmmo(rock);
        // The catapult of the active level, as the blockers and the shots find it.
        var level = new GameObject("Level").AddComponent<Level>();
        level.catapult = Catapult;
        var manager = new GameObject("LevelManager").AddComponent<LevelManager>();
        manager.loadStartupLevel = false;
        manager.activeLevel = level;
        // The managers the game always creates, which a level's start and end reach.
        if (global::Crumbleon.Core.Config.ConfigManager.Instance == null)
            new GameObject("ConfigManager").AddComponent<global::Crumbleon.Core.Config.ConfigManager>();
        Crumbleon.Game.Tests.Core.HeldSave.Ensure(1);
        new GameObject("UIManager").AddComponent<global::Crumbleon.Ui.UIManager>();
        new GameObject("CameraManager").AddComponent<CameraManager>();
        new GameObject("LevelTrackables").AddComponent<LevelTrackables>();
        new GameObject("TutorialManager").AddComponent<global::Crumbleon.Ui.Tutorials.TutorialManager>();
        Catapult.Initialise(false);
        Catapult.SetCatapultAndCameraActive(true, null);
        Host.RunFrames(3);
    }

    public Camera AimCamera => Catapult.catapultCameraManager.catapultCamera!;

    /// <summary>Where the loaded shot shows on screen, in pixels.</summary>
    public Vector2 LoadedShotOnScreen
    {
        get
        {
            var p = AimCamera.WorldToScreenPoint(Catapult.currentProjectile!.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    public static Vector2 Px(float fx, float fy) => new(fx * RenderSurface.Width, fy * RenderSurface.Height);

    /// <summary>Presses the loaded shot, drags to <paramref name="to"/> and releases there, from the next frame on.</summary>
    public void PullAndRelease(Vector2 to, int dragFrames = 10)
    {
        Script.Drag(Script.Frame + 1, LoadedShotOnScreen, to, dragFrames);
    }

    public void Run(int frames) => Host.RunFrames(frames);

    /// <summary>
    /// Runs until the shot is launched (no longer carried by the sling) and returns the physics steps from the release
    /// to the launch: one a frame, a frame being one step here. -1 when no launch comes within the frames given.
    /// </summary>
    public int StepsFromReleaseToLaunch(Projectile shot, int maxFrames)
    {
        if (!Host.RunUntil(() => Catapult.State == CatapultState.FIRE, maxFrames))
            return -1;
        int steps = 0;
        while (shot.ProjectileDisabled && steps <= maxFrames)
        {
            Host.RunFrame();
            steps++;
        }
        return shot.ProjectileDisabled ? -1 : steps;
    }

    public void Dispose()
    {
        ProjectileGroups.Instance = null;
        Host.Dispose();
    }
}
