using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A foldable offer of the shop: its header button opens it to show the description and the buy
/// button, and closes it again; opening one closes the other open offers of the same list. The fold
/// runs over a few physics steps and ignores taps while it runs.
/// </summary>
public sealed class ButtonDownItem : Component
{
    public List<ButtonDownItem> listItems = new();
    public float minHeightItem = 80f, maxHeightItem = 160f;
    public int timeRun = 10;
    public bool statusOpen;
    public LayoutElement? layoutEdit;
    /// <summary>The parts shown only while the offer is open.</summary>
    public GameObject? openParts;

    private float stepRun;
    private bool mesRun;
    private int runTime;
    private int typeRun = 1;

    public bool isRunning => mesRun;

    protected override void Awake()
    {
        stepRun = (maxHeightItem - minHeightItem) / Math.Max(1, timeRun);
        SetHeight(statusOpen ? maxHeightItem : minHeightItem);
        openParts?.SetActive(statusOpen);
    }

    public void ButtonClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        if (statusOpen) ButtonUp();
        else ButtonDown();
    }

    public void ButtonDown()
    {
        if (mesRun || statusOpen) return;
        Begin(+1);
        openParts?.SetActive(true);
        CloseItemOther();
    }

    public void ButtonUp()
    {
        if (mesRun || !statusOpen) return;
        Begin(-1);
    }

    public void CloseItemOther()
    {
        foreach (var other in listItems)
            if (other != this && other.statusOpen && !other.mesRun) other.ButtonUp();
    }

    private void Begin(int direction)
    {
        stepRun = (maxHeightItem - minHeightItem) / Math.Max(1, timeRun);
        mesRun = true;
        runTime = 0;
        typeRun = direction;
    }

    protected override void FixedUpdate()
    {
        if (!mesRun) return;
        if (runTime < timeRun)
        {
            runTime++;
            SetHeight(Height() + stepRun * typeRun);
            return;
        }
        mesRun = false;
        statusOpen = typeRun > 0;
        SetHeight(statusOpen ? maxHeightItem : minHeightItem);
        if (!statusOpen) openParts?.SetActive(false);
    }

    private float Height() => layoutEdit != null ? layoutEdit.preferredHeight : minHeightItem;

    private void SetHeight(float h)
    {
        if (layoutEdit == null) return;
        layoutEdit.preferredHeight = Math.Clamp(h, minHeightItem, maxHeightItem);
        layoutEdit.minHeight = layoutEdit.preferredHeight;
    }
}
