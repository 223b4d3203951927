using Crumbleon.Services;

namespace Crumbleon.Core.Config;

/// <summary>A message shown once in the level screen, optionally leading to the shop.</summary>
public class ConfigData_ConfigurableMessage
{
    public StringInAllLanguages title = new();
    public StringInAllLanguages message = new();
    public string imageKey = "";
    public bool goToStoreOnConfirm;
    public ProductID[] shopItemsToHighlight = [];
}
