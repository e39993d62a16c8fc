// The static face of the global record: one forwarder per field of ModulesState, each a reference to the
// field of the current world's state, so game code reads and writes Modules.x as before.
// ModulesStateTests checks that every field has its forwarder and that each forwards to its own field.

using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The static face of the global record (<see cref="ModulesState"/>) and the game's shared operations on it.
/// Each field of the record has a forwarder here that returns a reference to that field of the current
/// world's record: a read of the thread's current world and a field read, no lookup and no allocation.
/// </summary>
public static partial class Modules
{
    /// <summary>Coins an invited friend brings: the start value of <see cref="coinBonusInvite"/>, also written into the invite texts.</summary>
    public const int InviteBonusCoins = 300;

    /// <summary>The current world's record; with no world current on this thread, an error (see <see cref="GameWorld"/>).</summary>
    public static ModulesState State
    {
        // The record is looked up again on each access, so a forwarder follows a change of current
        // world. A ref local does not: it stays bound to the field of the record it was taken
        // from. Take such a reference for a short stretch of work only, not across a switch of
        // world.
        get
        {
            // Read once into a local, so the null check and the state lookup below use the same
            // world.
            var world = World.Current;
            // Everything that reads or writes a forwarder stops here without a world, LoadDataSave
            // included. SecondsToTimePerFrame and SetLayer ask World.Current directly instead,
            // because they can fall back to GameTime.FixedStep and to the parent's own world.
            if (world == null) throw GameWorld.NoWorld();
            return world.State<ModulesState>();
        }
    }

    // src/Velocade.Game/scene/DebugController.cs
    public static ref UIText? textDebug => ref State.textDebug;

    // src/Velocade.Game/run/hero/HeroControllerItemBars.cs
    public static ref Vector2 timeUsePower => ref State.timeUsePower;
    /// <summary>
    /// Vector2 is a struct, so the ref return matters here: assigning to one component changes the
    /// record itself. A property returning the plain value would hand out a copy, and the compiler
    /// would reject that assignment.
    /// </summary>
    public static ref Vector2 timeUseMagnet => ref State.timeUseMagnet;
    public static ref Vector2 timeUseRocket => ref State.timeUseRocket;
    public static ref Vector2 timeUseXPoint => ref State.timeUseXPoint;
    public static ref Vector2 timeUseCable => ref State.timeUseCable;
    public static ref Vector2 timeUseSkis => ref State.timeUseSkis;
    public static ref GameObject? panelShowEatItemsLeft => ref State.panelShowEatItemsLeft;
    public static ref GameObject? panelShowEatItemsRight => ref State.panelShowEatItemsRight;

    // src/Velocade.Game/run/GameOver.cs
    public static ref bool runEnded => ref State.runEnded;
    public static ref bool runBanked => ref State.runBanked;

