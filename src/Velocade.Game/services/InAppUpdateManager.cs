using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Asks the update service at launch whether a newer version is out, and starts it if so.</summary>
public sealed class InAppUpdateManager : Component
{
    public UpdateType updateType = UpdateType.FLEXIBLE;
    /// <summary>What the last check found (false until a service reports one).</summary>
    public bool updateAvailable;

    protected override void Start() => CheckForUpdate();

    public void CheckForUpdate()
    {
        var updates = world.services.updates;
        updates.CheckForUpdate(available =>
        {
            updateAvailable = available;
            if (available) updates.StartUpdate(updateType == UpdateType.IMMEDIATE ? UpdateType.IMMEDIATE : UpdateType.FLEXIBLE);
        });
    }
}
