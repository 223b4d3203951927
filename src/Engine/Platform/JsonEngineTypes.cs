using System.Text.Json.Serialization;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Engine value types whose state lives in properties or hidden arrays and so get a JSON form of their
/// own under the JSON rules: a colour is {"r","g","b","a"}, a curve is the form <see cref="Curve.FromJson(string)"/> reads.
/// </summary>
internal static class JsonEngineTypes
{
    public static readonly JsonConverter[] Converters = [new JsonColorConverter(), new JsonCurveConverter()];

    public static bool Handles(Type type) => type == typeof(Color) || type == typeof(Curve);

    /// <summary>What a missing or null value of a reference type becomes after reading.</summary>
    public static object? CreateEmpty(Type type) => type == typeof(Curve) ? new Curve() : null;
}
