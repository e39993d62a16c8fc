using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Puts the saved settings into effect at launch, before the settings box is ever opened: the
/// brightness, the sky and the rendering choices of the level of effects (again once the street's
/// pool is built, so its effects take the level too).
/// </summary>
public sealed class SettingsAtLaunch : Component
{
    private bool poolSeen;

    protected override void Start()
    {
        Brightness.ApplySaved(world);
        SkyEffect.turning = Prefs.store.GetInt(SkyEffect.Key, 0) != 1;
        EffectsLevel.Apply(world);
    }

    protected override void Update()
    {
        if (poolSeen) return;
        var pool = Modules.poolTerrains?.GetComponent<CreatePoolTerrains>();
        if (pool == null || !pool.isComplete) return;
        poolSeen = true;
        EffectsLevel.Apply(world);
    }
}
