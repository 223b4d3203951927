/*
 * Keeps the node lists, settings and run state of a path follower and guards the order in which
 * they are filled. The string state drives it: Reset opens the lists for points,
 * StartInterpolation replaces "Reset" with the wrap mode's name and prepares the nodes, and from
 * then on Update passes each frame's time to CameraStep or DragonStep, chosen by splineType.
 * Adding points, closing the loop or starting in any other state throws, so a rig must go through
 * Reset before it gets a new path.
 */
using System.Numerics;
using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// Moves a rig along the node lists its <see cref="SplineController"/> hands it: a camera path is sampled once into
/// position and focus polylines and travelled by arc length; a dragon path is flown node by node on node times.
/// The call order is Reset, AddNodePoint/AddLookAtNodePoint, optionally SetAutoCloseMode, StartInterpolation.
/// </summary>
public partial class SplineInterpolator : Behaviour
{
    /// <summary>One point of a path: when the rig passes it, where it is and how it is turned.</summary>
    public class SplineNode
    {
        public float Time;
        public Quaternion Rotation;
        public Vector3 Point;
        public Vector2 EaseInOut;

        public SplineNode(Vector3 p, Quaternion q, float t, Vector2 io)
        {
            Point = p;
            Rotation = q;
            Time = t;
            EaseInOut = io;
        }

        /// <summary>
        /// Nodes are reference objects, so a node that needs its own time or point must be copied
        /// first; changing it in place would change the source too.
        /// </summary>
        public SplineNode(SplineNode o)
        {
            Point = o.Point;
            Rotation = o.Rotation;
            Time = o.Time;
            EaseInOut = o.EaseInOut;
        }
    }

    public const int CAMERASPLINE_POINT_POS_COUNT = 100;

    public bool isPaused;
    public bool rotateObject;
    public bool addSmoothing;
    public bool lastSplineGroup;
    public bool overrideLastFrame;
    public int currentIndex;
    public float currentTime;
    public string state = "";
    public List<SplineNode> nodes = [];
    public List<SplineNode> lookAtNodes = [];
    public SplineEndPointsMode endPointsMode = SplineEndPointsMode.AUTO;
    public float speedModifier = 1f;
    public Dictionary<int, float> speedModifiers = new();
    public float Duration = -1f;
    public OnSplineEndCallback? mOnEndCallback;
    /// <summary>
    /// Must be set before StartInterpolation, which prepares dragon nodes differently; with
    /// INVALID, Update does nothing.
    /// </summary>
    public SplineType splineType;

    public string State => state;
    public bool IsPaused => isPaused;
    public bool IsSplinePausedOrStopped => state == "Stopped" || isPaused;

    public Dictionary<int, float> SpeedModifiers
    {
        get => speedModifiers;
        set => speedModifiers = value;
    }

    protected override void Awake() => Reset();

    public void PauseSpline(bool pause) => isPaused = pause;

    /// <summary>
    /// Pause flag, spline type, Duration and speed modifiers are not touched here and carry over to
    /// the next path.
    /// </summary>
    public void Reset()
    {
        nodes.Clear();
        lookAtNodes.Clear();
        rotateObject = false;
        endPointsMode = SplineEndPointsMode.AUTO;
        // Starts at 1 because a doubled dragon node or the loop's front control node occupies
        // index 0, which leaves the first real node at 1.
        currentIndex = 1;
        currentTime = 0f;
        state = "Reset";
    }

    public void AddNodePoint(Vector3 position, Quaternion rotation, float timeInSeconds, Vector2 easeInOut)
    {
        if (state != "Reset")
            throw new InvalidOperationException("Cannot add points after start");
        nodes.Add(new SplineNode(position, rotation, timeInSeconds, easeInOut));
    }

    public void AddLookAtNodePoint(Vector3 position, Quaternion rotation, float timeInSeconds, Vector2 easeInOut)
    {
        if (state != "Reset")
            throw new InvalidOperationException("Cannot add points after start");
        lookAtNodes.Add(new SplineNode(position, rotation, timeInSeconds, easeInOut));
    }

