namespace Crumbleon.Engine.Core;

/// <summary>
/// A system that keeps its own copy of a transform (the physics' bodies and shapes) and wants to hear of changes
/// instead of comparing every transform each step. Called on the main thread, where transforms change.
/// </summary>
internal interface ITransformWatcher
{
    void TransformChanged();
}
