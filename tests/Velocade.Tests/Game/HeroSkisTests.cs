/*
 * Tests the skis and the countdown bars that time power-ups. UseSkis or Modules.SetPanelShowItem
 * opens a bar under containMesItems, physics steps raise its runTimeCool towards totalTime, and at
 * the end the bar goes and its power-up stops. Templates, icons, counts and flags are static
 * fields of Modules, so each test builds its rig first and sets the counts it needs afterwards.
 */
using System.Numerics;
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>Riding the skis and the countdown bars of the running screen.</summary>
public sealed class HeroSkisTests
{
    /// <summary>
    /// The rig comes first because the shelf and the container live in its world. The shelf is
    /// inactive, so the templates stay idle, and it lies outside the container, so Bars never
    /// counts them.
    /// </summary>
    private static HeroTestRig RigWithBars()
    {
        var rig = new HeroTestRig();
        var shelf = new GameObject("Templates", null, rig.world);
        shelf.SetActive(false);
        Modules.panelShowEatItemsLeft = BarTemplate(shelf, "BarLeft");
        Modules.panelShowEatItemsRight = BarTemplate(shelf, "BarRight");
        Modules.containMesItems = new GameObject("ContainMesItems", null, rig.world);
        Modules.listIconItem = new List<Sprite> { new("IconHoverboard"), new("IconSneakers"), new("IconMagnet") };
        return rig;
    }

    /// <summary>
    /// The children's names matter: the icon and the fill are looked up as "Icon" and "RunTime".
    /// </summary>
    private static GameObject BarTemplate(GameObject shelf, string name)
    {
        var bar = new GameObject(name, shelf.transform);
        bar.AddComponent<RectTransform>();
        new GameObject("Icon", bar.transform).AddComponent<UIImage>();
        new GameObject("RunTime", bar.transform).AddComponent<UIImage>();
        return bar;
    }

