using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Debug;

/// <summary>
/// The developer's free-flying camera. While it is active it stands in for the catapult's camera (the catapult's
/// camera manager reports it as the active camera) and flies with the keys and the mouse; each new level hands it the
/// catapult camera's place, so it follows the player from level to level.
/// </summary>
public class DebugFlyCam : Behaviour
{
    public float cameraSensitivity = 90f;
    public float climbSpeed = 4f;
    public float normalMoveSpeed = 10f;
    public float slowMoveFactor = 0.25f;
    public float fastMoveFactor = 3f;
    public bool isActive;
    public Camera? catapultCamera;
    public LevelManager? levelManager;
    public Camera? debugCamera;
    public Vector3 lastMousePosition;
    public bool mouseRotationEnabled;

    protected override void Start()
    {
        levelManager = LevelManager.Instance;
        SetDebugCameraActive(isActive);
    }

    /// <summary>Applies <see cref="isActive"/> to the scene; <paramref name="active"/> only says whether the cursor is refreshed.</summary>
    public void SetDebugCameraActive(bool active)
    {
        if (active)
            Input.CursorVisible = !mouseRotationEnabled;
        // A full reboot makes a new level manager; the old one compares equal to null once destroyed.
        if (levelManager == null)
            levelManager = LevelManager.Instance;
        var level = levelManager != null ? levelManager.ActiveLevel : null;
        var catapult = level != null ? level.catapult : null;
        if (levelManager != null && isActive && catapult != null && catapult.CatapultCameraTransform is { } from)
            Transform.SetPositionAndRotation(from.Position, Rotation.LookRotation(from.Forward, Vec.Up));
        if (debugCamera != null)
            debugCamera.GameObject.SetActive(isActive);
        if (level == null || catapult == null)
            return;
        catapultCamera = catapult.CatapultCamera;
        if (catapultCamera != null)
            catapultCamera.Enabled = !isActive;
        if (!isActive)
            return;
        if (catapult.ScrubCameraObject is { } scrub && scrub != null)
            scrub.SetActive(false);
        catapult.DisableScrubCamera();
        if (catapultCamera != null)
            catapultCamera.GameObject.SetActive(true);
    }

    public void ToggleDebugCamera()
    {
        isActive = !isActive;
        SetDebugCameraActive(true);
    }

    public void DisableDebug() => SetDebugCameraActive(false);

    protected override void Update()
    {
        if (!isActive)
            return;
        if (Input.GetKeyDown(KeyCode.Space))
        {
            mouseRotationEnabled = !mouseRotationEnabled;
            if (mouseRotationEnabled)
                lastMousePosition = Mouse;
            Input.CursorVisible = !mouseRotationEnabled;
        }
        if (mouseRotationEnabled)
        {
            var mouse = Mouse;
            float dx = mouse.X - lastMousePosition.X;
            float dy = mouse.Y - lastMousePosition.Y;
            float h = Math.Max(1, Screen.Height);
            var euler = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(euler.X - cameraSensitivity * dy / h, euler.Y + cameraSensitivity * dx / h, euler.Z);
            lastMousePosition = mouse;
        }

        float f = Input.GetKey(KeyCode.LeftShift) ? fastMoveFactor : Input.GetKey(KeyCode.LeftControl) ? slowMoveFactor : 1f;
        float t = Time.UnscaledDeltaTime;
        var position = Transform.Position;
        position += Transform.Forward * (normalMoveSpeed * f * Input.GetAxisRaw("Vertical") * t);
        position += Transform.Right * (normalMoveSpeed * f * Input.GetAxisRaw("Horizontal") * t);
        if (Input.GetKey(KeyCode.Q))
            position += Vec.Up * (climbSpeed * f * t);
        if (Input.GetKey(KeyCode.E))
            position -= Vec.Up * (climbSpeed * f * t);
        Transform.Position = position;
    }

    private static Vector3 Mouse => new(Input.MousePosition, 0f);
}
