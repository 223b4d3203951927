using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content;

/// <summary>The one call that makes the catapult and shots ready in a runtime: their templates and the shot catalogue.</summary>
public static class ShotContent
{
    /// <summary>Registers the catapult and shot templates (once per runtime) and makes the catalogue the current one.</summary>
    public static ProjectileGroups Register()
    {
        if (!Engine.Core.Templates.Exists(CatapultTemplates.Catapult))
        {
            ShotTemplates.Register();
            ShotTemplates.RegisterSeasonal();
            CatapultTemplates.Register();
        }
        Seasonal.WinterEventContent.Register();
        return ShotTemplates.CreateCatalogue();
    }
}
