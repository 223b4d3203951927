namespace Crumbleon.Engine.Core;

/// <summary>Anything a routine can yield and wait on; the scheduler polls <see cref="IsDone"/> once per frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