    /// <summary>
    /// Leaves out bars that are destroyed or switched off, since those can still be children of the
    /// container. The order is that of the children.
    /// </summary>
    private static List<PanelShowUseItem> Bars()
    {
        var list = new List<PanelShowUseItem>();
        var t = Modules.containMesItems!.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var bar = t.GetChild(i).gameObject.GetComponent<PanelShowUseItem>();
            if (bar != null && !bar.isDestroyed && bar.gameObject.activeSelf) list.Add(bar);
        }
        return list;
    }

    [Fact]
    public void Skis_ride_until_their_bar_runs_out()
    {
        var rig = RigWithBars();
        Modules.totalSkis = 3;
        rig.hero.UseSkis();
        Assert.True(Modules.useSkis);
        Assert.Equal(2, Modules.totalSkis);
        Assert.Equal(TypeAniRun.runSkis, rig.hero.typeAniRun);
        rig.Frame1();
        var bar = Assert.Single(Bars());
        Assert.Equal(TypeItems.hoverboard, bar.codeItemNow);
        Assert.Equal("IconHoverboard", Modules.GetChildObject(bar.gameObject, "Icon")!.GetComponent<UIImage>()!.sprite!.name);
        // 10 to 12 seconds of physics steps.
        Assert.InRange(bar.totalTime, 500, 600);

        rig.Seconds(5f);
        Assert.True(Modules.useSkis);
        var fill = Modules.GetChildObject(bar.gameObject, "RunTime")!.GetComponent<UIImage>()!.fillAmount;
        // After 5 seconds about 250 steps are gone, so the share left is 0.5 of 500 steps or 0.58
        // of 600. The fill shows time left, not time spent.
        Assert.InRange(fill, 0.45f, 0.65f);

        // Brings the ride to 12.5 seconds, just past the longest bar of 600 steps at 50 a second.
        rig.Seconds(12.5f - 5f);
        Assert.False(Modules.useSkis);
        Assert.Empty(Bars());
        Assert.Equal(TypeAniRun.runNormal, rig.hero.typeAniRun);
        Assert.Equal("Run", rig.clips.current);
    }

    [Fact]
    public void Skis_cannot_be_taken_twice_nor_without_any_owned()
    {
        var rig = RigWithBars();
        Modules.totalSkis = 1;
        rig.hero.UseSkis();
        // The second call must change nothing: the count stays at 0 instead of going below, and no
        // second bar opens.
        rig.hero.UseSkis();
        Assert.Equal(0, Modules.totalSkis);
        rig.Frame1();
        Assert.Single(Bars());

        var other = new HeroTestRig();
        Modules.totalSkis = 0;
        other.hero.UseSkis();
        Assert.False(Modules.useSkis);
    }

    [Fact]
    public void Flights_and_states_other_than_play_stand_the_skis_timer_still()
    {
        var rig = RigWithBars();
        Modules.totalSkis = 1;
        rig.hero.UseSkis();
        rig.Seconds(1f);
        var bar = Assert.Single(Bars());
        int counted = bar.runTimeCool;
        // One second is about 50 physics steps, with two either way for where the frames fall.
        Assert.InRange(counted, 48, 52);
        Modules.useRocket = true;
        rig.Seconds(1f);
        Assert.Equal(counted, bar.runTimeCool);
        // The rocket is cleared before the state changes, so the last second shows that flyScene
        // alone holds the timer.
        Modules.useRocket = false;
        Modules.statusGame = StatusGame.flyScene;
        rig.Seconds(1f);
        Assert.Equal(counted, bar.runTimeCool);
    }

    [Fact]
    public void Bars_fill_the_right_column_while_boosts_are_owned_and_close_up_when_one_goes()
    {
        var rig = RigWithBars();
        // An owned head start moves the bars to the right column, which has the odd slots. Slots
        // 1, 3 and 5 sit at heights 0, 60 and 120, which is 60 for each row.
        Modules.totalHeadStart = 1;
        Modules.SetPanelShowItem(TypeItems.sneaker, null);
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Modules.SetPanelShowItem(TypeItems.xpoint, null);
        rig.Frame1();
        var bars = Bars();
        Assert.Equal(new[] { 1, 3, 5 }, bars.Select(b => b.numberSlot));
        Assert.All(bars, b => Assert.Equal(250f, b.GetComponent<RectTransform>()!.anchoredPosition.X));
        // The rows stack upwards from the strip along the bottom, so a third bar stays in the window.
        Assert.Equal(60f, bars[1].GetComponent<RectTransform>()!.anchoredPosition.Y);
        Assert.Equal(120f, bars[2].GetComponent<RectTransform>()!.anchoredPosition.Y);

        // Set by hand so that closing the sneaker bar has a flag to clear.
        Modules.usePower = true;
        bars[0].RemovePanel(true);
        // Gives the bar time to close and the others to move down: magnet goes from slot 3 to 1
        // and xpoint from 5 to 3.
        rig.Seconds(0.4f);
        Assert.False(Modules.usePower);
        bars = Bars();
        Assert.Equal(new[] { (TypeItems.magnet, 1), (TypeItems.xpoint, 3) }, bars.Select(b => (b.codeItemNow, b.numberSlot)));
        Assert.Equal(0f, bars[0].GetComponent<RectTransform>()!.anchoredPosition.Y);
    }

    [Fact]
    public void Same_power_up_again_restarts_its_bar_instead_of_opening_another()
    {
        var rig = RigWithBars();
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        rig.Seconds(2f);
        var bar = Assert.Single(Bars());
        Assert.True(bar.runTimeCool > 90);
        Modules.SetPanelShowItem(TypeItems.magnet, null);
        Assert.Same(bar, Assert.Single(Bars()));
        // No frame runs between the second call and this read, so the count is exactly 0.
        Assert.Equal(0, bar.runTimeCool);
    }

    [Fact]
    public void Run_over_removes_the_bars_without_ending_their_power_ups()
    {
        var rig = RigWithBars();
        Modules.totalSkis = 1;
        rig.hero.UseSkis();
        rig.Frame1();
        // Unlike a bar that runs out, one removed because the run is over leaves its flag set, so
        // useSkis stays true.
        Modules.statusGame = StatusGame.over;
        rig.Frames(3);
        Assert.Empty(Bars());
        Assert.True(Modules.useSkis);
    }
}
