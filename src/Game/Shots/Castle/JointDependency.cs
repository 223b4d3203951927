/*
 * Each physics step looks through the depended joints and returns while one of them is still
 * there. Once all of them read as null, the dependent joints are destroyed and the component
 * switches itself off. That second set is either assigned directly or gathered in Awake from the
 * referenced objects.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Shots.Castle;

/// <summary>Removes a set of joints once every joint that holds the construction has broken, so it falls as a whole.</summary>
public class JointDependency : Behaviour
{
    public Joint?[] dependedJoints = [];
    public Joint?[] dependentJoints = [];
    public bool takeDependentJointsFromObjects;
    public GameObject?[]? dependentJointObjects;

    protected override void Awake()
    {
        if (!takeDependentJointsFromObjects)
            return;
        if (dependentJointObjects == null || dependentJointObjects.Length == 0 || dependentJointObjects.Any(o => o == null))
        {
            GameDebug.LogError(GameObject.Name + ": JointDependency takes its dependent joints from objects, but no object is referenced.");
            return;
        }
        dependentJoints = dependentJointObjects.SelectMany(o => o!.GetComponents<Joint>()).ToArray<Joint?>();
    }

    protected override void FixedUpdate()
    {
        // An empty list passes straight through, so without depended joints the dependent ones go
        // on the first step.
        foreach (var joint in dependedJoints)
            if (joint != null)
                return;
        foreach (var joint in dependentJoints)
            if (joint != null)
                Destroy(joint);
        Enabled = false;
    }
}
