namespace Crumbleon.Engine.Services;

/// <summary>How ad loads answer: with an ad (subject to the fill rate), with no fill, or with an error.</summary>
public enum AdsMode { Fill, NoFill, Fail }
