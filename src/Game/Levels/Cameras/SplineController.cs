using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle.Dragon;
using SplineEndHandler = Crumbleon.Levels.Cameras.OnSplineEndCallback;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// Moves one rig (a level's intro camera, a cut-scene camera, the loading fly-through or a boss dragon) along the
/// numbered candidate paths that the sequence file puts in play order, and reacts to the end of each path: next
/// path, loop, or the end of the group.
/// </summary>
public partial class SplineController : Behaviour
{
    public string csvRowID = "";
    public GameObject? splineRoot;
    public GameObject? splineLookAtRoot;
    public GameObject?[]? splinePaths;
    public Transform?[]? splineLookAtPoints;
    public Animator? animator;
    public float duration = 10f;
    public SplineType splineType;
    public SplineOrientation orientationMode;
    public SplineWrapMode wrapMode;
    public bool autoStart = true;
    public bool autoClose = true;
    public bool hideOnExecute = true;
    public bool addSmoothing;
    public bool isActive;
    public bool overrideLastFrame;
    public int splinePathsCount;
    public int currentSplinePathIndex;
    public int lastAnimationID;
    public string initialAnimatorState = "";
    public SplineInterpolator? splineInterpolator;
    public DestructibleDragon? destructibleDragon;
    public Transform[]? transforms;
    public Transform[]? lookAtPoints;
    public List<int>? splineIdxToFollow;
    public Vector3 originPosition;
    public Quaternion originRotation = Quaternion.Identity;

    /// <summary>Raised by the interpolator when the current path ends.</summary>
    public event SplineEndHandler? SplineGroupEndCallback;

    /// <summary>Raised when the whole group ends: whether it was skipped, and the rig's transform.</summary>
    public event OnSplineEndCallbackAdvanced? OnSplineEndCallback;

    public Camera? cam;
    public bool deactivateOnSplineEnd = true;
    public bool fadeOutCameraOnSplineEnd;

    /// <summary>Times <see cref="Restart"/> ran; the boss flight's tests read it.</summary>
    public int restarts;

    /// <summary>The fallback path's focus point, made once and reused.</summary>
    private GameObject? fallbackFocus;

    public bool HasSpline => splinePaths is { Length: > 0 };
    public bool IsActive => isActive;
    public SplineInterpolator? SplineInterpolator => splineInterpolator;

    /// <summary>True once the group has ended and until the next path starts.</summary>
    public bool ended => !isActive;

    /// <summary>Whether the interpolator is paused.</summary>
    public bool paused => splineInterpolator?.isPaused ?? false;

    protected override void Awake()
    {
        if (splineType != SplineType.CAMERA)
            return;
        cam = GetComponent<Camera>() ?? GetComponentInChildren<Camera>(true);
        if (cam != null)
        {
            cam.AllowHDR = false;
            cam.AllowMSAA = false;
        }
    }

    protected override void Start() => Initialize();

    public void Initialize()
    {
        autoClose = false;
        hideOnExecute = false;
        originPosition = Transform.Position;
        originRotation = Transform.Rotation;
        splineInterpolator ??= GetComponent<SplineInterpolator>();
        if (destructibleDragon == null && Transform.ChildCount > 0)
            destructibleDragon = Transform.GetChild(0).GetComponent<DestructibleDragon>();

        if (LevelManager.Instance?.ActiveLevel is { } level && level != null)
            SetCSVData(level.GameObject.Name.Contains("story", StringComparison.Ordinal), "", "", false);

        if (splinePaths is not null && splineIdxToFollow is not null)
        {
            splinePathsCount = splinePaths.Length;
            if (splinePathsCount > 0)
            {
                if (splineIdxToFollow.Count > 0)
                {
                    splineRoot = findSpline(splineIdxToFollow[0]);
                    if (splineLookAtPoints is { Length: > 0 })
                    {
                        var look = findSplineLook(splineIdxToFollow[0]);
                        splineLookAtRoot = look?.GameObject;
                        GameDebug.Log(string.Format("Initial look {0}", look?.GameObject.Name));
                    }
                }
                else if (splineType == SplineType.CAMERA)
                {
                    splinePaths = [];
                    splineIdxToFollow = [0];
                    splineRoot = null;
                    splineLookAtRoot = null;
                }
            }
        }

        SplineGroupEndCallback += StartNextSpline;
        transforms = GetTransforms();
        lookAtPoints = GetLookAtPoints();
        if (hideOnExecute)
            DisableTransforms();
        if (autoStart)
            FollowSpline();
        splineInterpolator?.Initialise();
    }

