using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The menu's music on every page. The menu plays it on its camera, which hides with the menu's container, so
/// a page shown in its place carries it on from its own camera (silent when the music is off, as the menu is).
/// </summary>
public static class PageMusic
{
    public static void Follow(GameObject page)
    {
        var clip = Modules.audioBackgrond;
        if (clip == null) return;
        var player = page == Modules.containMainGame ? Modules.mainCamera : Modules.GetChildObject(page, "MainCamera") ?? page;
        if (player == null || !player.activeInHierarchy) return;
        var source = player.GetComponent<AudioSource>();
        if (source != null && source.isPlaying && source.clip == clip) return;
        Modules.PlayAudioClipLoop(clip, player);
    }
}
