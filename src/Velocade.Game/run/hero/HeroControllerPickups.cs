/*
 * Turns a touched or bought item into its effect on the run. OnTriggerEnter filters contacts and
 * hands a real pickup to TakePickup, which does what the contact itself needs: counting, hiding,
 * moving the hero onto it. RunFunctionItem then applies the effect, and UseBought enters there
 * directly because a bought boost has no object in the street. Effects are mostly flags and
 * counters in Modules, which the jump code reads, so a ride sets its flag or game status before it
 * calls JumpHero.
 */
using System.Globalization;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

// What the hero does with the pickups it touches: the contact rules and each kind's effect.
public sealed partial class HeroController
{
    /// <summary>
    /// One time drives both the "+n" effect and the delay before the multiplier text changes, so
    /// the new number appears as the effect ends.
    /// </summary>
    private const float gainEffectSeconds = 0.3f;

    /// <summary>
    /// Contacts count only for the running hero and only in play. During the balloon ride or the
    /// leap to the bonus road the status differs, so pickups passed there stay untouched.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (onlyShowMenu > 0 || Modules.statusGame != StatusGame.play) return;
        var item = other.gameObject.GetComponent<ItemInformation>();
        // Other colliders have no ItemInformation and end here. A pickup that an earlier contact
        // already switched off ends here too, so it is not counted twice.
        if (item == null || !item.gameObject.activeInHierarchy) return;
        TakePickup(item);
    }

    /// <summary>The hero touches a pickup in play.</summary>
    public void TakePickup(ItemInformation item)
    {
        var kind = item.typeItem;
        // Read before the item is reset, so the lane is worked out from the place where the hero
        // touched it.
        var at = item.transform.position;
        // Cases that return have done their own counting and hiding, or need none. Changing a
        // return to break would send them through the common steps below and, for a coin or
        // balloon, count it twice.
        switch (kind)
        {
            case TypeItems.balloon:
                PickupCount.Taken(kind);
                // The hero moves under the balloon before it is copied: the copy becomes his child
                // and keeps its place in the world, so its offset from him is fixed at that
                // moment.
                transform.position = new Vector3(at.X, transform.position.Y, 0);
                // The field holds a single balloon, so an earlier one has to go before its
                // reference is overwritten.
                DestroyBalloon();
                myHotAirBalloon = world.Instantiate(item.gameObject, transform, true);
                myHotAirBalloon.name = "HotAirBalloon";
                // The copy travels with the hero, so its colliders, hidden ones included, are
                // switched off. Otherwise it could be touched as a pickup again.
                foreach (var c in myHotAirBalloon.GetComponentsInChildren<Collider>(true)) c.enabled = false;
                var copyInfo = myHotAirBalloon.GetComponent<ItemInformation>();
                if (copyInfo != null) copyInfo.enabled = false;
                // The street's balloon is hidden only after copying, since a copy of an inactive
                // object starts inactive.
                item.ResetItem();
                item.gameObject.SetActive(false);
                RunFunctionItem(kind, at.X, false);
                return;
            // The gate leaves its parent with its place kept, and the camera follows its point for
            // 2 seconds. It is neither counted nor hidden. A gate without a follow point takes the
            // common steps below, where RunFunctionItem has no case for it.
            case TypeItems.nextGate when item.pointFllow != null:
                itemCamera = item.gameObject;
                item.transform.SetParent(null, true);
                heroCamera.SetObjectFollow(item.pointFllow);
                heroCamera.SetTimeFollow(0.5f);
                Invoke(nameof(SetBackObjectFollow), 2f);
                return;
            // The tunnel marks only switch the hoverbike permission. They stay active and are not
            // counted.
            case TypeItems.startTunner:
                HeroLinks.SetAllowHoverbike(false);
                return;
            case TypeItems.endTunner:
                HeroLinks.SetAllowHoverbike(true);
                return;
            case TypeItems.coin:
                // A coin that is flying or not shown is left as it is: no count, no effect, and it
                // stays active.
                if (item.flying || !item.shown) return;
                PickupCount.Taken(kind);
                PickupEffectPool.Current?.PlayEffectEatCoins(transform.position);
                item.ResetItem();
                item.gameObject.SetActive(false);
                RunFunctionItem(kind, at.X, false);
                return;
        }
        // RunFunctionItem receives only the kind, so the token's two texts reach MissionProgress
        // through these fields. They are copied before ResetItem runs.
        if (kind == TypeItems.challenge)
        {
            valueChallenge = item.valueText;
            indexChallenge = item.indexText;
        }
        if (kind is TypeItems.trampoline or TypeItems.roadBonus) transform.position = new Vector3(at.X, transform.position.Y, 0);
        PickupCount.Taken(kind);
        PowerUpFeel.Taken(kind, at);
        item.ResetItem();
        // The trampoline and the bonus road's entry stay in the street after use; other kinds that
        // get here vanish.
        if (kind is not (TypeItems.trampoline or TypeItems.roadBonus)) item.gameObject.SetActive(false);
        RunFunctionItem(kind, at.X, false);
    }

    /// <summary>Applies one item: counters, owned items, power-ups and the scripted rides.</summary>
    public void RunFunctionItem(TypeItems codeItem, float pointXItems, bool useBuy)
    {
        var hero = gameObject;
        switch (codeItem)
        {
            case TypeItems.coin:
                Modules.coinPlayer = Modules.SaturatingAdd(Modules.coinPlayer, 1);
                Modules.textCoinPlay?.SetNumber(Modules.coinPlayer);
                break;
            case TypeItems.key:
                // Keys are saved at once, as are owned items below, while coins and mystery boxes
                // only change their counters here.
                Modules.totalKey = Modules.SaturatingAdd(Modules.totalKey, 1);
                Modules.SaveKey();
                Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioKey, false);
                break;
            case TypeItems.mysteryBox:
                Modules.totalMysteryBox += 1;
                Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioMysteryBox, false);
                break;
            case TypeItems.hoverboard:
                // At the maximum the pickup is still used up and its sound plays, but the total
                // stays where it is.
                Modules.totalSkis = Math.Min(Modules.totalSkis + 1, Modules.maxHoverboard);
                Modules.SaveSkis();
                Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioOwnedItem, false);
                break;
            case TypeItems.headStart:
                Modules.totalHeadStart = Math.Min(Modules.totalHeadStart + 1, Modules.maxHeadstart);
                Modules.SaveHeadStart();
                Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioOwnedItem, false);
                break;
            case TypeItems.scoreBooster:
                // A bought booster raises the multiplier now; one found in the street goes into
                // the owned stock for later.
                if (useBuy)
                {
                    Modules.xPointPlayer += 1;
                    ShowGain(1);
                }
                else
                {
                    Modules.totalScoreBooster = Math.Min(Modules.totalScoreBooster + 1, Modules.maxScorebooster);
                    Modules.SaveScoreBooster();
                Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioOwnedItem, false);
                }
                break;
            case TypeItems.sneaker:
                // A second sneaker during the first adds no second pair of models and no sound,
                // but its panel is still requested again.
                if (!Modules.usePower)
                {
                    Modules.SetModelUseItem(hero, codeBody, Modules.itemShoeLeft, "ShoeLeft", true);
                    Modules.SetModelUseItem(hero, codeBody, Modules.itemShoeRight, "ShoeRight", true);
                    Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioPowerOn, false);
                }
                Modules.usePower = true;
                Modules.SetPanelShowItem(codeItem, Icon(1));
                break;
            case TypeItems.magnet:
                if (!Modules.useMagnet)
                {
                    Modules.SetModelUseItem(hero, codeBody, Modules.itemMagnet, "Magnet", true);
                    Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioMagnetOn, false);
                }
                Modules.useMagnet = true;
                Modules.SetPanelShowItem(codeItem, Icon(2));
                SetAniAddMagnet();
                break;
            case TypeItems.jetpack:
                StartFlight(codeItem, pointXItems);
                break;
            case TypeItems.trampoline:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                // The flag must be on before SetAniAddJumper, which restarts the rush only when it
                // is set, and before JumpHero, which picks the trampoline's height from it.
                Modules.useJumper = true;
                CreateEffectItemFly(0.75f);
                SetAniAddJumper();
                JumpHero();
                break;
            case TypeItems.hoverbike:
                StartFlight(codeItem, pointXItems);
                break;
            case TypeItems.xpoint:
                if (!Modules.useXPoint)
                {
                    // The added amount is remembered, so the end can subtract it. With a
                    // multiplier of 3 it becomes 6 and 3 is stored. Without the check on useXPoint
                    // a second pickup would make 12 and store 6, leaving 6 instead of 3 at the
                    // end.
                    int n = Modules.xPointPlayer;
                    Modules.xPointPlayer = 2 * n;
                    Modules.numberXpoint = n;
                    ShowGain(n);
                    Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioDoubleOn, false);
                }
                Modules.useXPoint = true;
                Modules.SetPanelShowItem(codeItem, Icon(4));
                break;
            case TypeItems.balloon:
                SetLaneFollowItem(pointXItems);
                RemoveEffectItemFly();
                ResetStatus();
                Modules.distanceEnemy = 2;
                // With this status the jump, lane-change and bounce steps drop whatever move they
                // had under way.
                Modules.statusGame = StatusGame.flyScene;
                SetAniAddBalloon();
                heroCamera.RaiseOffset(new Vector3(0, 3f, 0));
                HighItemsController.Find()?.ResetAllItems();
                Modules.PlayAudioClipFree(PowerUpSounds.Shared.audioBalloon, false);
                break;
            case TypeItems.roadBonus:
                SetLaneFollowItem(pointXItems);
                Modules.distanceEnemy = 2;
                Modules.useBonus = true;
                HeroLinks.SetAllowHoverbike(false);
                // Set before JumpHero, which takes its bonus branch on this status.
                Modules.statusGame = StatusGame.bonusEffect;
                Modules.runAffterDownBonus = false;
                SetAniAddBonus();
                JumpHero();
                break;
            case TypeItems.boxBonus:
                // The prize box pays only on the bonus road.
                if (!Modules.useBonus) break;
                Modules.PlayAudioClipFree(Modules.audioEatBonusBox, false);
                // The upper bound is exclusive, so r is 1 to 4; a 3 pays 10 and a 4 pays 7.
                int r = random.Range(1, 5);
                BonusMissionsChallenge.Pay(r, "", PrizeAmount(r));
                SetDownBonusRoad(2);
                break;
            case TypeItems.missions:
            case TypeItems.challenge:
                MissionProgress.TakeToken(codeItem, valueChallenge, indexChallenge);
                break;
        }
    }

    /// <summary>The jetpack or the hoverbike: its model, the lane of the pickup, its bar and the climb.</summary>
    private void StartFlight(TypeItems kind, float x)
    {
        // JumpHero comes last because it tests trampoline, jetpack and hoverbike in that order.
        // The SetAniAdd call before it clears the other rides, or an older one could decide the
        // climb. The bar has to exist as well, since it keeps the hero up at the top.
        bool rocket = kind == TypeItems.jetpack;
        bool on = rocket ? Modules.useRocket : Modules.useCable;
        if (!on) Modules.SetModelUseItem(gameObject, codeBody, rocket ? Modules.itemRocket : Modules.itemCable, rocket ? "Rocket" : "Cable", true);
        SetLaneFollowItem(x);
        Modules.distanceEnemy = 2;
        if (rocket) Modules.useRocket = true;
        else Modules.useCable = true;
        Modules.SetPanelShowItem(kind, Icon(rocket ? 3 : 5));
        CreateEffectItemFly(1f);
        if (rocket) SetAniAddRocket();
        else SetAniAddCable();
        JumpHero();
    }

    /// <summary>A run-start boost bought with an owned item: the head start's hoverbike or the score booster's +1.</summary>
    public static void UseBought(TypeItems kind) =>
        Modules.mainCharacter?.GetComponent<HeroController>()?.RunFunctionItem(kind, 0f, true);

    /// <summary>The prize box's amount for each reward kind it may pay.</summary>
    public static int PrizeAmount(int rewardKind) => rewardKind switch { 1 => 15, 2 => 15, 3 => 10, _ => 7 };

    /// <summary>
    /// A list too short for the index gives no icon instead of an exception; callers pass 1 to 5.
    /// </summary>
    private static Sprite? Icon(int i) => i < Modules.listIconItem.Count ? Modules.listIconItem[i] : null;

    /// <summary>The multiplier's "+n" for a moment, then the new multiplier.</summary>
    private void ShowGain(int n)
    {
        Modules.ShowPanelEffectAddPoint(n, Vector3.Zero, Modules.containEffectAddPoint, gainEffectSeconds);
        // A second gain within the delay restarts it, so the text changes once, after the latest
        // gain.
        CancelInvoke(nameof(UpdateXPoint));
        Invoke(nameof(UpdateXPoint), gainEffectSeconds);
    }

    /// <summary>Timed: the running screen shows the multiplier.</summary>
    public void UpdateXPoint()
    {
        // Reads the multiplier when the timer fires, so changes made during the delay are
        // included.
        if (Modules.textXPointPlay != null) Modules.textXPointPlay.SetNumber(Modules.xPointPlayer, 1, "x");
    }
}
