namespace Velocade.Game;

/// <summary>A fixed position on the globe, in degrees.</summary>
public readonly record struct GeoPosition(double latitude, double longitude);

/// <summary>
/// Where the player's country may be looked up. A desktop has no location service: the lookup runs only
/// when both a position and a reverse-geocoding host are set here, which they are not by default.
/// </summary>
public sealed record GetCountryPlayerConfig(GeoPosition? position = null, string? geocodingHost = null, string? apiKey = null)
{
    public static readonly GetCountryPlayerConfig Off = new();

    public bool lookupEnabled => position != null && !string.IsNullOrWhiteSpace(geocodingHost);
}
