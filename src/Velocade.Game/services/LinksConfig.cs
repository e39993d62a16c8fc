namespace Velocade.Game;

/// <summary>
/// The web addresses the game opens: its store page, the maker's page and the privacy policy, plus the
/// package identifier the store page is addressed by. Only http and https addresses are ever opened.
/// </summary>
public sealed record LinksConfig(string packageId, string storeDetailsPage, string developerPage, string privacyPolicyPage)
{
    public static readonly LinksConfig Default = new(
        packageId: "com.velocade.game",
        storeDetailsPage: "https://velocade.example/store/details",
        developerPage: "https://velocade.example/developer",
        privacyPolicyPage: "https://velocade.example/privacy");

    /// <summary>The store page of this game: the details page with the package identifier as its "id".</summary>
    public string StorePage => storeDetailsPage + (storeDetailsPage.Contains('?') ? "&" : "?") + "id=" + Uri.EscapeDataString(packageId);

    /// <summary>The message that goes with a share of the game.</summary>
    public string ShareMessage => "I AM PLAYING VELOCADE GAME, Downlaod it From : " + StorePage;
}
