using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// Circles the level's path camera around a point of the castle at the end of a level, after a cut-scene and when a
/// boss flight ends, lifting itself when a wall stands between it and the point.
/// </summary>
public class OrbitCamera : Behaviour
{
    public bool orbitCamera;
    public Transform? castleNode;
    public Vector3 orbitPosition;
    public Camera? splineCamera;
    public float orbitSpeed = 5f;
    public float posLerpAmount = 0.02f;
    public float rotLerpAmount = 0.2f;
    public Vector3 offsetDir;
    public float orbitDistance = 12f;
    public float orbitAngle;
    public float maxMoveSpeed = 15f;
    public float maxRotSpeed = 90f;
    public float maxSpeedAcceleration;

    public bool CameraOrbiting => orbitCamera;

    /// <summary>Orbits a point of the active level chosen here; the flag is kept for callers and not used.</summary>
    public void EnableOrbitCamera(bool fromSplineCamera)
    {
        var level = LevelManager.Required.ActiveLevel;
        if (level == null)
        {
            GameDebug.LogWarning("No active level to orbit");
            return;
        }
        var chosen = ChooseOrbitObject(level);
        if (chosen == null)
            return;
        orbitPosition = chosen.Position;
        InitOrbitCamera();
    }

    /// <summary>
    /// The point to circle: with no knight alive or in a cut-scene a castle object of id 0, else a living knight,
    /// else a living knight or block, else the catapult; otherwise a living knight.
    /// </summary>
    public Transform? ChooseOrbitObject(Crumbleon.Levels.Level level)
    {
        if (!level.AreAnyKnightsAlive() || level.IsCutScene)
        {
            var castles = level.GetListOfObjects(0, "castle");
            if (castles.Count > 0)
            {
                castleNode = castles[EngineRandom.Range(0, castles.Count)].Transform;
                return castleNode;
            }
            if (level.GetRandomEnemy() is { } knight)
                return knight.Transform;
            if (level.GetRandomEnemyOrBlock() is { } mob)
                return mob.Transform;
            return level.catapult != null ? level.catapult.Transform : null;
        }
        return level.GetRandomEnemy()?.Transform;
    }

    public void EnableOrbitCamera(Vector3 orbitPos)
    {
        orbitPosition = orbitPos;
        InitOrbitCamera();
    }

    public void InitOrbitCamera()
    {
        maxSpeedAcceleration = 0f;
        orbitCamera = true;
        var level = LevelManager.Required.ActiveLevel;
        var start = level != null ? (level.catapult != null ? level.catapult.GetActiveCamera() : null) : null;
        var helper = SplineCameraActiveHelper.Instance;
        if (helper != null)
            helper.ForceActiveForOrbitCam();
        else
            splineCamera = GameManager.Instance?.ActiveCamera;
        if (splineCamera == null && helper != null)
            splineCamera = helper.cam;
        if (splineCamera == null)
        {
            GameDebug.LogError("No camera found for InitOrbitAngle");
            return;
        }
        if (start != null)
            splineCamera.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        orbitAngle = Vec.SignedAngle(Vec.Forward, splineCamera.Transform.Position - orbitPosition, Vec.Up);
    }

    protected override void FixedUpdate()
    {
        if (orbitCamera)
            OrbitStep(Engine.Core.Time.DeltaTime);
    }

    public void OrbitStep(float step)
    {
        var helper = SplineCameraActiveHelper.Instance;
        if (splineCamera == null && helper != null)
            splineCamera = helper.cam;
        if (splineCamera == null)
            return;
        if (helper != null)
            helper.ForceActiveForOrbitCam();
        if (orbitPosition.LengthSquared() < 1e-10f || splineCamera == null)
        {
            DisableOrbitCamera();
            return;
        }
        var cam = splineCamera.Transform;
        orbitAngle = (orbitAngle + orbitSpeed * step) % 360f;
        var view = Vec.Normalize(orbitPosition - cam.Position);
        var offset = Vector3.Transform(offsetDir * orbitDistance, Rotation.AngleAxis(orbitAngle, Vec.Up));
        if (offset.LengthSquared() > 1e-10f
            && Physics.Raycast(orbitPosition + offset, Vec.Normalize(-offset), orbitDistance - 1f, ~((1 << 4) | (1 << 13))))
            offset += Vec.Up * 10f;
        var wantedRotation = view == Vector3.Zero ? cam.Rotation : Rotation.Slerp(cam.Rotation, Rotation.LookRotation(view, Vec.Up), rotLerpAmount);
        var wantedPosition = Vec.Lerp(cam.Position, orbitPosition + offset, posLerpAmount);
        maxSpeedAcceleration = MathF.Min(maxSpeedAcceleration + step, 1f);
        var position = Vec.MoveTowards(cam.Position, wantedPosition, maxMoveSpeed * step * maxSpeedAcceleration);
        var rotation = MathF.Abs(Quaternion.Dot(cam.Rotation, wantedRotation)) > 0.999999f
            ? cam.Rotation
            : Rotation.RotateTowards(cam.Rotation, wantedRotation, maxRotSpeed * step * maxSpeedAcceleration);
        cam.SetPositionAndRotation(position, rotation);
    }

    public void DisableOrbitCamera()
    {
        // A level without a path rig lends the catapult's own camera, whose parent is the catapult (or its camera
        // mount): that parent stays on, or the catapult would be gone when play goes on with an extra shot.
        if (splineCamera != null && splineCamera.Transform.Parent is { } rig && rig.GetComponentInParent<Crumbleon.Shots.Catapult.Catapult>(true) == null)
            rig.GameObject.SetActive(false);
        castleNode = null;
        splineCamera = null;
        orbitCamera = false;
        orbitAngle = 0f;
        orbitPosition = Vector3.Zero;
    }
}