    // src/Velocade.Game/core/ModulesScene.cs
    public static ref GameObject? mainCamera => ref State.mainCamera;
    /// <summary>
    /// Scene references can be null. GetChildObject returns null for a null object and SetLayer
    /// returns without doing anything, so passing an unset reference to them is skipped silently,
    /// while using a member of it directly throws.
    /// </summary>
    public static ref GameObject? containMainGame => ref State.containMainGame;
    public static ref GameObject? containHeroConstruct => ref State.containHeroConstruct;
    public static ref GameObject? containAchievement => ref State.containAchievement;
    public static ref GameObject? containShopItem => ref State.containShopItem;
    public static ref GameObject? containHighScore => ref State.containHighScore;
    public static ref GameObject? containOpenBox => ref State.containOpenBox;
    public static ref UIText? textCoinPlay => ref State.textCoinPlay;
    public static ref UIText? textScorePlay => ref State.textScorePlay;
    public static ref UIText? textXPointPlay => ref State.textXPointPlay;
    public static ref UIText? textHighScore => ref State.textHighScore;
    public static ref GameObject? panelEffectAddPoint => ref State.panelEffectAddPoint;
    public static ref GameObject? containEffectAddPoint => ref State.containEffectAddPoint;
    public static ref GameObject? panelHighScoreNow => ref State.panelHighScoreNow;
    public static ref GameObject? panelGameGuide => ref State.panelGameGuide;
    public static ref GameObject? panelMissions => ref State.panelMissions;
    public static ref GameObject? panelChallenge => ref State.panelChallenge;
    public static ref GameObject? panelBonus => ref State.panelBonus;
    public static ref GameObject? panelCrackGlass => ref State.panelCrackGlass;
    public static ref GameObject? containMesItems => ref State.containMesItems;
    public static ref GameObject? containButtonBuy => ref State.containButtonBuy;
    public static ref GameObject? mesSaveMeBox => ref State.mesSaveMeBox;
    public static ref GameObject? mesNotEnoughKey => ref State.mesNotEnoughKey;
    public static ref GameObject? bonusFirstBox => ref State.bonusFirstBox;
    public static ref GameObject? panelBGEffectBonus => ref State.panelBGEffectBonus;
    public static ref GameObject? panelTextEffectBonus => ref State.panelTextEffectBonus;
    public static ref GameObject? panelFakeCity => ref State.panelFakeCity;
    public static ref GameObject? itemShoeLeft => ref State.itemShoeLeft;
    public static ref GameObject? itemShoeRight => ref State.itemShoeRight;
    public static ref GameObject? itemMagnet => ref State.itemMagnet;
    public static ref GameObject? itemRocket => ref State.itemRocket;
    public static ref GameObject? itemCable => ref State.itemCable;
    public static ref GameObject? parSpeedFly => ref State.parSpeedFly;
    public static ref GameObject? parReborn => ref State.parReborn;
    public static ref GameObject? parSkisCollider => ref State.parSkisCollider;
    /// <summary>
    /// The reference is to the field that holds the list, so a caller can replace the whole list as
    /// well as change its contents. Code that keeps the old List object would then no longer see
    /// the record's list.
    /// </summary>
    public static ref List<GameObject> listHeroUse => ref State.listHeroUse;
    public static ref List<GameObject> listSkisUse => ref State.listSkisUse;
    public static ref GameObject? mainCharacter => ref State.mainCharacter;
    public static ref List<Sprite> listIconItem => ref State.listIconItem;
    public static ref List<Sprite> listIconBonus => ref State.listIconBonus;
    public static ref Sprite? iconHeadStart => ref State.iconHeadStart;
    public static ref Sprite? iconScoreBooster => ref State.iconScoreBooster;
    public static ref Sprite? iconAvatarNull => ref State.iconAvatarNull;
    public static ref List<ListMissionsClass> listMissions => ref State.listMissions;
    public static ref List<ListChallengeClass> listChallenge => ref State.listChallenge;
    public static ref GameObject? listResources => ref State.listResources;
    public static ref GameObject? poolTerrains => ref State.poolTerrains;
    public static ref GameObject? poolOthers => ref State.poolOthers;
    public static ref Vector2 KTCScenes => ref State.KTCScenes;
    public static ref GameObject? networkManager => ref State.networkManager;
    public static ref GameObject? winNow => ref State.winNow;
    public static ref GameObject? loseNow => ref State.loseNow;
    public static ref GameObject? failNow => ref State.failNow;
    public static ref GameObject? fbEnemyAvatar => ref State.fbEnemyAvatar;
    public static ref GameObject? resultOnlineBox => ref State.resultOnlineBox;
    public static ref GameObject? parentResultOnline => ref State.parentResultOnline;
    public static ref GameObject? panelViewEnemy => ref State.panelViewEnemy;
    public static ref GameObject? panelTextEffectWinLose => ref State.panelTextEffectWinLose;

