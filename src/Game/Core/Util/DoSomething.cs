using System.Reflection;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Util;

/// <summary>Copies one component's own settings onto another of the same type.</summary>
public static class DoSomething
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Copies the writable properties, then the fields, that the exact type declares (inherited ones are left);
    /// null when the two are of different types. A property that refuses the copy is skipped.
    /// </summary>
    public static T? GetACopyOf<T>(this Component comp, T other) where T : class
    {
        var type = comp.GetType();
        if (other is null || type != other.GetType())
            return null;
        foreach (var property in type.GetProperties(Declared))
        {
            if (!property.CanWrite || !property.CanRead || property.GetIndexParameters().Length > 0)
                continue;
            try
            {
                property.SetValue(comp, property.GetValue(other));
            }
            catch (Exception)
            {
                // Skipped on purpose: some properties only make sense on their own object.
            }
        }
        foreach (var field in type.GetFields(Declared))
            field.SetValue(comp, field.GetValue(other));
        return comp as T;
    }
}
