using System.Collections;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Config;

/// <summary>
/// Runs a routine step by step and, if a step throws, logs it and runs a fallback instead of leaving the routine
/// dead, so whoever waits on the routine's outcome is always told. Nested routines must be stepped inline (not
/// started separately) for their faults to be caught here.
/// </summary>
internal sealed class GuardedRoutine : IEnumerator
{
    private readonly IEnumerator inner;
    private readonly string what;
    private readonly Action onFault;
    private bool finished;

    public GuardedRoutine(IEnumerator inner, string what, Action onFault)
    {
        this.inner = inner;
        this.what = what;
        this.onFault = onFault;
    }

    public object? Current => finished ? null : inner.Current;

    public bool MoveNext()
    {
        if (finished)
            return false;
        try
        {
            if (inner.MoveNext())
                return true;
        }
        catch (Exception e)
        {
            GameDebug.LogError(what + " failed: " + e.GetType().Name + ": " + e.Message);
            finished = true;
            onFault();
            return false;
        }
        finished = true;
        return false;
    }

    public void Reset() => throw new NotSupportedException();
}
