namespace Crumbleon.Core.Config;

/// <summary>What choosing a user's options needs from outside: the stored test preferences, a random draw and today's date.</summary>
internal sealed class ConfigSelectionContext
{
    /// <summary>The stored text of a preference key, empty when absent.</summary>
    public required Func<string, string> GetString { get; init; }
    public required Action<string, string> SetString { get; init; }
    public required Action SavePreferences { get; init; }
    /// <summary>A uniform integer from 0 inclusive to the given count exclusive.</summary>
    public required Func<int, int> RandomIndex { get; init; }
    /// <summary>The current UTC date at midnight.</summary>
    public required DateTime TodayUtc { get; init; }
}
