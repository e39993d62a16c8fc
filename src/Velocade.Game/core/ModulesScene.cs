using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// References to scene objects, widgets and icons. Scene components copy them in when they are created;
// the scene owns the objects.
public sealed partial class ModulesState
{
    /// <summary>The main camera object, which carries the main page and the street, camera and curve controllers.</summary>
    public GameObject? mainCamera;

    // The six pages.
    public GameObject? containMainGame;
    public GameObject? containHeroConstruct;
    public GameObject? containAchievement;
    public GameObject? containShopItem;
    public GameObject? containHighScore;
    public GameObject? containOpenBox;

    // Running screen.
    public UIText? textCoinPlay;
    public UIText? textScorePlay;
    public UIText? textXPointPlay;
    /// <summary>Distance to the next rival.</summary>
    public UIText? textHighScore;
    public GameObject? panelEffectAddPoint;
    public GameObject? containEffectAddPoint;
    public GameObject? panelHighScoreNow;
    /// <summary>Tutorial panel, with children "TextGuide", "ArrowGuide", "IconItemBuy" and "down".</summary>
    public GameObject? panelGameGuide;
    public GameObject? panelMissions;
    public GameObject? panelChallenge;
    public GameObject? panelBonus;
    public GameObject? panelCrackGlass;
    public GameObject? containMesItems;
    public GameObject? containButtonBuy;
    public GameObject? mesSaveMeBox;
    public GameObject? mesNotEnoughKey;
    public GameObject? bonusFirstBox;
    public GameObject? panelBGEffectBonus;
    public GameObject? panelTextEffectBonus;
    public GameObject? panelFakeCity;

    // Power-up models on the hero and particle effects.
    public GameObject? itemShoeLeft;
    public GameObject? itemShoeRight;
    public GameObject? itemMagnet;
    public GameObject? itemRocket;
    public GameObject? itemCable;
    public GameObject? parSpeedFly;
    public GameObject? parReborn;
    public GameObject? parSkisCollider;

    // Heroes and skis templates, and the hero of the current menu or run.
    public List<GameObject> listHeroUse = new();
    public List<GameObject> listSkisUse = new();
    public GameObject? mainCharacter;

    // Icons and tables from the resources component.
    public List<Sprite> listIconItem = new();
    public List<Sprite> listIconBonus = new();
    public Sprite? iconHeadStart;
    public Sprite? iconScoreBooster;
    public Sprite? iconAvatarNull;
    public List<ListMissionsClass> listMissions = new();
    public List<ListChallengeClass> listChallenge = new();

    /// <summary>The object carrying the rankings loader.</summary>
    public GameObject? listResources;
    /// <summary>The segment pool and the pool of other street objects, handed over by the loading scene.</summary>
    public GameObject? poolTerrains;
    public GameObject? poolOthers;

    /// <summary>Reference screen size for swipe distances.</summary>
    public Vector2 KTCScenes = new(480, 800);

    // Online play.
    public GameObject? networkManager;
    public GameObject? winNow;
    public GameObject? loseNow;
    public GameObject? failNow;
    public GameObject? fbEnemyAvatar;
    public GameObject? resultOnlineBox;
    public GameObject? parentResultOnline;
    public GameObject? panelViewEnemy;
    public GameObject? panelTextEffectWinLose;
}
