using System.Text.Json;
using System.Text.Json.Nodes;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Reads a record from JSON whose syntax is sound but where some values cannot be taken by their members (a number
/// too large for its field, a text where a number belongs, a fraction for a whole number): each such value is left
/// at its member's default and named, instead of the whole record being refused. An element of an array that
/// cannot be read becomes the element type's empty value, so the elements after it keep their places. A whole number
/// past its member's range is brought to the nearest value the member holds.
/// </summary>
public static class JsonSalvage
{
    /// <summary>
    /// The record read from <paramref name="json"/>, with the paths of the values left at their defaults (or brought into range) in
    /// <paramref name="dropped"/> (empty when the text read as it stands). Throws <see cref="JsonRulesException"/>
    /// when the text is not JSON at all or is not an object of the record.
    /// </summary>
    public static T FromJson<T>(string json, List<string> dropped) where T : class
    {
        ArgumentNullException.ThrowIfNull(dropped);
        try
        {
            return JsonRules.FromJson<T>(json) ?? throw new JsonRulesException("The text holds no " + typeof(T).Name + ".");
        }
        catch (JsonRulesException first)
        {
            JsonNode? root;
            try
            {
                root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 64 });
            }
            catch (JsonException)
            {
                throw first;
            }
            if (root is not JsonObject || Salvage(root, typeof(T), "", dropped) is not { } kept)
                throw first;
            return JsonRules.FromJson<T>(kept.ToJsonString()) ?? throw first;
        }
    }

    /// <summary>The node as <paramref name="type"/> can read it, or null when nothing of it can be kept.</summary>
    private static JsonNode? Salvage(JsonNode node, Type type, string path, List<string> dropped)
    {
        if (Reads(node, type))
            return node;
        if (node is JsonObject obj && JsonRecordContract.IsRecordType(type))
        {
            var contract = JsonRecordContract.For(type);
            foreach (var (name, value) in obj.ToList())
            {
                if (contract.Find(name) is not { } member || value is null)
                    continue;
                string at = path.Length == 0 ? name : path + "." + name;
                var kept = Salvage(value, member.Type, at, dropped);
                if (kept is null)
                {
                    obj.Remove(name);
                    dropped.Add(at);
                }
                else if (!ReferenceEquals(kept, value))
                {
                    obj[name] = kept;
                    dropped.Add(at);
                }
            }
            return obj;
        }
        if (node is JsonArray array && ElementType(type) is { } element)
        {
            for (int i = 0; i < array.Count; i++)
            {
                var value = array[i];
                string at = $"{path}[{i}]";
                if (value is null && !element.IsValueType)
                    continue;
                var kept = value is null ? null : Salvage(value, element, at, dropped);
                if (kept is null)
                {
                    array[i] = EmptyOf(element);
                    dropped.Add(at);
                }
                else if (!ReferenceEquals(kept, value))
                {
                    array[i] = kept;
                    dropped.Add(at);
                }
            }
            return array;
        }
        return Clamped(node, type);
    }

    /// <summary>A whole number past its member's range, brought to the nearest value the member holds; null otherwise.</summary>
    private static JsonNode? Clamped(JsonNode node, Type type)
    {
        if (node is not JsonValue value || value.GetValueKind() != JsonValueKind.Number
            || !decimal.TryParse(value.ToJsonString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out decimal number))
            return null;
        (decimal min, decimal max)? range = type == typeof(int) ? (int.MinValue, int.MaxValue)
            : type == typeof(long) ? (long.MinValue, long.MaxValue)
            : type == typeof(short) ? (short.MinValue, short.MaxValue)
            : type == typeof(uint) ? (uint.MinValue, uint.MaxValue)
            : null;
        if (range is not { } r || (number >= r.min && number <= r.max))
            return null;
        return JsonValue.Create(number < r.min ? r.min : r.max);
    }

    private static bool Reads(JsonNode node, Type type)
    {
        try
        {
            JsonRules.FromJson(node.ToJsonString(), type);
            return true;
        }
        catch (JsonRulesException)
        {
            return false;
        }
    }

    private static Type? ElementType(Type type)
    {
        if (type.IsArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0];
        return null;
    }

    /// <summary>What an element that cannot be read becomes: the value type's default, an empty record, or nothing.</summary>
    private static JsonNode? EmptyOf(Type element)
    {
        if (element.IsValueType)
            return JsonNode.Parse(JsonRules.ToJson(Activator.CreateInstance(element)));
        if (JsonRecordContract.IsRecordType(element))
            return new JsonObject();
        return element == typeof(string) ? JsonValue.Create("") : null;
    }
}
