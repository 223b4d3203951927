using Crumbleon.Engine.Hosting;

namespace Crumbleon.Game.Tests;

/// <summary>A test that needs a window: skipped with the reason when this machine cannot open one (CI runs it under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = WindowSupport.MissingReason();
        if (reason is not null) Skip = reason;
    }
}

/// <summary>A table of window cases: skipped with the reason when this machine cannot open a window.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        var reason = WindowSupport.MissingReason();
        if (reason is not null) Skip = reason;
    }
}
