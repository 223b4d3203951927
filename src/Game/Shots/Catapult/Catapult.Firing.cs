/*
 * Takes a shot from release through launch to its end, then loads the next one. ShootProjectile
 * reports the release and starts FireProjectileRoutine, which brings the sling back to rest, waits
 * for the castle and launches. The launch subscribes OnShotEnd, which returns the catapult to
 * IDLE, reloads from ammoTrack and either stops the catapult or resets the cameras.
 * currentProjectile is the shot in the sling and shotProjectile the last one launched; from launch
 * to reload both refer to the same object.
 */
using System.Collections;
using System.Numerics;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    public float mSlingTime = 0.5f;
    public Projectile[] projectilePrefabs = [];
    /// <summary>
    /// Starts at -1, before the first entry; StepSelectedProjectile clamps to valid indexes, so one
    /// step forward gives 0.
    /// </summary>
    public int mCurrentSelectedProjectile = -1;
    public int mStartingAmmoCount = 2;
    public float mReloadTime = 5f;
    public Core.Audio.AudioClipInstance? fireProjectileClip;
    public bool catapultReloaded;
    public bool firstShotFired;
    /// <summary>
    /// True from the start of the firing routine until the launch, or until the routine finds its
    /// shot gone.
    /// </summary>
    public bool doingFireProjectileRoutine;
    public ProjectileType lastShotType = ProjectileType.DEFAULT;
    /// <summary>
    /// The force vector handed to ApplyForce at the launch, not a speed measured in flight.
    /// </summary>
    public Vector3 mlastShotVel;
    public float slingSettleTimer, slingSettleMaxTime;

    /// <summary>
    /// Whether a block or knight of the catapult's level is still settling. The launch waits for it (at most the
    /// settling steps), so every throw lands on a castle that takes damage.
    /// </summary>
    public bool CastleSettling
    {
        get
        {
            // Without a level there is nothing to wait for, so the launch is not held.
            if (mLevel == null)
                return false;
            foreach (var b in mLevel.blockList)
                if (b != null && b.IsSettling) return true;
            foreach (var k in mLevel.enemyList)
                if (k != null && k.IsSettling) return true;
            return false;
        }
    }

    public int AmmoCount => ammoTrack?.AmmoCount ?? 0;
    public int UniqueAmmoCount => ammoTrack?.UniqueAmmoCount ?? 0;
    /// <summary>
    /// DEFAULT is also the answer when there is no track or its first place is empty, so it does
    /// not prove that a shot is loaded.
    /// </summary>
    public ProjectileType FirstAmmo => ammoTrack?.GetProjectile(0) is { } p ? p.projType : ProjectileType.DEFAULT;
    public ProjectileType LastShotAmmo => lastShotType;
    public bool FirstShotFired => firstShotFired;
    public bool CatapultReloaded => catapultReloaded;
    public Levels.Level? CatapultLevel { get => mLevel; set => mLevel = value; }
    public AmmoTrack? AmmoTrack => ammoTrack;

    /// <summary>Releases the loaded shot: raises the shot event and starts the firing routine.</summary>
    public void ShootProjectile()
    {
        var save = SaveManager.Instance;
        // Marks the save only on the release that starts the level; once levelInProgress is true,
        // later shots leave it alone.
        if (save?.profileData is { levelInProgress: false } profile)
        {
            profile.levelInProgress = true;
            profile.levelStarted = true;
            save.MarkSaveAsDirty();
        }
        if (currentProjectile == null)
            return;
        projectileShotEvent?.Invoke(currentProjectile.projType);
        Ui.Cards.InGameCardController.Instance?.ProjectileFired(currentProjectile.projType);
        if (audioManager != null)
        {
            audioManager.StopAudioHandle(idleAudioHandle);
            grabSlingAudioSource?.Stop();
            grabSlingAudioSource = null;
            idleAudioHandle = null;
            if (fireProjectileClip != null) audioManager.PlayAudioClipInstance(fireProjectileClip, Transform.Position, true);
        }
        currentSlingOffset = Vector3.Zero;
        // The pulled position is captured here, as the point from which the routine moves the shot
        // back to rest.
        StartCoroutine(FireProjectileRoutine(currentProjectile, currentProjectile.Transform.Position));
    }

    /// <summary>The spin of a launch: n about the horizontal axis square to the launch direction.</summary>
    public static Vector3 SpinFor(Vector3 forceNormal, int n)
    {
        // Height is dropped before the quarter turn, so a steep throw spins about a level axis
        // too: a launch toward +z with n at 60 gives a spin of 60 about x.
        var h = Vec.Normalize(new Vector3(forceNormal.X, 0f, forceNormal.Z));
        return Vector3.Transform(h, Rotation.AngleAxis(90f, Vec.Up)) * n;
    }

    private IEnumerator FireProjectileRoutine(Projectile shot, Vector3 startPos)
    {
        float timer = 0f;
        doingFireProjectileRoutine = true;
        var targetPos = SlingRestPoint;
        // Stops one physics step short of mSlingTime. With 0.5 seconds and a step of 0.02 that is
        // about 24 moves, the last at roughly 0.96 of the way, so the launch itself falls on the
        // end of the swing.
        while (timer < mSlingTime - Time.FixedDeltaTime)
        {
            yield return Wait.FixedStep;
            timer += Time.FixedDeltaTime;
            var p = Vec.Lerp(startPos, targetPos, Math.Clamp(timer / mSlingTime, 0f, 1f));
            // The shot can disappear while the routine is waiting, so it is tested again after
            // each yield; the cup still finishes its swing.
            if (shot != null) shot.Transform.Position = p;
            if (mCupObject != null) mCupObject.Transform.Position = p;
        }
        // A throw made the moment the catapult wakes (a skipped intro, a level without one) would otherwise land while
        // the castle still throws contact impulse away and knock blocks over without harming them.
        int held = 0;
        while (shot != null && held < Castle.DestructibleObject.settleSteps && CastleSettling)
        {
            yield return Wait.FixedStep;
            held++;
        }
        if (shot == null)
        {
            doingFireProjectileRoutine = false;
            yield break;
        }
        // AimWhileHeld disables the shot during the pull, so it has to be enabled before force and
        // spin are applied.
        shot.EnableProjectile();
        // Force and direction are read only now, after the swing and the wait. Code that changes
        // mForceNormal, mFireForce or mfForceMultiplier in between changes the throw.
        float a = mFireForce * mfForceMultiplier;
        shot.ApplyForce(mForceNormal * a);
        mlastShotVel = mForceNormal * a;
        shot.AddAngularVelocity(SpinFor(mForceNormal, EngineRandom.Range(50, 100)));
        shot.currentCatapult = this;
        shot.currentLevel = mLevel;
        shot.SetCameraToFollow(catapultCameraManager, RigUp, shot);
        shot.SetLaunchDir(mForceNormal);
        shotProjectile = shot;
        lastShotType = shot.projType;
        shot.OnShoot();
        // This link brings the catapult out of FIRE again: OnShotEnd sets IDLE and loads the next
        // shot.
        shot.ShotEndEvent += OnShotEnd;
        slingSettleTimer = 0f;
        catapultReloaded = false;
        // The gamepad's virtual pointer moves on from inputVector, so the next aim must not start
        // from this pull.
        inputVector = DefaultInputVector;
        doingFireProjectileRoutine = false;
        // Has to run before firstShotFired is set, since the second argument is true only for a
        // first shot made with the prediction on.
        Progression.QuestReports.ShotFired(shot.projType, !firstShotFired && predictionEnabled);
        firstShotFired = true;
    }

    /// <summary>The shot's end: reload, then either the level ends or the cameras come back to the catapult.</summary>
    public void OnShotEnd()
    {
        // Set first because CheckAllKnightsDead can call DisableScrubCamera, which in FIRE would
        // try to end the shot once more.
        mState = CatapultState.IDLE;
        // PressInIdle opens free look only when more than mEnableScrubThreshold seconds have
        // passed since this moment.
        mShotEndTime = Time.UnscaledTime;
        // Reloading comes before the end check, so the fired shot has been taken off the track
        // when CheckEndLevel decides.
        ReloadCatapult();
        mLevel?.ResetTimers();
        bool ended = CheckAllKnightsDead();
        GameDebug.Log(string.Format("Level end status {0}", ended));
        if (ended) SetCatapultStateActive(false);
        else ResetCameras();
    }

    public bool CheckAllKnightsDead()
    {
        bool ended = mLevel != null && mLevel.CheckEndLevel(false, false, false);
        if (ended) DisableScrubCamera();
        return ended;
    }

    /// <summary>Empties the sling (dropping a fired shot from the track) and loads the next shot.</summary>
    public bool ReloadCatapult()
    {
        if (currentProjectile != null)
        {
            GameDebug.Log("Reloading catapult");
            // A fired shot is used up and leaves the track; one that was only loaded is told it is
            // unloaded and keeps its place.
            if (currentProjectile.projectileShot) ammoTrack?.RemoveAmmo(currentProjectile);
            else currentProjectile.OnProjectileUnLoaded();
            currentProjectile = null;
        }
        else
        {
            GameDebug.Log("Loading projectile because current was null");
        }
        StartCoroutine(ReloadRoutine());
        // True while the track still holds a shot, counting the one being loaded.
        return AmmoCount > 0;
    }

    /// <summary>The level's name for a reload.</summary>
    public void Reload() => ReloadCatapult();

    public void InitialLoadAmmo() => StartCoroutine(ReloadRoutine());

    private IEnumerator ReloadRoutine()
    {
        currentOffset = DefaultOffset;
        // The shot at index 0 is loaded but not removed here; it stays on the track until
        // ReloadCatapult finds it fired. With no shot left, currentProjectile is null and
        // ShootProjectile returns early.
        currentProjectile = ammoTrack?.GetProjectile(0);
        if (currentProjectile != null)
        {
            UpdateProjectileAudio();
            currentProjectile.GameObject.SetActive(true);
            currentProjectile.OnProjectileLoaded();
            currentProjectile.Transform.LocalScale = Vector3.One;
            var forkUp = forkObject != null ? forkObject.Transform.Up : Vec.Up;
            // Faces the shot against the fork's up direction, raised slightly: a fork up of (0, 0,
            // 1) gives (0, 0.1, -1). The length test below skips a vector too short to give a
            // direction, and catapultAngle then adds the shot's own tilt.
            var look = Vec.Up * 0.1f - forkUp;
            if (look.LengthSquared() > 1e-8f)
                currentProjectile.Transform.Rotation = Rotation.LookRotation(look, Vec.Up) * Rotation.AngleAxis(currentProjectile.catapultAngle, Vec.Right);
            currentProjectile.Transform.Position = SlingRestPoint;
        }
        ammoTrack?.UpdateAmmoLocation();
        catapultReloaded = true;
        yield return null;
    }

    public void UpdateProjectileAudio()
    {
        if (currentProjectile == null) return;
        grabSlingClip = currentProjectile.GrabAudio;
        idleSlingClip = currentProjectile.IdleAudio;
        pullProjectileClip = currentProjectile.MoveAudio;
        if (idleSlingClip != null && audioManager != null)
        {
            // The running idle sound is stopped before its handle is overwritten; afterwards
            // nothing here could reach it.
            audioManager.StopAudioHandle(idleAudioHandle);
            var at = catapultCameraManager.catapultCamera?.Transform.Position ?? Transform.Position;
            idleAudioHandle = audioManager.PlayAudioClipInstanceWithHandle(idleSlingClip, at, true, false);
        }
    }

    /// <summary>
    /// The point mSlingDistance in front of the camera, at half the view's width and 0.48 of its
    /// height. StepInput refreshes that distance while idle; without a camera the sling's rest
    /// point is used.
    /// </summary>
    public Vector3 GetProjectileRestPosition()
        => catapultCameraManager.catapultCamera?.ViewportToWorldPoint(new Vector3(0.5f, 0.48f, mSlingDistance)) ?? SlingRestPoint;
}
