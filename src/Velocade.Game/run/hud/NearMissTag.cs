using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Shows the "close!" tag on the side of a near miss for a moment; the near-miss watch says when.</summary>
public sealed class NearMissTag : Component
{
    public GameObject? left, right;
    public UIText? leftText, rightText;
    public PopTiming timing = new(0.14f, 0.55f, 0.25f);
    private GameObject? shown;

    /// <summary>How many times the tag has been shown.</summary>
    public int shows { get; private set; }
    private float age;

    /// <summary>The tag on that side (−1 left, 1 right), in the language of the moment.</summary>
    public void Show(int side)
    {
        var tag = side < 0 ? left : right;
        if (tag == null) return;
        if (shown != null && shown != tag) shown.SetActive(false);
        var text = side < 0 ? leftText : rightText;
        if (text != null) text.text = AllLanguages.Get(AllLanguages.feelClose);
        shown = tag;
        shows++;
        age = 0f;
        tag.SetActive(true);
        Apply();
    }

    /// <summary>The tag on screen now, if any.</summary>
    public GameObject? showing => shown;

    protected override void Update()
    {
        if (shown == null) return;
        age += Time.deltaTime;
        if (age >= timing.total || Modules.statusGame != StatusGame.play)
        {
            shown.SetActive(false);
            shown = null;
            return;
        }
        Apply();
    }

    private void Apply()
    {
        if (shown == null) return;
        shown.transform.localScale = new System.Numerics.Vector3(timing.ScaleAt(age));
        var group = shown.GetComponent<CanvasGroup>();
        if (group != null) group.alpha = timing.AlphaAt(age);
    }
}
