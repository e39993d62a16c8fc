using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Fills the launch progress bar from the street pool's progress.</summary>
public sealed class LoadingProgress : Component
{
    public UIImage? fill;

    // The cover's caption ("TextWait") is drawn once by the layout; a language chosen while it stands redraws it.
    protected override void Awake() => LanguageRefresh.Register(this, ChangeAllLanguage);

    public void ChangeAllLanguage()
    {
        var wait = Modules.GetChildObject(gameObject, "TextWait")?.GetComponent<UIText>();
        if (wait != null) wait.text = AllLanguages.Get(AllLanguages.menuWaitMoment);
    }

    protected override void Update()
    {
        var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (fill != null) fill.fillAmount = pool?.GetPercent() ?? 1f;
    }
}
