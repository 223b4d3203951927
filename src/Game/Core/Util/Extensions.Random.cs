/*
 * Shuffles a list in place and checks an animator for a parameter by exact, case-sensitive name.
 */
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Util;

public static partial class Extensions
{
    /// <summary>Fisher–Yates from the end with the engine's shared generator; 0 or 1 items draw nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        int n = list.Count;
        while (n > 1)
        {
            // Drawn before n shrinks, so an item may stay put: with 3 items k is 0 to 2, then
            // index 2 is settled.
            int k = EngineRandom.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static bool HasParamater(this Animator animator, string paramName)
    {
        foreach (var parameter in animator.Parameters)
            if (parameter.Name == paramName)
                return true;
        return false;
    }
}
