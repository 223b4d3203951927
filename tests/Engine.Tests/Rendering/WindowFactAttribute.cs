using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>A test that needs a window: skipped with the reason when this machine cannot open one (CI runs it under Xvfb).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        var reason = WindowSupport.MissingReason();
        if (reason is not null) Skip = reason;
    }
}
