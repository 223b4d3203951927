namespace Crumbleon.Levels.Flow;

/// <summary>Turns a request for a level index or a cut-scene scene into scene operations.</summary>
public abstract class LevelLoadingRule
{
    public virtual void Initialize(Action? onComplete) => onComplete?.Invoke();

    public abstract bool LoadLevel(int levelIndex);

    public virtual void LoadCutscene(string scenePath) { }

    public virtual void LoadWorldAndProps(int levelIdx, Action? OnComplete) { }
}
