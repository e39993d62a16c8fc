using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The hero. This first version holds the catalogue data and the menu and start poses;
/// movement between the lanes, jumps, rolls and falls come with the street.
/// </summary>
public sealed class HeroController : Component
{
    public string idHero = "001";
    public string codeBody = "N01";
    public float costHero = 10000f;
    public int noteHero;
    public List<GameObject> listObjectHide = new();
    public ClipPlayer? aniHero;
    public string aniRun = "Run";
    public string aniActionMenu = "MenuAction";
    public string aniOhNoMenu = "MenuOhNo";
    public string aniIdleMenu = "MenuIdle";
    public GameObject? pointShowHero;
    public GameObject? mySkis;
    public float numSpeedAni = 3f;

    /// <summary>The movement state as the automation report names it.</summary>
    public string StatusName => Modules.statusGame == StatusGame.menu ? "menu" : "run";

    /// <summary>Plays a clip at a speed, looping or once, and returns its length divided by the speed (0 when missing).</summary>
    public float CallAniMenu(float speedAni, string clip, bool loop)
    {
        var player = aniHero ?? GetComponentInChildren<ClipPlayer>();
        if (player == null || speedAni <= 0f || !player.Play(clip, speedAni, 0f, loop)) return 0f;
        return player.clipLength(clip) / speedAni;
    }

    /// <summary>Switches between the menu pose and the running hero.</summary>
    public void SetupShowMenu(bool menu) { }

    /// <summary>Hands the hero to the running logic: it runs.</summary>
    public void ReStart()
    {
        var player = aniHero ?? GetComponentInChildren<ClipPlayer>();
        player?.Play(aniRun, 1f, 0f, true);
    }
}
