/*
 * Splits the characters between the angle brackets into a tag, checking only its form; whether the
 * name and values mean anything is decided by State.Apply. Read takes the slash, the name, the
 * main value and then key=value pairs, with ReadValue moving the span past each value. A null
 * result makes Parse show the tag as text.
 */
namespace Crumbleon.Engine.Ui.Text;

public static partial class RichTextParser
{
    /// <summary>One tag as written: its lower-case name, its main value and its named attributes.</summary>
    private sealed record Tag(string Name, bool IsClosing, string? Value, Dictionary<string, string> Attributes)
    {
        public static Tag? Read(ReadOnlySpan<char> body)
        {
            body = body.Trim();
            bool closing = body.StartsWith("/");
            if (closing) body = body[1..].TrimStart();
            if (body.IsEmpty) return null;

            int nameEnd = 0;
            while (nameEnd < body.Length && body[nameEnd] != '=' && !char.IsWhiteSpace(body[nameEnd])) nameEnd++;
            string name = body[..nameEnd].ToString().ToLowerInvariant();
            var rest = body[nameEnd..];
            string? value = null;
            var attributes = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            if (rest.StartsWith("="))
            {
                rest = rest[1..];
                if (!ReadValue(ref rest, out value)) return null;
            }
            while (!(rest = rest.TrimStart()).IsEmpty)
            {
                // A bare word gives -1 and a missing key gives 0, and both refuse the tag. So
                // "size =20" fails: the blank ends the name, and the rest then starts with '='.
                int keyEnd = rest.IndexOf('=');
                if (keyEnd <= 0) return null;
                string key = rest[..keyEnd].Trim().ToString();
                rest = rest[(keyEnd + 1)..];
                if (!ReadValue(ref rest, out string? attr)) return null;
                // A repeated key, in whatever case, keeps its last value.
                attributes[key] = attr!;
            }
            if (closing && (value is not null || attributes.Count > 0)) return null;
            return new Tag(name, closing, value, attributes);
        }

        /// <summary>A quoted value (may hold spaces) or a bare one up to the next blank.</summary>
        private static bool ReadValue(ref ReadOnlySpan<char> rest, out string? value)
        {
            value = null;
            rest = rest.TrimStart();
            if (rest.IsEmpty) return false;
            if (rest[0] == '"' || rest[0] == '\'')
            {
                // The quote ends at the next mark of the same kind, so the other kind may stand
                // inside. The index counts from after the opening mark: for "ab" it is 2, and the
                // rest starts at 4.
                int close = rest[1..].IndexOf(rest[0]);
                if (close < 0) return false;
                value = rest.Slice(1, close).ToString();
                rest = rest[(close + 2)..];
                return true;
            }
            int end = 0;
            while (end < rest.Length && !char.IsWhiteSpace(rest[end])) end++;
            value = rest[..end].ToString();
            rest = rest[end..];
            return true;
        }
    }
}
