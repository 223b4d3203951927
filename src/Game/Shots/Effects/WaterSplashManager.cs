namespace Crumbleon.Shots.Effects;

/// <summary>Splashes where things fall into water.</summary>
public class WaterSplashManager : SplashManager<WaterSplashManager> { }
