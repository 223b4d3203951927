using Crumbleon.Services;

namespace Crumbleon.Core.Save;

/// <summary>Deal product to its timer time, in the save file's array form.</summary>
public class SerializedDictionary_ProductID_long : SerializedDictionary<ProductID, long>
{
}
