namespace Crumbleon.Engine.Platform;

/// <summary>A text that the JSON rules cannot read (broken syntax, a value of the wrong kind) or a value they cannot write.</summary>
public sealed class JsonRulesException : Exception
{
    public JsonRulesException(string message, Exception? inner = null) : base(message, inner)
    {
    }
}
