namespace Crumbleon.Shots.Effects;

/// <summary>Puffs where things fall into fog.</summary>
public class FogSplashManager : SplashManager<FogSplashManager> { }
