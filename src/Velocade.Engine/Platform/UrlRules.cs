namespace Velocade.Engine;

public static class UrlRules
{
    /// <summary>Only absolute http and https addresses may be handed to the system browser.</summary>
    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
