using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// References to scene objects, widgets and icons. Scene components copy them in when they are created;
// the scene owns the objects.
public static partial class Modules
{
    /// <summary>The main camera object, which carries the main page and the street, camera and curve controllers.</summary>
    public static GameObject? mainCamera;

    // The six pages.
    public static GameObject? containMainGame;
    public static GameObject? containHeroConstruct;
    public static GameObject? containAchievement;
    public static GameObject? containShopItem;
    public static GameObject? containHighScore;
    public static GameObject? containOpenBox;

    // Running screen.
    public static UIText? textCoinPlay;
    public static UIText? textScorePlay;
    public static UIText? textXPointPlay;
    /// <summary>Distance to the next rival.</summary>
    public static UIText? textHighScore;
    public static GameObject? panelEffectAddPoint;
    public static GameObject? containEffectAddPoint;
    public static GameObject? panelHighScoreNow;
    /// <summary>Tutorial panel, with children "TextGuide", "ArrowGuide", "IconItemBuy" and "down".</summary>
    public static GameObject? panelGameGuide;
    public static GameObject? panelMissions;
    public static GameObject? panelChallenge;
    public static GameObject? panelBonus;
    public static GameObject? panelCrackGlass;
    public static GameObject? containMesItems;
    public static GameObject? containButtonBuy;
    public static GameObject? mesSaveMeBox;
    public static GameObject? mesNotEnoughKey;
    public static GameObject? bonusFirstBox;
    public static GameObject? panelBGEffectBonus;
    public static GameObject? panelTextEffectBonus;
    public static GameObject? panelFakeCity;

    // Power-up models on the hero and particle effects.
    public static GameObject? itemShoeLeft;
    public static GameObject? itemShoeRight;
    public static GameObject? itemMagnet;
    public static GameObject? itemRocket;
    public static GameObject? itemCable;
    public static GameObject? parSpeedFly;
    public static GameObject? parReborn;
    public static GameObject? parSkisCollider;

    // Heroes and skis templates, and the hero of the current menu or run.
    public static List<GameObject> listHeroUse = new();
    public static List<GameObject> listSkisUse = new();
    public static GameObject? mainCharacter;

    // Icons and tables from the resources component.
    public static List<Sprite> listIconItem = new();
    public static List<Sprite> listIconBonus = new();
    public static Sprite? iconHeadStart;
    public static Sprite? iconScoreBooster;
    public static Sprite? iconAvatarNull;
    public static List<ListMissionsClass> listMissions = new();
    public static List<ListChallengeClass> listChallenge = new();

    /// <summary>The object carrying the rankings loader.</summary>
    public static GameObject? listResources;
    /// <summary>The segment pool and the pool of other street objects, handed over by the loading scene.</summary>
    public static GameObject? poolTerrains;
    public static GameObject? poolOthers;

    /// <summary>Reference screen size for swipe distances.</summary>
    public static Vector2 KTCScenes = new(480, 800);

    // Online play.
    public static GameObject? networkManager;
    public static GameObject? winNow;
    public static GameObject? loseNow;
    public static GameObject? failNow;
    public static GameObject? fbEnemyAvatar;
    public static GameObject? resultOnlineBox;
    public static GameObject? parentResultOnline;
    public static GameObject? panelViewEnemy;
    public static GameObject? panelTextEffectWinLose;
}
