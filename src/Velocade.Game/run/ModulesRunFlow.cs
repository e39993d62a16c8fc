using Velocade.Engine;

namespace Velocade.Game;

public static partial class Modules
{
    /// <summary>Resets the run's own values at every return to the menu.</summary>
    public static void ResetGame()
    {
        speedGame = 0.78f;
        speedAddMoreUse = 1f;
        allowUseHoverbike = true;
        distanceEnemy = 1;
        statusGame = StatusGame.menu;
        startBonusRoad = false;
        coinPlayer = 0;
        scorePlayer = 0;
        xPointPlayer = 1;
        numberXpoint = 1;
        useSkis = usePower = useMagnet = useRocket = useJumper = useXPoint = useCable = useBonus = false;
        timeSaveMe = 0;
        ResetEndOfRun();
        totalMysteryBox = 0;
        pitchCoin = 0.95f;
        oldTime = 0;
        showScorePlay = false;
        runGameOverEffect = false;
        getPointFirst = false;

        ResetMissions();
        ResetChallenge();
        panelCrackGlass?.SetActive(false);
        listResources?.GetComponent<LoadListEnemy>()?.CallStart();
        panelHighScoreNow?.SetActive(false);
        panelViewEnemy?.SetActive(false);
        panelBonus?.SetActive(false);
        panelBGEffectBonus?.SetActive(false);
        panelTextEffectBonus?.SetActive(false);
        panelTextEffectWinLose?.SetActive(false);
        parentResultOnline?.SetActive(false);

        if (gameGuide == "YES")
        {
            stepGuide = 0;
            if (panelGameGuide != null)
            {
                foreach (var child in panelGameGuide.transform.Children)
                    if (child.name != "down") child.gameObject.SetActive(true);
                var text = GetChildObject(panelGameGuide, "TextGuide")?.GetComponent<UIText>();
                if (text != null) text.text = "Swipe left";
                var arrow = GetChildObject(panelGameGuide, "ArrowGuide");
                if (arrow != null) arrow.transform.localEulerAngles = System.Numerics.Vector3.Zero;
                var icon = GetChildObject(panelGameGuide, "IconItemBuy")?.GetComponent<UIImage>();
                if (icon != null) icon.enabled = false;
            }
        }

        PageMainGame.ClearBoostButtons();
        DestroyChildren(containMesItems);
        // The bars go with the run; as many wait again for the next.
        PanelShowUseItem.MakeAhead(panelShowEatItemsLeft);
        PanelShowUseItem.MakeAhead(panelShowEatItemsRight);
        // Into the label's own number strings, made here rather than at the first change in the run.
        textXPointPlay?.SetNumber(xPointPlayer, 1, "x");
        HighItemsController.Find()?.ResetAllItems();
        startViewOnline = false;
    }

    private static void DestroyChildren(GameObject? parent)
    {
        if (parent == null) return;
        // Walks a copy of the child list, so the loop does not depend on whether Destroy changes
        // the live list.
        foreach (var child in parent.transform.Children.ToArray()) parent.world.Destroy(child.gameObject);
    }

    /// <summary>Adds the frame's street movement to the run's score, outside the tutorial and the bonus run-in.</summary>
    public static void AddScoreForMovement(float movement, float pointBySpeed, bool backwardRunIn)
    {
        if (gameGuide == "YES" || backwardRunIn) return;
        // A movement of 2 with pointBySpeed 1.5 and xPointPlayer 3 adds 9 points.
        scorePlayer = SaturatingAdd(scorePlayer, movement * pointBySpeed * xPointPlayer);
    }

    /// <summary>The running screen's score text: the nearest whole number, left-padded with zeros to seven digits.</summary>
    public static string FormatScore(float score)
    {
        // 1234.4 gives "0001234". D7 sets only a minimum width, so 12345678 keeps all eight
        // digits.
        int rounded = MathX.RoundToInt(score);
        return rounded.ToString("D7", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the bonus-road banner (the game only uses type 2, when a bonus road ends).</summary>
    public static void ShowMessageBonusRoad(int typeMessage)
    {
        var panel = panelTextEffectBonus;
        if (panel == null) return;
        panel.SetActive(true);
        if (panel.transform.childCount > 1)
        {
            // The second child of the panel holds the two labels, found by position: child 0 takes
            // the first word and child 1 the second. Reordering them in the scene swaps the words.
            var holder = panel.transform.GetChild(1);
            var orange = Color.FromBytes(255, 150, 0, 255);
            if (holder.childCount > 0 && holder.GetChild(0).gameObject.GetComponent<UIText>() is { } first)
            {
                first.text = AllLanguages.Get(AllLanguages.playBonus);
                first.useGradient = true; first.bottomColor = orange;
            }
            if (holder.childCount > 1 && holder.GetChild(1).gameObject.GetComponent<UIText>() is { } second)
            {
                second.text = AllLanguages.Get(AllLanguages.playRoad);
                second.useGradient = true; second.bottomColor = orange;
            }
        }
        panel.GetComponent<Animator>()?.Play("TextEffectBonusRoadRun");
        oldTypeMessage = typeMessage;
    }
}
