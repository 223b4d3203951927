using Crumbleon.Engine.Core;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// A group of paths has ended: <paramref name="b"/> is true when the player skipped it, and the transform is the
/// rig's own, the pose the next camera takes over from. Declared at namespace level so it never meets the event
/// <see cref="SplineController.OnSplineEndCallback"/>.
/// </summary>
public delegate void OnSplineEndCallbackAdvanced(bool b, Transform splineCameraTransform);
