using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Shows the best score under the title of the menu.</summary>
public sealed class BestScoreCaption : Component
{
    private UIText? text;
    private int shown = -1;

    protected override void Awake()
    {
        text = GetComponent<UIText>();
        // A new language writes the caption again.
        LanguageRefresh.Register(this, () => shown = -1);
    }

    protected override void Update()
    {
        int best = MathX.RoundToInt(Modules.totalScore);
        if (text == null || best == shown) return;
        shown = best;
        text.text = AllLanguages.Get(AllLanguages.menuBest) + " " + best.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
