/*
 * Plays a group of numbered paths one after another for a camera or a dragon. StartNextSpline
 * advances the index, finds the path and look-at roots, gathers their nodes and calls
 * FollowSpline, which loads them through SetupSplineInterpolator and starts the interpolator. A
 * camera without nodes gets a two-point flight built from the scene, while other types end at
 * once. Finished, empty and unplayable groups meet in EndSpline, which stops the motion and then
 * notifies subscribers and the level. The index, roots and node arrays are shared between these
 * steps, so roots must be set before nodes are gathered.
 */
using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Ui;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels.Cameras;

/// <summary>Finding paths by number, handing their nodes to the interpolator, and the group's next path and end.</summary>
public partial class SplineController
{
    /// <summary>
    /// The first match in array order wins when two paths carry the same number; null means no name
    /// matched.
    /// </summary>
    public GameObject? findSpline(int id)
    {
        if (splinePaths is null)
            return null;
        foreach (var candidate in splinePaths)
        {
            if (candidate != null && NameMatches(candidate.Name, id))
                return candidate;
        }
        return null;
    }

    public Transform? findSplineLook(int id)
    {
        if (splineLookAtPoints is null)
            return null;
        foreach (var candidate in splineLookAtPoints)
        {
            if (candidate != null && NameMatches(candidate.GameObject.Name, id))
                return candidate;
        }
        return null;
    }

    /// <summary>A candidate's name is a prefix, '_' and the path number with at least two digits ("(Clone)" ignored).</summary>
    public static bool NameMatches(string name, int id)
    {
        // For id 7 "path_07(Clone)" matches but "path_7" does not, and id 112 needs "112". Only
        // the piece after the first underscore is compared, so "my_path_07" fails.
        var parts = name.Split('_');
        return parts.Length >= 2 && parts[1].Replace("(Clone)", "") == id.ToString("00", CultureInfo.InvariantCulture);
    }

    public Transform[]? GetTransforms() => NodesBelow(splineRoot);

    public Transform[]? GetLookAtPoints() => NodesBelow(splineLookAtRoot);

