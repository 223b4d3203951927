namespace Crumbleon.Engine.Platform;

/// <summary>
/// Puts a member into the saved form of its record even though the JSON rules would leave it out:
/// a non-public field, or a property (properties are never saved otherwise). A marked property needs
/// a getter and a setter of any visibility. Public fields need no mark; [NonSerialized] leaves one out.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
