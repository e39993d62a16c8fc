using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A full-screen page: <see cref="CallStart"/> refills everything it shows from the global record as the
/// page is entered; <see cref="CallLeave"/> runs once as it is left for another page.
/// </summary>
public interface IPage
{
    void CallStart();
    void CallLeave() { }
}

/// <summary>
/// The pages' buttons into the flow: exactly one page container is shown. <see cref="ScreenFlow"/> decides
/// and does the switch; this is the entry the pages' buttons and the menu's boxes call.
/// </summary>
public static class PageSwitcher
{
    public static GameObject?[] Containers() => ScreenFlow.Pages();

    /// <summary>The page component of a container: on its "MainCamera" child, else anywhere under it.</summary>
    public static IPage? PageOf(GameObject? container)
    {
        if (container == null) return null;
        return Modules.GetChildObject(container, "MainCamera")?.GetComponent<IPage>()
            ?? container.GetComponent<IPage>()
            ?? container.GetComponentInChildren<IPage>(true);
    }

    /// <summary>The button sound (unless told not), the page left, the target shown and entered.</summary>
    public static void Show(GameObject? target, bool playAudio = true) => ScreenFlow.ShowPage(target, playAudio);

    /// <summary>Back to the menu; a choice made on a page (the state left at over) rebuilds the menu's hero.</summary>
    public static void GoHome() => ScreenFlow.GoHome();

    /// <summary>A page's play button: an interstitial is offered, then the run starts through the menu reset.</summary>
    public static void Play() => ScreenFlow.Play();

    /// <summary>The shop, from a page that leads to it (the box page after a bought box, the results page).</summary>
    public static void ShowShop() => ScreenFlow.ToShop();

    /// <summary>A box bought in the shop opens at once on the box page, which comes back to the shop.</summary>
    public static void OpenBoxFromShop() => ScreenFlow.AfterBoxBought();
}
