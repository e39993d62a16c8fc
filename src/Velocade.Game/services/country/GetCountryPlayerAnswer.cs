using System.Globalization;
using System.Text;
using System.Xml;

namespace Velocade.Game;

/// <summary>
/// The reverse-geocoding request and the reading of its XML answer. The answer comes from the network,
/// so the reader refuses document type declarations and external entities and stops at a size limit.
/// </summary>
public static class GetCountryPlayerAnswer
{
    public const string GeocodePath = "/maps/api/geocode/xml";
    /// <summary>Far above any real answer for one position.</summary>
    public const int MaxAnswerChars = 256 * 1024;

    /// <summary>The request address; the numbers always use a decimal point, whatever the player's locale.</summary>
    public static string RequestUrl(string host, GeoPosition position, string? apiKey = null)
    {
        var inv = CultureInfo.InvariantCulture;
        var url = new StringBuilder("https://").Append(host.Trim()).Append(GeocodePath)
            .Append("?latlng=").Append(position.latitude.ToString("R", inv)).Append(',').Append(position.longitude.ToString("R", inv))
            .Append("&sensor=true");
        if (!string.IsNullOrEmpty(apiKey)) url.Append("&key=").Append(Uri.EscapeDataString(apiKey));
        return url.ToString();
    }

    public static XmlReaderSettings ReaderSettings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxAnswerChars,
        MaxCharactersFromEntities = 0,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>
    /// The country code of an answer: the short name of the first result's first address component typed
    /// "country", when the status is "OK" and the name is two letters. Null for anything else, a broken or
    /// hostile document included.
    /// </summary>
    public static string? ReadCountryCode(byte[]? answer)
    {
        if (answer == null || answer.Length == 0 || answer.Length > MaxAnswerChars * 4) return null;
        try
        {
            using var stream = new MemoryStream(answer, writable: false);
            using var reader = XmlReader.Create(stream, ReaderSettings());
            return Read(reader);
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException or DecoderFallbackException)
        {
            return null;
        }
    }

    // The content readers leave the reader on the next node already, so the loops only step on otherwise.
    private static string? Read(XmlReader reader)
    {
        string? status = null;
        string? code = null;
        bool resultSeen = false;
        reader.MoveToContent();
        while (!reader.EOF)
        {
            if (reader.NodeType == XmlNodeType.Element && reader.Name == "status" && status == null)
            {
                status = reader.ReadElementContentAsString();
                continue;
            }
            if (reader.NodeType == XmlNodeType.Element && reader.Name == "result" && !resultSeen)
            {
                resultSeen = true;
                code = ReadResult(reader.ReadSubtree());
            }
            reader.Read();
        }
        if (status != "OK" || code == null) return null;
        return IsCountryCode(code) ? code.ToUpperInvariant() : null;
    }

    private static string? ReadResult(XmlReader result)
    {
        using (result)
        {
            result.Read();
            int depth = result.Depth;
            result.Read();
            while (!result.EOF)
            {
                if (result.NodeType == XmlNodeType.Element && result.Name == "address_component" && result.Depth == depth + 1)
                {
                    var (shortName, isCountry) = ReadComponent(result.ReadSubtree());
                    if (isCountry) return shortName;
                }
                result.Read();
            }
        }
        return null;
    }

    private static (string shortName, bool isCountry) ReadComponent(XmlReader component)
    {
        string shortName = "";
        bool isCountry = false;
        using (component)
        {
            component.Read();
            int depth = component.Depth;
            component.Read();
            while (!component.EOF)
            {
                if (component.NodeType == XmlNodeType.Element && component.Depth == depth + 1)
                {
                    if (component.Name == "short_name") { shortName = component.ReadElementContentAsString().Trim(); continue; }
                    if (component.Name == "type")
                    {
                        if (component.ReadElementContentAsString().Trim() == "country") isCountry = true;
                        continue;
                    }
                }
                component.Read();
            }
        }
        return (shortName, isCountry);
    }

    private static bool IsCountryCode(string code) =>
        code.Length == 2 && char.IsAsciiLetter(code[0]) && char.IsAsciiLetter(code[1]);
}
