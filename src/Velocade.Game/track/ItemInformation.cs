using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Stand-in for the pickup component until the collectibles arrive: each laying shows the pickup
/// (hidden during the tutorial), and a coin the hero runs through is taken: one more coin for the
/// run, the coin ping at the streak's pitch, and the coin is hidden until its segment is laid again.
/// </summary>
public sealed class ItemInformation : Component
{
    public TypeItems typeItem = TypeItems.coin;

    public void CallStart() => gameObject.SetActive(Modules.gameGuide != "YES");

    protected override void OnTriggerEnter(Collider other)
    {
        if (typeItem != TypeItems.coin || !gameObject.activeInHierarchy) return;
        var s = Modules.statusGame;
        if (s != StatusGame.play && s != StatusGame.bonusEffect) return;
        var hero = Modules.mainCharacter;
        var body = other.attachedRigidbody;
        if (hero == null || body == null || body.gameObject != hero) return;
        Modules.coinPlayer = Modules.SaturatingAdd(Modules.coinPlayer, 1);
        Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
        Modules.PlayAudioClipFree(GameSounds.Shared.audioCoin, true);
        gameObject.SetActive(false);
    }
}
