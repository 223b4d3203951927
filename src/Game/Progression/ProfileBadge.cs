using Crumbleon.Engine.Core;

namespace Crumbleon.Progression;

/// <summary>
/// A profile badge in the interface (the map's, or the crowns popup's): it hands its bar, and for the map the place
/// the crowns fly to, to the profile manager when it comes up.
/// </summary>
public class ProfileBadge : Behaviour
{
    public ExpBarTracker? bar;
    /// <summary>The popup's badge shows the level at once; the map's is filled by the manager's animation.</summary>
    public bool popupBadge;
    public Transform? crownParticles;
    public FlyingCrown?[] flyingCrownTemplates = [];

    protected override void Awake() => Hand();

    protected override void OnEnable() => Hand();

    private void Hand()
    {
        if (UserProfileManager.Instance is not { } manager)
            return;
        if (popupBadge)
        {
            manager.popupExpBarTracker = bar;
            manager.SetBars();
            return;
        }
        bool fresh = manager.expBarTracker != bar;
        manager.expBarTracker = bar;
        manager.crownTargetT = Transform;
        if (crownParticles != null)
            manager.crownParticlesT = crownParticles;
        for (int i = 0; i < flyingCrownTemplates.Length && i < manager.flyingCrowns.Length; i++)
            manager.flyingCrowns[i] = flyingCrownTemplates[i];
        if (fresh)
            manager.SetBars();
    }
}
