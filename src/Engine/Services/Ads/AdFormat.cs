/*
 * Decides whether an overlay closes after a delay or a reward.
 */
namespace Crumbleon.Engine.Services.Ads;

public enum AdFormat { Interstitial, Rewarded }
