using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The store, maker and privacy pages in the system browser, and sharing the game.</summary>
public sealed class Links : Component
{
    public LinksConfig config = LinksConfig.Default;

    /// <summary>The store page of this game.</summary>
    public void Rate() => Open(config.StorePage);

    /// <summary>The maker's other games.</summary>
    public void More() => Open(config.developerPage);

    public void Policy() => Open(config.privacyPolicyPage);

    /// <summary>Copies the share message (text and address) to the clipboard and says so.</summary>
    public void Share() => ShareApp.CopyToClipboard(world, config.ShareMessage);

    private bool Open(string url)
    {
        bool opened = world.services.urls.Open(url);
        if (!opened) world.services.log.Warning("Not opened: " + url);
        return opened;
    }
}
