namespace Crumbleon.Levels.Cameras;

/// <summary>The damage bar's ratio after a change: 1 is one full bar.</summary>
public delegate void RatioUpdated(float ratio);
