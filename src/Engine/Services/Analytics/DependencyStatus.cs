namespace Crumbleon.Engine.Services.Analytics;

/// <summary>Result of the analytics service's dependency check; 0 means it can run.</summary>
public enum DependencyStatus
{
    Available = 0, UnavailableDisabled, UnavailableInvalid, UnavailableMissing, UnavailablePermission,
    UnavailableUpdaterequired, UnavailableUpdating, UnavailableOther,
}