    // src/Velocade.Game/core/ModulesRun.cs
    public static ref StatusGame statusGame => ref State.statusGame;
    /// <summary>
    /// With a float total, SaturatingAdd resolves to its float overload, which ignores a NaN amount
    /// and clamps the sum to the integer range.
    /// </summary>
    public static ref float scorePlayer => ref State.scorePlayer;
    /// <summary>
    /// With an int total and an int amount, SaturatingAdd resolves to the integer overload, which
    /// sums in 64 bits first: 2147483640 + 25 gives 2147483647, not a negative number. A float
    /// amount would select the float overload and return a float.
    /// </summary>
    public static ref int coinPlayer => ref State.coinPlayer;
    public static ref int xPointPlayer => ref State.xPointPlayer;
    public static ref int numberXpoint => ref State.numberXpoint;
    public static ref int timeSaveMe => ref State.timeSaveMe;
    public static ref int totalMysteryBox => ref State.totalMysteryBox;
    public static ref float speedGame => ref State.speedGame;
    public static ref float maxSpeedGame => ref State.maxSpeedGame;
    public static ref float moreSpeedAni => ref State.moreSpeedAni;
    public static ref float maxSpeedAni => ref State.maxSpeedAni;
    public static ref float speedAddMoreUse => ref State.speedAddMoreUse;
    public static ref float speedAddUseRocket => ref State.speedAddUseRocket;
    public static ref float speedSlowCollider => ref State.speedSlowCollider;
    public static ref int distanceEnemy => ref State.distanceEnemy;
    public static ref int timeFarEnemy => ref State.timeFarEnemy;
    public static ref bool showScorePlay => ref State.showScorePlay;
    public static ref bool autoTapPlay => ref State.autoTapPlay;
    public static ref string nextPageOpenBox => ref State.nextPageOpenBox;
    public static ref bool startBonusRoad => ref State.startBonusRoad;
    public static ref bool runAffterDownBonus => ref State.runAffterDownBonus;
    public static ref bool runGameOverEffect => ref State.runGameOverEffect;
    public static ref bool getPointFirst => ref State.getPointFirst;
    public static ref float totalScoreNow => ref State.totalScoreNow;
    public static ref bool useSkis => ref State.useSkis;
    public static ref bool usePower => ref State.usePower;
    public static ref bool useMagnet => ref State.useMagnet;
    public static ref bool useRocket => ref State.useRocket;
    public static ref bool useJumper => ref State.useJumper;
    public static ref bool useXPoint => ref State.useXPoint;
    public static ref bool useCable => ref State.useCable;
    public static ref bool useBonus => ref State.useBonus;
    public static ref bool allowUseHoverbike => ref State.allowUseHoverbike;
    public static ref float rangeReborn => ref State.rangeReborn;
    public static ref float rangeRunObj => ref State.rangeRunObj;
    public static ref float rangeShowCoin => ref State.rangeShowCoin;
    public static ref float rangeTakeOff => ref State.rangeTakeOff;
    public static ref float rangeHireBack => ref State.rangeHireBack;
    public static ref float timeShowChest => ref State.timeShowChest;

