using Velocade.Engine;

namespace Velocade.Game;

/// <summary>A full-screen page: <see cref="CallStart"/> refills everything it shows from the global record.</summary>
public interface IPage
{
    void CallStart();
}

/// <summary>
/// Moves between the page containers: exactly one is shown. A switch plays the button sound, hides
/// the current container, shows the target and opens the page found under it.
/// </summary>
public static class PageSwitcher
{
    public static GameObject?[] Containers() => new[]
    {
        Modules.containMainGame, Modules.containHeroConstruct, Modules.containAchievement,
        Modules.containShopItem, Modules.containHighScore, Modules.containOpenBox,
    };

    /// <summary>The page component of a container: on its "MainCamera" child, else anywhere under it.</summary>
    public static IPage? PageOf(GameObject? container)
    {
        if (container == null) return null;
        return Modules.GetChildObject(container, "MainCamera")?.GetComponent<IPage>()
            ?? container.GetComponent<IPage>()
            ?? container.GetComponentInChildren<IPage>(true);
    }

    public static void Show(GameObject? target, bool playAudio = true)
    {
        if (target == null) return;
        if (playAudio) Modules.PlayAudioClipFree(Modules.audioButton, false);
        foreach (var c in Containers())
            if (c != null && c != target) c.SetActive(false);
        target.SetActive(true);
        PageOf(target)?.CallStart();
    }

    /// <summary>Back to the menu; a choice made on a page (the state left at over) rebuilds the menu's hero.</summary>
    public static void GoHome()
    {
        Show(Modules.containMainGame);
        var main = MainPage();
        if (main == null) return;
        if (Modules.statusGame == StatusGame.over) main.ResetGame();
        else main.EffectAddSkisKeys();
    }

    /// <summary>A page's play button: an interstitial is offered, then the run starts through the menu reset.</summary>
    public static void Play()
    {
        AdsManager.Instance?.Showinterstitial();
        Modules.autoTapPlay = true;
        Show(Modules.containMainGame);
        MainPage()?.ResetGame();
    }

    /// <summary>The shop, from a page that leads to it (the box page after a bought box, the results page).</summary>
    public static void ShowShop() => Show(Modules.containShopItem, false);

    /// <summary>A box bought in the shop opens at once on the box page, which comes back to the shop.</summary>
    public static void OpenBoxFromShop()
    {
        Modules.nextPageOpenBox = PageOpenMysteryBox.nextShop;
        foreach (var c in Containers())
            if (c != null && c != Modules.containOpenBox) c.SetActive(false);
        Modules.containOpenBox?.SetActive(true);
        Modules.PageOf<PageOpenMysteryBox>(Modules.containOpenBox)?.CallStart();
    }

    private static PageMainGame? MainPage() =>
        Modules.mainCamera?.GetComponent<PageMainGame>()
        ?? (Modules.containMainGame != null ? Modules.GetChildObject(Modules.containMainGame, "CamContent")?.GetComponentInChildren<PageMainGame>(true) : null);
}
