/*
 * Checks a parsed file before selection reads it, stopping at the first problem and reporting it
 * in reason. Reflection covers what all sections share, namely at least one option and a non-null
 * config; explicit loops then check tests, products and magic costs. The section loop has to stay
 * first, because the later loops read option.config without testing it for null.
 */
using System.Reflection;
using Crumbleon.Services;

namespace Crumbleon.Core.Config;

public partial class ConfigDataGroups
{
    /// <summary>
    /// Sections are found by name, so a new public array field starting with groups_ is checked
    /// without any change here, while one named otherwise would be passed over.
    /// </summary>
    private static readonly FieldInfo[] sectionFields = typeof(ConfigDataGroups)
        .GetFields(BindingFlags.Public | BindingFlags.Instance)
        .Where(f => f.Name.StartsWith("groups_", StringComparison.Ordinal))
        .ToArray();

    /// <summary>
    /// Whether choosing from this file and reading the chosen sections is safe: every section has at least one option,
    /// test ids are unique, test dates are real dates, every test group offers an id, product ids are unique and shot
    /// names are known. A file failing any of these is rejected as a whole.
    /// </summary>
    public bool Validate(out string reason)
    {
        foreach (var field in sectionFields)
        {
            if (field.GetValue(this) is not Array options || options.Length == 0)
                return Fail(out reason, $"section {field.Name} has no option");
            // The config field is looked up by its name as text, so renaming it would compile and
            // then fail here at run time.
            foreach (var option in options)
                if (option is null || option.GetType().GetField("config")!.GetValue(option) is null)
                    return Fail(out reason, $"section {field.Name} has an empty option");
        }

        if (testsConfig is null)
            return Fail(out reason, "testsConfig is missing");
        var testIds = new HashSet<string>();
        foreach (var test in testsConfig)
        {
            if (test is null)
                return Fail(out reason, "testsConfig holds an empty entry");
            // Add answers false for an id already in the set. A null id counts as blank, so two
            // tests without ids are duplicates.
            if (!testIds.Add(test.testID ?? ""))
                return Fail(out reason, $"duplicate test id \"{test.testID}\"");
            foreach (var date in new[] { test.startDate, test.aquisitionEndDate, test.stopDate })
                if (date is null || !date.IsValidDate())
                    return Fail(out reason, $"test \"{test.testID}\" has an invalid date");
            if (test.optionGroups is null)
                return Fail(out reason, $"test \"{test.testID}\" has no option groups");
            foreach (var group in test.optionGroups)
                if (group?.optionIds is null || group.optionIds.Length == 0)
                    return Fail(out reason, $"test \"{test.testID}\" has a group without option ids");
        }

        foreach (var option in groups_productConfig)
        {
            if (option.config.products is null)
                return Fail(out reason, $"product option \"{option.optionID}\" has no product list");
            // A new set for each option: two options may both list a product, but one option may
            // not list it twice. A null entry fails with the same message.
            var seen = new HashSet<ProductID>();
            foreach (var product in option.config.products)
                if (product is null || !seen.Add(product.productID))
                    return Fail(out reason, $"product option \"{option.optionID}\" lists product {product?.productID} twice");
        }

        // MagicCostStruct.projType throws on a name it cannot parse, so such names are caught
        // here, before the costs are used. A missing cost list counts as empty and passes.
        foreach (var option in groups_magicConfig)
            foreach (var cost in option.config.magicCostList ?? [])
                if (cost is null || !MagicCostStruct.TryParseProjectileType(cost.ProjType, out _))
                    return Fail(out reason, $"magic option \"{option.optionID}\" names an unknown shot type \"{cost?.ProjType}\"");

        reason = "";
        return true;
    }

    /// <summary>
    /// Sets the reason and answers false, which lets each check above leave in a single return
    /// statement.
    /// </summary>
    private static bool Fail(out string reason, string text)
    {
        reason = text;
        return false;
    }
}
