namespace Crumbleon.Engine.Animation;

/// <summary>
/// Puts an animated object into a state's pose at a normalised time (0 to 1 within the cycle).
/// During a blend the leaving state's pose is applied with weight 1, then the arriving state's with the blend weight:
/// a pose should move each value it owns from where it finds it towards its own value by that weight.
/// </summary>
public delegate void AnimationPose(Animator animator, float normalizedTime, float weight);
