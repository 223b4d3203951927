using Crumbleon.Core.Util;

namespace Crumbleon.Economy;

/// <summary>
/// Brings a saved per-kind array to the length the game uses now. The values present are kept in their places, the
/// array is padded with zeros or cut, and a length that was neither empty nor right is logged: an older or newer
/// save never loses the balances it holds.
/// </summary>
public static class ProfileArrays
{
    public static T[] Fit<T>(T[]? saved, int length, string field)
    {
        if (saved is not null && saved.Length == length)
            return saved;
        if (saved is { Length: > 0 })
            GameDebug.LogWarning($"Profile field {field} holds {saved.Length} entries where {length} are used; the values present are kept.");
        var fitted = new T[length];
        if (saved is not null)
            Array.Copy(saved, fitted, Math.Min(saved.Length, length));
        return fitted;
    }
}
