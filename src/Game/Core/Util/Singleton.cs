using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>
/// Base of the game's managers: the first object of a type registers itself from its creation step to its own
/// destruction step. A second object logs an error and stays unregistered; nothing is ever created lazily.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? _instance;

    public static T? Instance => _instance;

    public static bool hasInstance { get; private set; }

    protected override void Awake()
    {
        // A destroyed object compares equal to null, so a dead manager counts as none.
        if (_instance != null)
        {
            GameDebug.LogError("instance of " + typeof(T).Name + " already exists");
            return;
        }
        _instance = (T)this;
        hasInstance = true;
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(_instance, this))
            return;
        _instance = null;
        hasInstance = false;
    }
}
