using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Shows the best score under the title of the menu. Until a run has made a best (a new installation
/// holds 0) the pill stays empty and unseen: there is no score to beat yet.
/// </summary>
public sealed class BestScoreCaption : Component
{
    private UIText? text;
    private UIImage? pill;
    private int shown = -1;

    public bool pillShown => pill == null || pill.enabled;

    protected override void Awake()
    {
        text = GetComponent<UIText>();
        pill = transform.parent?.gameObject.GetComponent<UIImage>();
        // A new language writes the caption again.
        LanguageRefresh.Register(this, () => shown = -1);
    }

    protected override void Update()
    {
        int best = MathX.RoundToInt(Modules.totalScore);
        if (text == null || best == shown) return;
        shown = best;
        if (pill != null) pill.enabled = best > 0;
        text.text = best > 0 ? AllLanguages.Get(AllLanguages.menuBest) + " " + best.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
    }
}