    // src/Velocade.Game/core/ModulesSound.cs
    public static ref List<AudioSource> audioSource => ref State.audioSource;
    /// <summary>
    /// A clip may be null. PlayAudioClipFree returns at once for a null clip, before it touches the
    /// coin timing, but PlayAudioClipLoop assigns whatever it is given, null included, and still
    /// calls Play.
    /// </summary>
    public static ref AudioClip? audioBackgrond => ref State.audioBackgrond;
    public static ref AudioClip? audioRoadBonus => ref State.audioRoadBonus;
    public static ref AudioClip? audioButton => ref State.audioButton;
    public static ref AudioClip? audioTapPlay => ref State.audioTapPlay;
    public static ref AudioClip? audioOpenBox => ref State.audioOpenBox;
    public static ref AudioClip? audioSwipeMove => ref State.audioSwipeMove;
    public static ref AudioClip? audioSwipeUp => ref State.audioSwipeUp;
    public static ref AudioClip? audioSwipeDown => ref State.audioSwipeDown;
    public static ref AudioClip? audioUpSkis => ref State.audioUpSkis;
    public static ref AudioClip? audioCollider => ref State.audioCollider;
    public static ref AudioClip? audioColliderDie => ref State.audioColliderDie;
    public static ref AudioClip? audioSurprise => ref State.audioSurprise;
    public static ref AudioClip? audioShowMessage => ref State.audioShowMessage;
    public static ref AudioClip? audioRocket => ref State.audioRocket;
    public static ref AudioClip? audioCable => ref State.audioCable;
    public static ref AudioClip? audioTrapoline => ref State.audioTrapoline;
    public static ref AudioClip? audioBrokenGlass => ref State.audioBrokenGlass;
    public static ref AudioClip? audioParReborn => ref State.audioParReborn;
    public static ref AudioClip? audioParColSkis => ref State.audioParColSkis;
    public static ref AudioClip? audioBonusText => ref State.audioBonusText;
    public static ref AudioClip? audioEatBonusBox => ref State.audioEatBonusBox;
    public static ref AudioClip? audioPoStart => ref State.audioPoStart;
    public static ref AudioClip? audioPoNear => ref State.audioPoNear;
    public static ref AudioClip? audioPoFar => ref State.audioPoFar;
    /// <summary>
    /// Applied after each step up, so the last step can be shorter than the others: with a minimum
    /// of 1.0, a step of 0.1 and a limit of 1.25, quick coins sound at 1.0, 1.1, 1.2, 1.25 and then
    /// stay at 1.25.
    /// </summary>
    public static ref float maxPitchCoin => ref State.maxPitchCoin;
    /// <summary>
    /// The pitch of the first coin sound, and of the next one after a gap of 0.5 s or more.
    /// </summary>
    public static ref float minPitchCoin => ref State.minPitchCoin;
    /// <summary>
    /// Added to pitchCoin once for each coin sound that comes at least 0.1 s after the last one
    /// played and less than 0.5 s after the time in oldTime.
    /// </summary>
    public static ref float numChangePith => ref State.numChangePith;
    /// <summary>
    /// Carries the climb from one coin sound to the next. It is updated before a channel is looked
    /// for, so it advances even when audioSource is empty and nothing plays. Other sounds set their
    /// channel to 1.0 and leave this value alone.
    /// </summary>
    public static ref float pitchCoin => ref State.pitchCoin;
    /// <summary>
    /// Time of the last coin request that passed the 0.1 s limit, used to measure the 0.5 s gap.
    /// Exactly 0 means that there has been no coin yet, so setting it to 0 makes the next accepted
    /// coin start again at minPitchCoin.
    /// </summary>
    public static ref float oldTime => ref State.oldTime;
    /// <summary>
    /// Time of the last coin sound that got a channel, used for the 0.1 s limit. With coins at
    /// 10.00, 10.05 and 10.12 s, the second is dropped and moves neither time, and the third plays
    /// one step higher. A value ahead of the current time silences coins until the clock passes it
    /// by 0.1 s.
    /// </summary>
    public static ref float oldTimePlayCoin => ref State.oldTimePlayCoin;