    /// <summary>Closes the path into a loop: a copy of the first node at the joining time and two outer control nodes.</summary>
    public void SetAutoCloseMode(float joiningPointTime)
    {
        if (state != "Reset")
            throw new InvalidOperationException("Cannot change mode after start");
        // A single node has no direction to close along, so the list and the mode stay as they
        // were.
        if (nodes.Count < 2)
            return;
        endPointsMode = SplineEndPointsMode.AUTOCLOSED;
        nodes.Add(new SplineNode(nodes[0]) { Time = joiningPointTime });
        int closing = nodes.Count - 1;
        Vector3 s = nodes[0].Point;
        Vector3 a = Dir(nodes[1].Point - s);
        Vector3 c = Dir(nodes[closing - 1].Point - nodes[closing].Point);
        // Each outer node continues the opposite leg through the joint. For points (0,0,0),
        // (4,0,0), (0,3,0), c is (0,1,0) and the first leg is 4 long, so front is (0,4,0); a is
        // (1,0,0) and the closing leg is 3 long, so back is (3,0,0).
        var front = new SplineNode(nodes[0]) { Point = s + c * (nodes[1].Point - nodes[0].Point).Length() };
        var back = new SplineNode(nodes[closing]) { Point = s + a * (nodes[closing - 1].Point - nodes[closing].Point).Length() };
        nodes.Insert(0, front);
        nodes.Add(back);
    }

    public void StartInterpolation(OnSplineEndCallback? endCallback, bool bRotations, bool addSmoothing, bool overrideLastFrame,
        bool lastSplineGroup, SplineWrapMode mode)
    {
        if (state != "Reset")
            throw new InvalidOperationException("First reset, add points and then call here");
        state = mode.ToString();
        rotateObject = bRotations;
        this.addSmoothing = addSmoothing;
        this.overrideLastFrame = overrideLastFrame;
        this.lastSplineGroup = lastSplineGroup;
        mOnEndCallback = endCallback;
        // Added after the caller's callback, so that one runs first and Initialise second; with a
        // null callback Initialise runs alone.
        mOnEndCallback += Initialise;

        if (rotateObject)
        {
            for (int i = 1; i < nodes.Count; i++)
            {
                // q and -q are the same turn, but blending between opposite signs takes the long
                // way round. Going forward compares each node with a neighbour whose sign is
                // already settled.
                if (Quaternion.Dot(nodes[i].Rotation, nodes[i - 1].Rotation) < 0f)
                    nodes[i].Rotation = Quaternion.Negate(nodes[i].Rotation);
            }
        }
        if (splineType == SplineType.DRAGON)
        {
            if (nodes.Count > 0)
            {
                // A, B, C becomes A, A, B, C, C, which gives both end nodes a neighbour on each
                // side. The doubles are the same objects, not copies, so an edit to one shows in
                // both.
                nodes.Insert(0, nodes[0]);
                nodes.Add(nodes[^1]);
            }
        }
        else if (endPointsMode == SplineEndPointsMode.EXPLICIT && nodes.Count < 4)
        {
            throw new InvalidOperationException("Invalid number of points");
        }
    }

    protected override void Update()
    {
        if (state == "Reset" || state == "Stopped" || isPaused)
            return;
        if (splineType == SplineType.DRAGON)
            DragonStep(Engine.Core.Time.DeltaTime);
        else if (splineType == SplineType.CAMERA)
            CameraStep(Engine.Core.Time.DeltaTime);
    }

    /// <summary>
    /// Eases from 0 to 1 with zero slope at both ends: 0.25 gives 0.1875 - 0.03125 = 0.15625. The
    /// input is not clamped, and 1.5 gives 0 again.
    /// </summary>
    public static float HermiteSmooth(float value) => 3f * value * value - 2f * value * value * value;

    /// <summary>The direction of a vector, or zero for a vector of length 1e-5 or less.</summary>
    private static Vector3 Dir(Vector3 v)
    {
        float l = v.Length();
        return l > 1e-5f ? v / l : Vector3.Zero;
    }
}