    /// <summary>Every active transform below the root at any depth, sorted by name.</summary>
    private static Transform[]? NodesBelow(GameObject? root)
    {
        if (root == null)
            return null;
        // Ordinal order compares characters, so "node10" comes before "node2"; node numbers need
        // equal width to play in sequence.
        return root.GetComponentsInChildren<Transform>(false)
            .Where(t => t != null && !ReferenceEquals(t, root.Transform))
            .OrderBy(t => t.GameObject.Name, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>
    /// Nodes under an inactive root are left out by GetTransforms, so gather them before calling
    /// this; arrays already filled keep their entries.
    /// </summary>
    public void DisableTransforms()
    {
        if (splineRoot != null)
            splineRoot.SetActive(false);
    }

    public void FollowSpline()
    {
        int groupCount = splineIdxToFollow?.Count ?? 0;
        int index = currentSplinePathIndex;
        if (transforms is { Length: > 0 })
        {
            // Set before the setup call, because a setup without nodes runs EndSpline, which must
            // be able to clear it again.
            isActive = true;
            if (!SetupSplineInterpolator(splineInterpolator, transforms, lookAtPoints))
                return;
        }
        else if (splineType != SplineType.CAMERA)
        {
            EndSpline(true, false);
            return;
        }
        else
        {
            isActive = true;
            // A camera with no group gets a one-entry list, and the count is read again so that
            // index 0 is recognised as the last path below.
            splineIdxToFollow ??= [1];
            groupCount = splineIdxToFollow.Count;
            if (!BuildFallbackPath())
                return;
            if (!SetupSplineInterpolator(splineInterpolator, transforms!, lookAtPoints))
                return;
        }
        if (splineInterpolator == null)
            return;
        // The index comparison marks the group's last path: with three paths it is false for 0 and
        // 1 and true for 2.
        splineInterpolator.StartInterpolation(RaiseSplineGroupEnd, true, addSmoothing, overrideLastFrame,
            index >= groupCount - 1, wrapMode);
    }

    /// <summary>
    /// A camera without nodes flies from the first knight to the catapult camera. A scene without a knight or without
    /// a catapult camera (a cut-scene, an empty level) has no such flight: the group ends at once, as if it had played.
    /// </summary>
    private bool BuildFallbackPath()
    {
        var knight = FindFirstObjectByType<DestructibleKnight>();
        var level = LevelManager.Instance?.ActiveLevel;
        // The active level's own catapult is preferred; the scene search serves only when the
        // level has none.
        var catapult = level != null && level.catapult != null ? level.catapult : FindFirstObjectByType<CatapultType>();
        var catapultCamera = (catapult != null ? catapult.CatapultCamera : null);
        if (knight == null || catapultCamera == null)
        {
            GameDebug.LogWarning(GameObject.Name + " has no path and no " + (knight == null ? "knight" : "catapult camera") + " to fly between; its path ends");
            EndSpline(true, false);
            return false;
        }
        var camT = catapultCamera.Transform;
        if (fallbackFocus == null)
            fallbackFocus = new GameObject(GameObject.Name + "_fallbackFocus");
        // The focus lies straight ahead of the catapult camera at the knight's distance, for
        // example 20 units ahead for a knight 20 units away. Looking at it from the last node
        // therefore gives the camera's own direction, so the flight ends with the catapult's view.
        fallbackFocus.Transform.Position = camT.Position + camT.Forward * Vector3.Distance(camT.Position, knight.Transform.Position);
        transforms = [knight.Transform, camT];
        lookAtPoints = [fallbackFocus.Transform, fallbackFocus.Transform, fallbackFocus.Transform];
        return true;
    }

    /// <summary>Gives the nodes to the interpolator; false when there were none and the group has ended.</summary>
    public bool SetupSplineInterpolator(SplineInterpolator? interpolator, Transform?[]? nodes, Transform?[]? lookAtPoints)
    {
        interpolator?.Reset();
        if (nodes is null || nodes.Length == 0)
        {
            EndSpline(true, false);
            return false;
        }
        // True here means only that the group has not ended; FollowSpline makes its own null check
        // before starting.
        if (interpolator == null)
            return true;
        interpolator.splineType = splineType;
        int n = nodes.Length;
        // Spreads the nodes evenly over the duration. Five nodes in 10 seconds are 2.5 apart when
        // open, at 0 to 10, but 2 apart when closed, at 0 to 8, leaving the last 2 seconds for the
        // way back to the first. A single open node is handled apart to avoid dividing by zero.
        float step = autoClose ? duration / n : n == 1 ? duration : duration / (n - 1);
        var ease = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            var node = nodes[i];
            // A missing node keeps its time slot: of three nodes over 10 seconds with the middle
            // one gone, the others stay at 0 and 10.
            if (node == null)
                continue;
            float time = step * i;
            if (orientationMode == SplineOrientation.TANGENT)
            {
                // Tangent mode faces each node toward the following one. The last node faces the
                // first on a closed path and otherwise keeps its own rotation.
                var next = i + 1 < n ? nodes[i + 1] : null;
                Quaternion rotation;
                if (next != null)
                    rotation = Rotation.LookRotation(next.Position - node.Position, Vec.Up);
                else if (autoClose && nodes[0] != null)
                    rotation = Rotation.LookRotation(nodes[0]!.Position - node.Position, Vec.Up);
                else
                    rotation = node.Rotation;
                interpolator.AddNodePoint(node.Position, rotation, time, ease);
            }
            else
            {
                interpolator.AddNodePoint(node.Position, node.Rotation, time, ease);
                // Look-at points pair with nodes by index and share their time, so both lists must
                // sort into the same order. A shorter look-at list simply leaves the later nodes
                // without one.
                if (lookAtPoints is not null && splineType != SplineType.DRAGON && i < lookAtPoints.Length && lookAtPoints[i] is { } look && look != null)
                    interpolator.AddLookAtNodePoint(look.Position, look.Rotation, time, ease);
            }
        }
        // Places the rig on the first node now, before interpolation begins. The look-at turn
        // comes after the move because it depends on the new position, and it is skipped when both
        // points coincide, since that gives no direction.
        if (orientationMode == SplineOrientation.NODE)
        {
            if (nodes[0] is { } first && first != null)
                Transform.Position = first.Position;
            if (lookAtPoints is { Length: > 0 } && lookAtPoints[0] is { } look0 && look0 != null
                && (look0.Position - Transform.Position).LengthSquared() > 1e-10f)
                Transform.LookAt(look0.Position);
        }
        // The closing time, step times n, equals the full duration on a closed path.
        if (autoClose)
            interpolator.SetAutoCloseMode(step * n);
        return true;
    }

    /// <summary>
    /// The index is raised before use, so a value of -1 makes this call play the group's first
    /// path.
    /// </summary>
    public void StartNextSpline()
    {
        currentSplinePathIndex++;
        var group = splineIdxToFollow ?? [];
        if (group.Count == 0)
        {
            EndSpline(true, false);
            return;
        }
        // The clamp only keeps this read in range once the index has passed the end; the loop
        // branch below does not use the id.
        int id = group[Math.Min(currentSplinePathIndex, group.Count - 1)];
        GameObject? root;
        Transform? look;
        if (currentSplinePathIndex < group.Count)
        {
            root = findSpline(id);
            look = findSplineLook(id);
            // When no name carries the number, the path at the same array position stands in. A
            // missing look-at root likewise takes that path, whose child nodes then serve as
            // look-at points.
            var atIndex = splinePaths is not null && currentSplinePathIndex < splinePaths.Length ? splinePaths[currentSplinePathIndex] : null;
            if (root == null && atIndex != null)
            {
                root = atIndex;
                GameDebug.Log("Spline object was null");
            }
            if (look == null && atIndex != null)
            {
                look = atIndex.Transform;
                GameDebug.Log("Spline look was null");
            }
            GameDebug.Log(string.Format("Setting the new spline root to: {0}", root?.Name));
        }
        else
        {
            // For a group of 3 and 5, index 2 ends the group unless the mode is LOOP, which
            // returns to index 0 and path 3.
            if (wrapMode != SplineWrapMode.LOOP)
            {
                EndSpline(true, false);
                return;
            }
            GameDebug.Log("Looping the spline");
            currentSplinePathIndex = 0;
            root = findSpline(group[0]);
            look = findSplineLook(group[0]);
        }
        splineRoot = root;
        splineLookAtRoot = look?.GameObject;
        transforms = GetTransforms();
        lookAtPoints = GetLookAtPoints();
        if (LevelManager.Instance?.ActiveLevel is { } level && level != null)
            SetCSVData(level.GameObject.Name.Contains("story", StringComparison.Ordinal), "", "", false);
        FollowSpline();
    }

    /// <summary>
    /// Stops the motion first, then settles the dragon or switches the rig off, and reports the end
    /// last. The skipped flag goes to the subscribers, and checkLevelStart decides whether the
    /// level is asked to start.
    /// </summary>
    public void EndSpline(bool checkLevelStart, bool skipped)
    {
        GameDebug.Log(GameObject.Name + "'s spline has ended", Color.FromHex("5F9EA0"));
        isActive = false;
        SetSplinePaused(true);
        if (splineType == SplineType.DRAGON)
        {
            // The dragon returns to its origin before the landing check, because the ground ray is
            // cast from the current position.
            Transform.SetPositionAndRotation(originPosition, originRotation);
            if (splineInterpolator != null)
                splineInterpolator.state = "Stopped";
            LandingCheck();
        }
        else if (deactivateOnSplineEnd && !fadeOutCameraOnSplineEnd)
        {
            // With a fade the rig is left active here, so its camera still has a picture to show
            // while the screen darkens.
            GameObject.SetActive(false);
        }

        // Subscribers hear of the end before the level checks whether it has started. With a fade
        // both wait for FadeDown to call back.
        void Finish()
        {
            if (HasOnSplineEndSubscribers)
                RaiseOnSplineEnd(skipped);
            if (checkLevelStart)
                LevelManager.Instance?.CheckIfLevelStarted();
        }

        // The interface fades the screen out first; without one the end comes at once.
        if (fadeOutCameraOnSplineEnd && UIManager.Instance is { } ui && ui != null)
            ui.FadeDown(Finish);
        else
            Finish();
    }

    protected override void Update()
    {
        if (splineType != SplineType.DRAGON || animator == null || splineInterpolator == null)
            return;
        // Catches a dragon still in its flying animation while its path is paused or stopped; this
        // repeats each frame until the animator leaves FLY.
        if (animator.GetCurrentAnimatorStateInfo(0).IsName("FLY") && splineInterpolator.IsSplinePausedOrStopped)
            LandingCheck();
    }

    /// <summary>A dragon that stops flying stands when there is ground under it and hovers otherwise.</summary>
    public void LandingCheck()
    {
        if (animator == null)
            return;
        string wanted = LandingTrigger(GroundBelow());
        // The trigger is fired only when the animator is not yet in the wanted state, so a
        // standing dragon does not restart its stand.
        if (!animator.GetCurrentAnimatorStateInfo(0).IsName(wanted))
            animator.SetTrigger(wanted);
    }

    /// <summary>Ground (anything but knights and the dragon) within 2 units below the rig, cast from half a unit above it.</summary>
    public bool GroundBelow() => Physics.Raycast(Transform.Position + 0.5f * Vec.Up, Vec.Down, 2.5f, ~(1 << 13));

    /// <summary>The trigger the landing check fires: "STAND" over ground, "HOVER" in the air.</summary>
    public static string LandingTrigger(bool groundBelow) => groundBelow ? nameof(DragonAnimationStates.STAND) : nameof(DragonAnimationStates.HOVER);
}
