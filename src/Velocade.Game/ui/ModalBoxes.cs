using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The boxes opened through <see cref="ScreenFlow.OpenBox"/>, in the order they opened. The one opened last
/// that is still open is the top box: clicks outside it land on its shade, and only the controls inside it
/// answer the keys. A box opened while another is up stacks above it.
/// </summary>
public static class ModalBoxes
{
    /// <summary>The name of the clear shade given to a box that brings none of its own.</summary>
    public const string ShadeName = "ModalShade";

    // Each world's boxes, kept in the world's state so that a finished world takes its list with it.
    private sealed class Opened { public readonly List<GameObject> boxes = new(); }

    private static List<GameObject> List(World world) => world.State<Opened>().boxes;

    /// <summary>A box opens: it goes on top of the list, above every open box beside it, and covers the screen.</summary>
    public static void Opening(GameObject box)
    {
        var list = List(box.world);
        list.Remove(box);
        StackAboveOpenSiblings(box, list);
        list.Add(box);
        CoverScreen(box);
    }

    /// <summary>The box that takes the input now: the last opened that is still open, or null.</summary>
    public static GameObject? Top(World world)
    {
        var list = List(world);
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var b = list[i];
            if (b.isDestroyed) { list.RemoveAt(i); continue; }
            if (b.activeInHierarchy && ScreenFlow.IsOpen(b)) return b;
        }
        return null;
    }

    /// <summary>True when a box is up and <paramref name="obj"/> is not inside it: its keys are not for that object.</summary>
    public static bool Covers(GameObject obj)
    {
        var top = Top(obj.world);
        return top != null && !Inside(obj.transform, top.transform);
    }

    private static bool Inside(Transform? t, Transform box)
    {
        for (; t != null; t = t.parent) if (t == box) return true;
        return false;
    }

    // Sibling order is drawing order: a box placed after every open box of its parent draws over them.
    private static void StackAboveOpenSiblings(GameObject box, List<GameObject> list)
    {
        var parent = box.transform.parent;
        if (parent == null) return;
        int after = -1;
        foreach (var other in list)
        {
            if (other.isDestroyed || other.transform.parent != parent || !other.activeSelf) continue;
            after = Math.Max(after, other.transform.GetSiblingIndex());
        }
        int at = box.transform.GetSiblingIndex();
        // Taken out first, the box lands just after the last open one.
        if (after > at) box.transform.SetSiblingIndex(after);
    }

    /// <summary>
    /// A box with buttons that does not shade the whole screen itself gets a clear shade under its contents,
    /// reaching far past every edge, so that a click beside it lands on the box and goes nowhere.
    /// </summary>
    public static void CoverScreen(GameObject box)
    {
        if (Modules.GetChildObject(box, ShadeName) != null || ShadesScreen(box)) return;
        if (box.GetComponentInChildren<UIButton>(true) == null) return;
        var shade = new GameObject(ShadeName, box.transform);
        shade.AddComponent<RectTransform>().Place(Ui.Center, Vector2.Zero, new Vector2(100000, 100000));
        shade.AddComponent<LayoutElement>().ignoreLayout = true;
        shade.AddComponent<UIImage>().color = Color.clear;
        shade.transform.SetAsFirstSibling();
    }

    private static bool ShadesScreen(GameObject box)
    {
        var rt = box.GetComponent<RectTransform>();
        var image = box.GetComponent<UIImage>();
        return rt != null && image != null && image.raycastTarget && rt.anchorMin == Vector2.Zero && rt.anchorMax == Vector2.One;
    }
}
