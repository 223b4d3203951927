namespace Crumbleon.Engine.Core;

/// <summary>Anything a routine can wait on: it resumes in the first frame that finds it done.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
