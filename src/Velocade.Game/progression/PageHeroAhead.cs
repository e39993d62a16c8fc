using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero a page shows, made ahead: a copy of the model the page will show waits out of play on the page's
/// root, and the showing that wants that model takes it instead of making one. It takes its places in the
/// update order as it is taken, where a copy made then would have stood (see <see cref="World.InstantiateAhead"/>),
/// so that the page's first showing makes no objects and a run plays as it would have.
/// </summary>
public sealed class PageHeroAhead
{
    private GameObject? room, waiting, model;

    /// <summary>Whether a copy waits (of any model).</summary>
    public bool HasWaiting => waiting != null && !waiting.isDestroyed;

    /// <summary>Makes a copy of the model ahead, unless one already waits.</summary>
    public void MakeAhead(GameObject? wanted, Transform? pageRoot)
    {
        if (wanted == null || pageRoot == null || HasWaiting) return;
        if (room == null || room.isDestroyed)
        {
            room = new GameObject("HeroAhead", pageRoot, pageRoot.gameObject.world);
            room.SetActive(false);
        }
        waiting = pageRoot.gameObject.world.InstantiateAhead(wanted, room.transform);
        model = wanted;
    }

    /// <summary>The hero for this showing: the copy made ahead when it is of that model, else one made now.</summary>
    public GameObject Take(GameObject wanted, Transform pageRoot)
    {
        var world = pageRoot.gameObject.world;
        if (!HasWaiting || model != wanted) return world.Instantiate(wanted, pageRoot);
        var copy = waiting!;
        waiting = null;
        model = null;
        // Where a copy made now would go, last on the page's root, and into the order now.
        copy.transform.SetParent(pageRoot, false);
        world.Join(copy);
        return copy;
    }

    /// <summary>The menu's reset: each page that shows a hero after a run gets one made ahead, once.</summary>
    public static void MakeForPages()
    {
        (PageSwitcher.PageOf(Modules.containAchievement) as PageAchievement)?.MakeHeroAhead();
        (PageSwitcher.PageOf(Modules.containHighScore) as PageHighScore)?.MakeHeroAhead();
    }
}
