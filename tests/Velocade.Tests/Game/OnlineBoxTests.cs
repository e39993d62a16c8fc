/*
 * Drives the online boxes through a full game: the search box opens from the menu, and the room,
 * network and result boxes open on top of it. Each test clicks a button or sends an input action,
 * then runs some frames so that opening and closing can finish before it looks at the boxes. The
 * boxes must stay empty and show the offline text. Two further tests cover the frame rate readout
 * and the hero's shadow during a run.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>The online boxes: they open from the menu, stay empty and offline, and the back key closes them.</summary>
public class OnlineBoxTests
{
    /// <summary>
    /// A new game for each test case, so no box is left open by an earlier one.
    /// </summary>
    private readonly TestGame game = new();

    /// <summary>
    /// Inactive buttons are searched too. Single throws when the name is missing or appears twice,
    /// so a renamed button fails here and not later as a null.
    /// </summary>
    private static UIButton Button(GameObject box, string name) =>
        box.GetComponentsInChildren<UIButton>(true).Single(b => b.gameObject.name == name);

    [Fact]
    public void MenuOnlineButtonOpensTheSearchBoxEmptyAndOffline()
    {
        var menuButton = game.page.containUIMenu!.GetComponentsInChildren<UIButton>(true).Single(b => b.gameObject.name == "ButtonOnline");
        Assert.True(menuButton.Click());
        game.Frames(20);
        var box = game.page.findOpponentsBox!;
        Assert.True(box.activeSelf);
        // An open box counts as a message, which is what lets the page send the back key to the
        // box and not to the menu.
        Assert.False(game.page.CheckNoMessageShow());
        var online = box.GetComponent<MessageOnline>()!;
        Assert.True(online.isEmpty);
        Assert.Equal(AllLanguages.Get(AllLanguages.onlineOffline), online.textOffline!.text);
        Assert.Equal(StatusGame.menu, Modules.statusGame);
    }

    [Fact]
    public void BackClosesTheBoxOpenedLastFirstThenTheOneBelow()
    {
        game.page.ButtonOnlineClick();
        game.Frames(20);
        var find = game.page.findOpponentsBox!;
        Assert.True(Button(find, "ButtonRoomOnline").Click());
        game.Frames(20);
        Assert.True(game.page.roomBox!.activeSelf);

        // Two boxes are open now. The first back key may close only the upper one, and the search
        // box below has to stay active until the second.
        game.Act(InputAction.Back);
        game.Frames(30);
        Assert.False(game.page.roomBox.activeSelf);
        Assert.True(find.activeSelf);

        game.Act(InputAction.Back);
        game.Frames(30);
        Assert.False(find.activeSelf);
        Assert.True(game.page.CheckNoMessageShow());
        // The back key reached no other box: the settings did not open.
        Assert.False(game.page.mesSetting!.activeSelf);
    }

    [Theory]
    [InlineData("ButtonRoomOnline", "roomBox", "ButtonCloseRoomBox")]
    [InlineData("ButtonNetworkOnline", "networkBox", "ButtonCloseNetworkBox")]
    [InlineData("ButtonResultOnline", "resultOnlineBox", "ButtonCloseResultOnlineBox")]
    public void EachBoxOpensFromTheSearchAndItsCloseButtonClosesIt(string open, string boxName, string close)
    {
        game.page.ButtonOnlineClick();
        game.Frames(20);
        Assert.True(Button(game.page.findOpponentsBox!, open).Click());
        game.Frames(20);
        // Attribute arguments must be constants, so the rows carry names, and the box object is
        // found by its name once the game exists.
        var box = new[] { game.page.roomBox, game.page.networkBox, game.page.resultOnlineBox }.Single(b => b!.name == boxName)!;
        Assert.True(box.activeSelf);
        Assert.True(box.GetComponent<MessageOnline>()!.isEmpty);
        Assert.True(Button(box, close).Click());
        game.Frames(30);
        Assert.False(box.activeSelf);
    }

    [Fact]
    public void SearchOnlySaysOnlinePlayIsNotAvailable()
    {
        game.page.ButtonOnlineClick();
        game.Frames(20);
        var find = game.page.findOpponentsBox!;
        Assert.True(Button(find, "ButtonSearchOpponents").Click());
        // Long enough for the message to fade in but not to fade out again, so its alpha can be
        // read while it is visible.
        game.Frames(60);
        var toast = find.GetComponentInChildren<Toast2>()!;
        Assert.True(toast.isTostTrue);
        Assert.True(toast.alpha > 0.3f);
        Assert.True(find.GetComponent<MessageOnline>()!.isEmpty);
    }

    [Fact]
    public void NewLanguageRedrawsTheBoxAndMirrorsItsRowForArabic()
    {
        game.page.ButtonOnlineClick();
        game.Frames(20);
        var find = game.page.findOpponentsBox!;
        var rooms = Button(find, "ButtonRoomOnline").GetComponent<RectTransform>()!;
        // The place in the left-to-right layout is kept as the reference for both directions.
        float x = rooms.anchoredPosition.X;
        Modules.indexLanguage = Array.IndexOf(AllLanguages.listLangShort, "SA");
        LanguageRefresh.RefreshAll(game.world);
        var online = find.GetComponent<MessageOnline>()!;
        Assert.Equal(AllLanguages.Get(AllLanguages.onlineOffline), online.textOffline!.text);
        Assert.Equal(AllLanguages.Get(AllLanguages.onlineFindOpponents), online.textTitle!.text);
        Assert.Equal(AllLanguages.Get(AllLanguages.onlineNotAvailable), find.GetComponentInChildren<Toast2>()!.txtComingSoon!.text);
        // Mirroring only flips the sign of x. Going back to the first language must give exactly
        // the starting value, so repeated refreshes may not add up or flip twice.
        Assert.Equal(-x, rooms.anchoredPosition.X);
        Modules.indexLanguage = 0;
        LanguageRefresh.RefreshAll(game.world);
        Assert.Equal(x, rooms.anchoredPosition.X);
    }

    [Fact]
    public void FrameRateReadoutIsOffUntilItsKeyAndTheKeyHidesItAgain()
    {
        // The search includes inactive objects because the readout starts switched off.
        var readout = game.page.containMainGame!.GetComponentsInChildren<DebugController>(true).Single().gameObject;
        Assert.False(readout.activeSelf);
        game.Act(InputAction.ToggleFrameRate);
        Assert.True(readout.activeSelf);
        // The text is filled from frames counted over time, so it is read only after the readout
        // has been on for a while.
        game.Seconds(1.5f);
        Assert.Contains("FPS:", readout.GetComponentInChildren<UIText>()!.text);
        game.Act(InputAction.ToggleFrameRate);
        Assert.False(readout.activeSelf);
    }

    [Fact]
    public void HeroCastsItsShadowOnTheStreetDuringARun()
    {
        game.StartRun();
        game.Frames(10);
        var shadow = Modules.mainCharacter!.GetComponent<ShadowFixed>()!;
        Assert.NotNull(shadow.shadowShow);
        Assert.True(shadow.shadowShow!.activeInHierarchy);
        // The shadow may lie at most 0.2 units above or below the hero's own height, which holds
        // because the hero stands on the street at this point.
        Assert.InRange(shadow.shadowShow.transform.position.Y - Modules.mainCharacter.transform.position.Y, -0.2f, 0.2f);
    }
}
