/*
 * Immutable record of one declared parameter, created by AnimatorController, which checks the name
 * first.
 */
namespace Crumbleon.Engine.Animation;

/// <summary>A parameter declared on a controller: its name, kind and starting value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorParameterType type, float defaultFloat, int defaultInt, bool defaultBool)
    {
        Name = name;
        // Computed once here; the hash is the same in every run, but unlike the name it is not
        // checked for uniqueness.
        NameHash = Animator.StringToHash(name);
        Type = type;
        DefaultFloat = defaultFloat;
        DefaultInt = defaultInt;
        DefaultBool = defaultBool;
    }

    public string Name { get; }

    public int NameHash { get; }

    public AnimatorParameterType Type { get; }

    public float DefaultFloat { get; }

    public int DefaultInt { get; }

    public bool DefaultBool { get; }
}
