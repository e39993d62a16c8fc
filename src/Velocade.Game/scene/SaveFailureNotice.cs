using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Tells the player on the toast, once a launch, that a save has failed and progress is no longer kept.
/// It polls the world's <see cref="StoreHealth"/>; play goes on either way.
/// </summary>
public sealed class SaveFailureNotice : Component
{
    protected override void Update()
    {
        var health = world.services.storeHealth;
        // Taken only once the toast has shown it, so a world without a toast yet keeps the notice for later.
        if (health.noticePending && Toast.Show(world, AllLanguages.Get(AllLanguages.saveNotWritable))) health.TakeNotice();
    }
}