    /// <summary>The loading scene's fly-through: one path root and one look-at root, the rig placed at their first nodes.</summary>
    public void SetupLoadingSceneSplineController(GameObject splineRoot, GameObject splineLookAtRoot)
    {
        this.splineRoot = splineRoot;
        this.splineLookAtRoot = splineLookAtRoot;
        splinePaths = [splineRoot];
        splineLookAtPoints = [splineLookAtRoot.Transform];
        Enabled = true;
        if (splineRoot.Transform.ChildCount > 0)
            Transform.Position = splineRoot.Transform.GetChild(0).Position;
        if (splineLookAtRoot.Transform.ChildCount > 0)
            Transform.LookAt(splineLookAtRoot.Transform.GetChild(0).Position);
    }

    public void SetSplineAnimator(Animator animator, string csvRow)
    {
        this.animator = animator;
        csvRowID = csvRow;
    }

    public void SetSplineRoot(GameObject? newRoot, Transform? lookAtPoint, int splinePathIndex)
    {
        splineRoot = newRoot;
        splineLookAtRoot = lookAtPoint?.GameObject;
    }

    public void SetSplineValues(SplineType splineType, SplineOrientation orientation, SplineWrapMode wrapMode, bool autoStart,
        bool autoClose, bool hideOnExecute, bool addSmoothing, Transform?[]? splineLookAtPoints)
    {
        this.splineType = splineType;
        orientationMode = orientation;
        this.wrapMode = wrapMode;
        this.autoStart = autoStart;
        this.autoClose = autoClose;
        this.hideOnExecute = hideOnExecute;
        this.addSmoothing = addSmoothing;
        this.splineLookAtPoints = splineLookAtPoints;
    }

    public void SetSplineNodeTransforms(Transform[]? nodes, GameObject?[]? paths)
    {
        transforms = nodes;
        splinePaths = paths;
    }

    /// <summary>Every object the rig uses: roots, candidate paths and look-at roots, each once, in first-seen order.</summary>
    public List<GameObject> GetSplineObjects()
    {
        var all = new List<GameObject?> { splineRoot, splineLookAtRoot };
        if (splinePaths is not null)
            all.AddRange(splinePaths);
        if (splineLookAtPoints is not null)
            all.AddRange(splineLookAtPoints.Select(t => t?.GameObject));
        var result = new List<GameObject>();
        foreach (var go in all)
        {
            if (go != null && !result.Contains(go))
                result.Add(go);
        }
        return result;
    }

    public void SetSplinePaused(bool pause)
    {
        if (splineInterpolator != null)
            splineInterpolator.isPaused = pause;
    }

    /// <summary>The level's name for <see cref="SetSplinePaused"/>.</summary>
    public void SetPaused(bool pause) => SetSplinePaused(pause);

    public void Restart()
    {
        restarts++;
        SetSplinePaused(false);
        if (animator != null && initialAnimatorState.Length > 0)
            animator.SetTrigger(initialAnimatorState);
        FollowSpline();
    }

    /// <summary>Raises the path-end event; the interpolator calls it through the delegate it was handed.</summary>
    private void RaiseSplineGroupEnd() => SplineGroupEndCallback?.Invoke();

    private bool HasOnSplineEndSubscribers => OnSplineEndCallback is not null;

    private void RaiseOnSplineEnd(bool skipped) => OnSplineEndCallback?.Invoke(skipped, Transform);
}
