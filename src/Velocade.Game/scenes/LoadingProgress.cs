using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Fills the launch progress bar from the street pool's progress.</summary>
public sealed class LoadingProgress : Component
{
    public UIImage? fill;

    protected override void Update()
    {
        var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (fill != null) fill.fillAmount = pool?.GetPercent() ?? 1f;
    }
}
