namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>Remote flag: levels need an internet connection unless the offline-mode product is owned.</summary>
    public bool offlineRestrictionEnabled;
}
