namespace Crumbleon.Core.Util;

/// <summary>
/// A manager the game always creates was not there when a step needed it: the step stops here, and the error in the log
/// names the manager, so a broken bring-up shows at its first use instead of as a step silently skipped.
/// </summary>
public sealed class MissingManagerException : InvalidOperationException
{
    private MissingManagerException(Type manager, string message) : base(message) => Manager = manager;

    /// <summary>The manager's type.</summary>
    public Type Manager { get; }

    /// <summary>Logs the error naming <paramref name="manager"/> and returns the exception to throw.</summary>
    internal static MissingManagerException For(Type manager)
    {
        string message = manager.Name + " is missing: the step that needs it cannot run (is it in the bring-up's manager list?)";
        GameDebug.LogError(message);
        return new MissingManagerException(manager, message);
    }
}
