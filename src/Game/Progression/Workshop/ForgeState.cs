namespace Crumbleon.Progression;

/// <summary>State of the wizard workshop, stored in the profile.</summary>
public enum ForgeState
{
    READY = 0,
    BUILDING = 1,
    COMPLETE = 2,
    PAID = 3,
}
