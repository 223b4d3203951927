namespace Crumbleon.Core.Config;

/// <summary>An A/B test: enrols new users from its start through its acquisition end and keeps them until its stop date.</summary>
public class ABTestConfig
{
    public string testID = "";
    public SerializedDateTime startDate = new();
    public SerializedDateTime aquisitionEndDate = new();
    public SerializedDateTime stopDate = new();
    public ABTestOptionGroup[] optionGroups = [];

    public List<string> GetAllOptionIds()
    {
        var ids = new List<string>();
        foreach (var group in optionGroups)
            ids.AddRange(group.optionIds);
        return ids;
    }
}

/// <summary>The alternative option ids of one test group; a user gets exactly one of them.</summary>
public class ABTestOptionGroup
{
    public string groupName_forInspector = "";
    public string[] optionIds = [];

    public string GroupName_forInspector => groupName_forInspector;
}
