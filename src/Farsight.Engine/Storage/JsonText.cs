using System.Text.Json;

namespace Farsight.Engine.Storage;

/// <summary>
/// Reads texts out of a parsed JSON document that came from outside. A document can be well-formed
/// and still hold a text no string can take (an escaped lone surrogate such as <c>"\ud800"</c>): the
/// parser accepts it and throws only when the text is read, with an exception that is not a
/// <see cref="JsonException"/>. These readers turn that case into a plain "not readable".
/// </summary>
public static class JsonText
{
    /// <summary>The element's text; false when it is not a JSON string or its text cannot be read.</summary>
    public static bool TryGetString(JsonElement element, out string text)
    {
        text = "";
        if (element.ValueKind != JsonValueKind.String)
            return false;
        try
        {
            text = element.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>The member's name; false when it cannot be read.</summary>
    public static bool TryGetName(JsonProperty member, out string name)
    {
        try
        {
            name = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }
}
