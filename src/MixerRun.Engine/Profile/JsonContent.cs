using System.Text.Json;
using System.Text.Json.Nodes;

namespace MixerRun.Engine.Profile;

/// <summary>The JSON object a stored file holds, for the decoders of <see cref="StoredFile.Load"/>.</summary>
public static class JsonContent
{
    /// <summary>The content as a JSON object (trailing commas allowed); false, with the reason, when it is not one.</summary>
    public static bool TryParseObject(ReadOnlyMemory<byte> bytes, out JsonObject root, out string why)
    {
        root = null!;
        try
        {
            if (JsonNode.Parse(bytes.Span, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true }) is JsonObject o)
            {
                root = o;
                why = "";
                return true;
            }
            why = "is not a JSON object";
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            why = "does not parse";
        }
        return false;
    }
}
