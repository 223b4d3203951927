/*
 * Keeps the animator's parameter values in three arrays, one per storage kind, with a dictionary
 * from name to slot. BindParameters sizes and fills them from the controller's list and must run
 * before anything reads them. The public getters and setters go through Lookup, which makes sure
 * of that binding and checks the kind. Transition code tests conditions with Holds and then clears
 * used triggers with ConsumeTriggers, both reading the arrays directly and without warnings.
 */
using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Animation;

/// <summary>Parameter values by name. An unknown name or a mismatched kind logs one warning per name and changes nothing.</summary>
public sealed partial class Animator
{
    /// <summary>
    /// Maps a name to its position in Parameters. The same position is valid in floats, ints and
    /// bools, since each is as long as the list; triggers live in bools.
    /// </summary>
    [NonSerialized] private readonly Dictionary<string, int> parameterIndex = new();
    [NonSerialized] private float[] floats = Array.Empty<float>();
    [NonSerialized] private int[] ints = Array.Empty<int>();
    [NonSerialized] private bool[] bools = Array.Empty<bool>();
    /// <summary>
    /// Keys already warned about. Parameters use their bare name, while states and events add a
    /// prefix, so a parameter and a state of the same name each get their own warning.
    /// </summary>
    [NonSerialized] private readonly HashSet<string> warned = new();

    /// <summary>The controller's parameters, in declaration order (empty without a controller).</summary>
    public IReadOnlyList<AnimatorControllerParameter> Parameters =>
        controller?.Parameters ?? (IReadOnlyList<AnimatorControllerParameter>)Array.Empty<AnimatorControllerParameter>();

    public int ParameterCount => Parameters.Count;

    public void SetFloat(string name, float value)
    {
        if (Lookup(name, AnimatorParameterType.Float, out int i)) floats[i] = value;
    }

    public void SetInteger(string name, int value)
    {
        if (Lookup(name, AnimatorParameterType.Int, out int i)) ints[i] = value;
    }

    public void SetBool(string name, bool value)
    {
        if (Lookup(name, AnimatorParameterType.Bool, out int i)) bools[i] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        if (Lookup(name, AnimatorParameterType.Trigger, out int i)) bools[i] = true;
    }

    public void ResetTrigger(string name)
    {
        if (Lookup(name, AnimatorParameterType.Trigger, out int i)) bools[i] = false;
    }

    public float GetFloat(string name) => Lookup(name, AnimatorParameterType.Float, out int i) ? floats[i] : 0f;

    public int GetInteger(string name) => Lookup(name, AnimatorParameterType.Int, out int i) ? ints[i] : 0;

    public bool GetBool(string name) => Lookup(name, AnimatorParameterType.Bool, out int i) && bools[i];

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool GetTrigger(string name) => Lookup(name, AnimatorParameterType.Trigger, out int i) && bools[i];

    /// <summary>
    /// Callers must use the index only when this returns true: an unknown name leaves it at 0,
    /// which may be another parameter's slot. Kinds must match exactly, so SetBool on a trigger is
    /// refused although both are stored in bools.
    /// </summary>
    private bool Lookup(string name, AnimatorParameterType type, out int index)
    {
        EnsureBound();
        if (parameterIndex.TryGetValue(name, out index))
        {
            if (controller!.Parameters[index].Type == type) return true;
            WarnOnce(name, $"Animator on '{Name}': parameter '{name}' is a {controller.Parameters[index].Type}, not a {type}.");
            return false;
        }
        WarnOnce(name, controller is null
            ? $"Animator on '{Name}' has no controller; parameter '{name}' ignored."
            : $"Animator on '{Name}': parameter '{name}' does not exist in '{controller.Name}'.");
        return false;
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) EngineLogBridge.Warning(message);
    }

    /// <summary>
    /// Puts every parameter back to its default, dropping values set earlier. If two parameters
    /// share a name, the later one takes the name.
    /// </summary>
    private void BindParameters()
    {
        parameterIndex.Clear();
        var list = Parameters;
        floats = new float[list.Count];
        ints = new int[list.Count];
        bools = new bool[list.Count];
        for (int i = 0; i < list.Count; i++)
        {
            parameterIndex[list[i].Name] = i;
            floats[i] = list[i].DefaultFloat;
            ints[i] = list[i].DefaultInt;
            bools[i] = list[i].DefaultBool;
        }
    }

    /// <summary>
    /// Leaves ordinary bools alone, which share the array with triggers.
    /// </summary>
    private void ClearTriggers()
    {
        var list = Parameters;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Type == AnimatorParameterType.Trigger) bools[i] = false;
    }

    /// <summary>
    /// Only reads, so a trigger stays set while other conditions of the same transition still fail.
    /// An unknown parameter makes the condition false, even for IfNot.
    /// </summary>
    private bool Holds(AnimatorCondition condition)
    {
        if (!parameterIndex.TryGetValue(condition.Parameter, out int i)) return false;
        var type = controller!.Parameters[i].Type;
        // Ints are compared as floats, so an Int of 3 is Greater than a threshold of 2.5. Equals
        // and NotEqual compare exactly, with no tolerance.
        float value = type == AnimatorParameterType.Float ? floats[i] : ints[i];
        return condition.Mode switch
        {
            AnimatorConditionMode.If => bools[i],
            AnimatorConditionMode.IfNot => !bools[i],
            AnimatorConditionMode.Greater => value > condition.Threshold,
            AnimatorConditionMode.Less => value < condition.Threshold,
            AnimatorConditionMode.Equals => value == condition.Threshold,
            AnimatorConditionMode.NotEqual => value != condition.Threshold,
            _ => false,
        };
    }

    /// <summary>Clears the triggers a transition used, so one set fires one transition.</summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        // Clears each trigger the conditions name, whatever their mode. StartTransition does this
        // before the enter and exit calls, so a trigger set again inside one of them survives for
        // a later transition.
        for (int c = 0; c < conditions.Count; c++)
            if (parameterIndex.TryGetValue(conditions[c].Parameter, out int i) && controller!.Parameters[i].Type == AnimatorParameterType.Trigger)
                bools[i] = false;
    }

    /// <summary>
    /// Supplies a state's cycle offset whenever its normalised time is worked out, so changing the
    /// parameter shifts a playing state at once. A missing or non-float parameter gives 0, meaning
    /// no offset.
    /// </summary>
    private float ReadFloatSilently(string name) =>
        parameterIndex.TryGetValue(name, out int i) && controller!.Parameters[i].Type == AnimatorParameterType.Float ? floats[i] : 0f;
}
