using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// One track segment: its descriptor for streaming, and its contents, collected once and made
/// fresh on every laying (obstacles and pickups back in place, each drawing anew), either at once
/// or a few objects per frame.
/// </summary>
public sealed class TerrainInformation : Component
{
    public string codeTerrain = "A00";
    /// <summary>Length along z, centred on the position.</summary>
    public float lengthTerrain = 5.0f;
    public List<string> listTerrainRan = new();
    public int percentRan;
    public bool supportMenu = true;
    /// <summary>The scene whose list this instance was pooled for (-1 for a template).</summary>
    public int sceneIndex = -1;
    /// <summary>Extra scenery, hidden when effects are at the lowest level.</summary>
    public GameObject? objectTwoSide;
    /// <summary>Its direct children are displays.</summary>
    public GameObject? containDisplays;
    /// <summary>Its direct children are alternatives.</summary>
    public GameObject? containInsteads;
    /// <summary>Its grandchildren are displays.</summary>
    public GameObject? coinDisplays;
    /// <summary>Its grandchildren are alternatives.</summary>
    public GameObject? coinInsteads;
    public List<GameObject> listObjectChilds = new();
    public List<GameObject> listDisplays = new();
    public List<GameObject> listInsteads = new();
    public List<Vector3> listOriginPointDisplays = new();
    public List<Vector3> listOriginPointInsteads = new();
    public int runReset;
    /// <summary>Phase of a spread reset: 0 alternatives, 1 displays.</summary>
    public int typeReset;
    public bool startReset;
    public int handelPerTime = 10;

    // The component each display is started through, found once.
    private List<BarrierController?> displayBarriers = new();
    private List<ItemInformation?> displayItems = new();

    /// <summary>Collects the contents; called once right after the segment is made.</summary>
    public void GetStart()
    {
        listDisplays.Clear();
        listInsteads.Clear();
        if (containDisplays != null) AddChildren(containDisplays, listDisplays);
        if (containInsteads != null) AddChildren(containInsteads, listInsteads);
        if (coinDisplays != null) AddGrandchildren(coinDisplays, listDisplays);
        if (coinInsteads != null) AddGrandchildren(coinInsteads, listInsteads);
        foreach (var extra in listObjectChilds)
        {
            if (extra == null) continue;
            if (extra.GetComponent<BarrierController>() != null || extra.GetComponent<ItemInformation>() != null) listDisplays.Add(extra);
            else AddChildren(extra, listDisplays);
        }

        listOriginPointDisplays.Clear();
        foreach (var d in listDisplays) listOriginPointDisplays.Add(d.transform.localPosition);
        listOriginPointInsteads.Clear();
        foreach (var a in listInsteads) listOriginPointInsteads.Add(a.transform.localPosition);

        displayBarriers.Clear();
        displayItems.Clear();
        foreach (var d in listDisplays)
        {
            var barrier = d.GetComponent<BarrierController>();
            displayBarriers.Add(barrier);
            displayItems.Add(barrier == null ? d.GetComponent<ItemInformation>() : null);
        }
    }

    private static void AddChildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++) into.Add(t.GetChild(i).gameObject);
    }

    private static void AddGrandchildren(GameObject parent, List<GameObject> into)
    {
        var t = parent.transform;
        for (int i = 0; i < t.childCount; i++) AddChildren(t.GetChild(i).gameObject, into);
    }

    /// <summary>
    /// Prepares a new laying. With handleSafe the work is spread over the next frames;
    /// without it everything is reset now.
    /// </summary>
    public void Restart(bool handleSafe)
    {
        if (objectTwoSide != null) objectTwoSide.SetActive(TrackState.reducedEffect != 2);
        if (handleSafe)
        {
            runReset = 0;
            typeReset = 0;
            startReset = true;
            return;
        }
        // Alternatives go first: starting a display may show one of them.
        for (int i = 0; i < listInsteads.Count; i++) ResetInstead(i);
        for (int i = 0; i < listDisplays.Count; i++) ResetDisplay(i);
    }

    protected override void Update()
    {
        if (!startReset) return;
        for (int turn = 0; turn < handelPerTime; turn++)
        {
            if (typeReset == 0)
            {
                if (runReset < listInsteads.Count)
                {
                    ResetInstead(runReset);
                    runReset++;
                }
                else
                {
                    typeReset = 1;
                    runReset = 0;
                }
            }
            else
            {
                if (runReset >= listDisplays.Count)
                {
                    startReset = false;
                    runReset = 0;
                    typeReset = 0;
                    return;
                }
                ResetDisplay(runReset);
                runReset++;
            }
        }
    }

    private void ResetInstead(int i)
    {
        var obj = listInsteads[i];
        obj.SetActive(false);
        obj.transform.localPosition = listOriginPointInsteads[i];
    }

    private void ResetDisplay(int i)
    {
        var obj = listDisplays[i];
        obj.transform.localPosition = listOriginPointDisplays[i];
        obj.SetActive(true);
        var barrier = i < displayBarriers.Count ? displayBarriers[i] : obj.GetComponent<BarrierController>();
        if (barrier != null) barrier.CallStart();
        else (i < displayItems.Count ? displayItems[i] : obj.GetComponent<ItemInformation>())?.CallStart();
    }
}
