namespace Crumbleon.Engine.Core;

/// <summary>
/// A component that places its own transform from values of its own (a UI rectangle places it from its anchors and
/// its parent's rectangle). The transform tells it when its position or its parent is set from elsewhere, so that the
/// component puts it back in its place at its next pass instead of checking every transform at every pass.
/// </summary>
internal interface ITransformPlacement
{
    void PlacementDisturbed();
}
