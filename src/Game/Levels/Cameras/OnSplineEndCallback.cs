namespace Crumbleon.Levels.Cameras;

/// <summary>
/// A path, or the group it belongs to, has finished. Declared at namespace level: inside
/// <see cref="SplineController"/> the same name is the group-end event, so the controller names this type through
/// the alias <c>SplineEndHandler</c>.
/// </summary>
public delegate void OnSplineEndCallback();