    // src/Velocade.Game/core/Modules.cs
    public static ref int versionCode => ref State.versionCode;
    /// <summary>
    /// Loaded with a fallback of 2, which applies only when LoadData returns empty text. A saved
    /// "0" has a length of 1 and is kept, so a player who has spent all keys does not get the
    /// starting two back.
    /// </summary>
    public static ref int totalKey => ref State.totalKey;
    public static ref int totalCoin => ref State.totalCoin;
    /// <summary>
    /// A float that is loaded through the integer parser. Its fallback is the value already in the
    /// record, rounded, rather than a fixed number. Above 16777216 a float cannot hold every
    /// integer, so a saved 16777217 becomes 16777216 here.
    /// </summary>
    public static ref float totalScore => ref State.totalScore;
    public static ref int totalSkis => ref State.totalSkis;
    public static ref int totalScoreBooster => ref State.totalScoreBooster;
    public static ref int totalHeadStart => ref State.totalHeadStart;
    public static ref int levelUpgradePower => ref State.levelUpgradePower;
    public static ref int levelUpgradeMagnet => ref State.levelUpgradeMagnet;
    public static ref int levelUpgradeRocket => ref State.levelUpgradeRocket;
    public static ref int levelUpgradeXPoint => ref State.levelUpgradeXPoint;
    public static ref int levelUpgradeCable => ref State.levelUpgradeCable;
    public static ref int levelUpgradeSkis => ref State.levelUpgradeSkis;
    public static ref int maxLevelItem => ref State.maxLevelItem;
    public static ref float timeAddPerLevel => ref State.timeAddPerLevel;
    public static ref int maxHoverboard => ref State.maxHoverboard;
    public static ref int maxHeadstart => ref State.maxHeadstart;
    public static ref int maxScorebooster => ref State.maxScorebooster;
    /// <summary>
    /// Part of the saved run snapshot. MigrateResumeSnapshot deletes its key when the stored
    /// version differs from versionCode, and must run before this is loaded, so that the fallback
    /// of 0 is taken instead of a value in the older layout.
    /// </summary>
    public static ref int indexTypeTerrain => ref State.indexTypeTerrain;
    public static ref int indexRunTerrain => ref State.indexRunTerrain;
    /// <summary>
    /// Saved as text and read back by SaveText.ReadThousandths, not by the integer parser. Its key
    /// is dropped together with the terrain indexes and the code list, so those four values start
    /// afresh together.
    /// </summary>
    public static ref float pointRunTerrain => ref State.pointRunTerrain;
    /// <summary>
    /// Loaded like pointRunTerrain, but its key is left out of the deletions in
    /// MigrateResumeSnapshot, so the value survives a version change.
    /// </summary>
    public static ref float pointHeroTerrain => ref State.pointHeroTerrain;
    public static ref string listCodeTerrain => ref State.listCodeTerrain;
    /// <summary>
    /// Set by LoadLanguage from the system language or the saved short code. A saved code that is
    /// not found falls back to English, an unsupported index leaves the present value, and a
    /// negative result becomes 0, because the value is then used to pick texts.
    /// </summary>
    public static ref int indexLanguage => ref State.indexLanguage;
    /// <summary>
    /// 1 lets LoadLanguage try the system language. A supported match sets this to 0 and saves it,
    /// so later launches use the saved language. Without a match it stays 1, and the next launch
    /// tries again.
    /// </summary>
    public static ref int autoCheckLang => ref State.autoCheckLang;
    /// <summary>
    /// Copied to the sound source when PlayAudioClipLoop starts the music. Changing it later does
    /// not by itself alter music that is already playing.
    /// </summary>
    public static ref int volumeBackground => ref State.volumeBackground;
    /// <summary>
    /// A switch rather than a level: below 1, PlayAudioClipFree returns before it plays or updates
    /// the coin timing, and any higher value plays without setting the channel's volume.
    /// </summary>
    public static ref int volumeAction => ref State.volumeAction;
    public static ref int reducedEffect => ref State.reducedEffect;
    public static ref int skyEffect => ref State.skyEffect;
    /// <summary>
    /// UpdateValueSensitivity must be called after a change for it to reach the swipe thresholds.
    /// The offset is (50 - value) / 5, rounded: 47 gives 0.6 and so 1, 52 gives -0.4 and so 0, and
    /// the load fallback of 0 gives 10. It is added to the original distances, so repeated calls do
    /// not add up.
    /// </summary>
    public static ref int valueSensitivity => ref State.valueSensitivity;
    public static ref int countryEnemy => ref State.countryEnemy;
    public static ref int curvedWorld => ref State.curvedWorld;
    public static ref int clickRate => ref State.clickRate;
    public static ref int totalUseGame => ref State.totalUseGame;
    /// <summary>
    /// The fallback "001" is also the fallback of listHeroUnlock, so with nothing saved the hero in
    /// use is one of the unlocked ones. Change the two together; codeSkisUse and listSkisUnlock are
    /// paired in the same way.
    /// </summary>
    public static ref string codeHeroUse => ref State.codeHeroUse;
    public static ref string codeSkisUse => ref State.codeSkisUse;
    /// <summary>
    /// LoadDataSave assigns a list here instead of filling the present one, so read it through the
    /// forwarder after loading rather than keep an earlier List reference.
    /// </summary>
    public static ref List<string> listHeroUnlock => ref State.listHeroUnlock;
    public static ref List<string> listSkisUnlock => ref State.listSkisUnlock;
    public static ref string codeSkisReward => ref State.codeSkisReward;
    public static ref string codeHeroReward => ref State.codeHeroReward;
    public static ref string dataMissionsUse => ref State.dataMissionsUse;
    public static ref string dataChallengeUse => ref State.dataChallengeUse;
    /// <summary>
    /// Its save key is "SaveMissionsNew", without the "Data" that the keys of dataMissionsUse and
    /// dataMissionsOld contain. The challenge texts follow the same pattern.
    /// </summary>
    public static ref string dataMissionsNew => ref State.dataMissionsNew;
    public static ref string dataChallengeNew => ref State.dataChallengeNew;
    public static ref string dataMissionsOld => ref State.dataMissionsOld;
    public static ref string dataChallengeOld => ref State.dataChallengeOld;
    /// <summary>
    /// Set by CheckNewDay, which tests the saved day, month and year for equality with the clock. A
    /// clock set back to another day therefore counts as a new day too, as does a record with fewer
    /// than three parts or none at all, for which "1;1;2000" is used.
    /// </summary>
    public static ref bool newMissions => ref State.newMissions;
    public static ref bool newChallenge => ref State.newChallenge;
    public static ref int indexItemMissions => ref State.indexItemMissions;
    public static ref int totalItemMissions => ref State.totalItemMissions;
    public static ref int runItemMissions => ref State.runItemMissions;
    public static ref int indexBonusMissions => ref State.indexBonusMissions;
    public static ref int totalBonusMissions => ref State.totalBonusMissions;
    public static ref int indexBonusChallenge => ref State.indexBonusChallenge;
    public static ref int totalBonusChallenge => ref State.totalBonusChallenge;
    public static ref List<string> listTextRequire => ref State.listTextRequire;
    public static ref List<string> listTextColect => ref State.listTextColect;
    public static ref bool autoGetMissions => ref State.autoGetMissions;
    public static ref bool autoGetChallenge => ref State.autoGetChallenge;
    /// <summary>
    /// A flag kept as text, with "YES" when nothing is saved. bonusFacebook is also text but falls
    /// back to "No", so the letter case differs between the two and matters in a plain comparison.
    /// </summary>
    public static ref string gameGuide => ref State.gameGuide;
    public static ref int stepGuide => ref State.stepGuide;
    public static ref string bonusFacebook => ref State.bonusFacebook;
    public static ref int coinBonusInvite => ref State.coinBonusInvite;
    /// <summary>
    /// Loaded before CheckNewDay runs, so that on a new day the renewed 5000 replaces the saved
    /// remainder and is saved at once. On the same day the loaded value stands.
    /// </summary>
    public static ref int coinMaxInvite => ref State.coinMaxInvite;
    /// <summary>
    /// First part of one saved text that also holds bonusWin and totalWin: "1;0;4" gives 1, 0 and
    /// 4. A missing part leaves its field as it was, while an empty part parses to 0.
    /// </summary>
    public static ref int bonusFirst => ref State.bonusFirst;
    public static ref int bonusWin => ref State.bonusWin;
    public static ref int totalWin => ref State.totalWin;
    public static ref int oldTypeMessage => ref State.oldTypeMessage;
    /// <summary>
    /// The text "Null" marks a missing name. LoadLanguage replaces it with the translated no-name
    /// text, and does so last because it needs the final indexLanguage.
    /// </summary>
    public static ref string fbName => ref State.fbName;
    public static ref List<string> fbAvatarEnemy => ref State.fbAvatarEnemy;
    public static ref List<string> fbNameEnemy => ref State.fbNameEnemy;
    public static ref List<float> fbHighScore => ref State.fbHighScore;
    /// <summary>
    /// Spaces are removed before the test for emptiness, so a saved name made only of spaces also
    /// gets a generated one: "Play" and a random number. LoadDataSave does not write that name back
    /// itself. nameRoomOnline is made in the same way with "Room".
    /// </summary>
    public static ref string namePlayOnline => ref State.namePlayOnline;
    public static ref string nameRoomOnline => ref State.nameRoomOnline;
    public static ref List<string> listNamePlayer => ref State.listNamePlayer;
    public static ref bool startViewOnline => ref State.startViewOnline;
}
