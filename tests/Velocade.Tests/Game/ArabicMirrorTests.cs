/*
 * Switches a running game between Arabic and English and compares the screen rectangles of its
 * controls to see which stands further right. Each test builds a TestGame, brings up the page or
 * box it needs, calls MessageListLanguage.Apply, runs a few frames so the layout settles, and only
 * then reads positions through Rect. Two of the tests put their comparisons in a local ReadsFrom,
 * called with true after Arabic and with false after English, so one set of checks covers both
 * directions. Pages and boxes stay open across a switch, so pieces already built have to turn in
 * place.
 */
using Velocade.Engine;
using Velocade.Game;
using Xunit;

namespace Velocade.Tests.Game;

/// <summary>In Arabic the menu's entries, the shop's offers and the missions and challenge wells read from the right.</summary>
public class ArabicMirrorTests
{
    /// <summary>
    /// The index is looked up by short code, so it follows the list if languages are reordered; a
    /// code that isn't listed would give -1.
    /// </summary>
    private static int Arabic => Array.IndexOf(AllLanguages.listLangShort, "SA");

    /// <summary>
    /// In the result x is the left edge and xMax the right edge. A missing child or component
    /// throws here instead of failing an assertion.
    /// </summary>
    private static UIRect Rect(GameObject root, string name) => Modules.GetChildObject(root, name)!.GetComponent<RectTransform>()!.screenRect;

    [Fact]
    public void In_arabic_icons_stand_after_their_captions_and_english_puts_them_back()
    {
        var g = new TestGame();
        Modules.dataChallengeUse = "x;y;CAT;2;10,11";
        Modules.ResetChallenge();
        PageSwitcher.Show(Modules.containShopItem);
        g.Frames(2);
        var offer = Modules.GetChildObject(Modules.containShopItem, "ItemHeadStart")!;
        var menuShop = Modules.GetChildObject(Modules.containMainGame, "ButtonMenuShop")!;
        // Compares left edges only, which settles the order of the two but not whether they
        // overlap.
        bool IconRight(GameObject o, string icon, string text) => Rect(o, icon).x > Rect(o, text).x;
        // The English order is asserted first, so the opposite results after the switch prove that
        // the switch moved the icons.
        Assert.False(IconRight(offer, "Icon", "TextCaption"));
        Assert.False(IconRight(menuShop, "Icon", "Text"));

        MessageListLanguage.Apply(g.world, Arabic);
        g.Frames(2);
        Assert.True(IconRight(offer, "Icon", "TextCaption"));
        // The fold icon goes to the opposite side from the main icon, so in Arabic it stands left
        // of the caption.
        Assert.True(Rect(offer, "IconFold").x < Rect(offer, "TextCaption").x);
        Assert.Equal(TextAlign.MiddleRight, Modules.GetChildObject(offer, "TextCaption")!.GetComponent<UIText>()!.alignment);
        PageSwitcher.GoHome();
        g.Frames(2);
        foreach (var entry in new[] { "ButtonMenuHero", "ButtonMenuShop", "ButtonMissions", "ButtonChallenge" })
        {
            var button = Modules.GetChildObject(Modules.containMainGame, entry)!;
            // The caption child isn't named alike in every entry, so its name is taken from the
            // first text found under the button.
            var caption = button.GetComponentsInChildren<UIText>().First().gameObject.name;
            Assert.True(IconRight(button, "Icon", caption), entry);
        }
        // The challenge's well: reward, arrow pointing to it from the word, then the word, from the left.
        g.page.ButtonChallengeClick();
        g.Frames(3);
        var box = g.page.challengeBox!;
        var arrow = Modules.GetChildObject(box, "Arrow")!;
        // Reversing the order alone would leave the arrow pointing at the word, so the sprite has
        // to change as well.
        Assert.Same(IconLibrary.Get("arrowLeft"), arrow.GetComponent<UIImage>()!.sprite);
        // Each right edge is held against the next left edge, so the pieces may touch but not
        // overlap.
        Assert.True(Rect(box, "IconResult").xMax <= Rect(box, "Arrow").x && Rect(box, "Arrow").xMax <= Rect(box, "TextValue").x);

        MessageListLanguage.Apply(g.world, AllLanguages.English);
        g.Frames(2);
        Assert.Same(IconLibrary.Get("arrowRight"), arrow.GetComponent<UIImage>()!.sprite);
        Assert.True(Rect(box, "TextValue").xMax <= Rect(box, "Arrow").x);
        Assert.False(IconRight(menuShop, "Icon", "Text"));
    }

    [Fact]
    public void In_arabic_the_hero_page_reads_from_the_right_its_lists_start_at_their_first_item_and_english_puts_it_back()
    {
        var g = new TestGame();
        MessageListLanguage.Apply(g.world, Arabic);
        PageSwitcher.Show(Modules.containHeroConstruct);
        var page = (PageConstructHero)PageSwitcher.PageOf(Modules.containHeroConstruct)!;
        // The page turns to its boards tab a tenth of a second after it opens; the checks begin after that.
        g.Frames(8);
        // ReadsFrom takes the first item of the list, so the lists are completed and laid out
        // before it is called.
        page.FinishLists();
        g.Frames(3);
        var root = Modules.containHeroConstruct!;
        UIRect Of(Transform t) => t.gameObject.GetComponent<RectTransform>()!.screenRect;

        // Read from the right in every piece: the first tab, keys before coins, the card before the play button,
        // an item's coin after its price, and each list's first item at the list's right end.
        void ReadsFrom(bool right)
        {
            // The comparison must equal the expected direction, so this line requires the heroes
            // tab to be on the right for true and not on the right for false.
            Assert.Equal(right, Rect(root, "ButtonTabHeroes").x > Rect(root, "ButtonTabBoards").x);
            Assert.Equal(right, Rect(root, "PanelKey").x > Rect(root, "PanelCoin").x);
            // Takes whichever buy panel is showing, so the same checks serve both tabs.
            var panel = page.panelBuyHero!.activeSelf ? page.panelBuyHero : page.panelBuySkis!;
            Assert.Equal(right, Rect(panel, "PanelCard").x > Rect(root, "ButtonHeroPlay").x);
            var content = page.panelBuyHero.activeSelf ? page.contentHero! : page.contentSkis!;
            var first = content.Children.First();
            var strip = Rect(panel, "ScrollList");
            // Measures the gap between the strip's starting end and the first item. With a strip
            // ending at 700 and an item ending at 690 the gap is 10 and passes; a negative gap
            // means the item sticks out of the strip.
            if (right) Assert.InRange(strip.xMax - Of(first).xMax, 0f, 20f);
            else Assert.InRange(Of(first).x - strip.x, 0f, 20f);
            Assert.Equal(right, Rect(first.gameObject, "IconCoin").x > Rect(first.gameObject, "TextPrice").x);
        }

        ReadsFrom(right: true);
        page.ButtonBuySkisClick(true);
        page.FinishLists();
        g.Frames(3);
        // Only a list longer than its strip can be scrolled to the wrong end, so the check of the
        // first item needs this many items to mean anything.
        Assert.True(page.contentSkis!.Children.Count() > 7, "the boards overflow the strip");
        ReadsFrom(right: true);

        MessageListLanguage.Apply(g.world, AllLanguages.English);
        g.Frames(3);
        ReadsFrom(right: false);
        page.ButtonBuyHeroClick(true);
        page.FinishLists();
        g.Frames(3);
        ReadsFrom(right: false);
        // Back to Arabic with the lists already built: every piece turns once, none twice.
        MessageListLanguage.Apply(g.world, Arabic);
        g.Frames(3);
        ReadsFrom(right: true);

        // In a tall window the mirrored page keeps every control clear of the others.
        g.input.screenSize = new System.Numerics.Vector2(720, 1280);
        g.Frames(3);
        var controls = new[] { "ButtonHeroHome", "ButtonTabHeroes", "ButtonTabBoards", "PanelCoin", "PanelKey", "PanelBest", "ButtonHeroRank",
            "ButtonHeroPlay", "ButtonHeroBuy", "PanelCard" };
        foreach (var a in controls)
            foreach (var b in controls)
            {
                // Skips a control paired with itself and the second order of each pair, leaving 45
                // of the 100 combinations of ten names.
                if (string.CompareOrdinal(a, b) >= 0) continue;
                var (ra, rb) = (Rect(root, a), Rect(root, b));
                // Two rectangles overlap only if they cross on both axes. One unit is forgiven: a
                // control ending at 100 and another starting at 99 do not count, while a start at
                // 98 does.
                bool overlap = ra.x < rb.xMax - 1 && rb.x < ra.xMax - 1 && ra.y < rb.yMax - 1 && rb.y < ra.yMax - 1;
                Assert.False(overlap, $"{a} covers {b}");
            }
    }

    [Fact]
    public void In_arabic_the_second_chance_offers_the_keys_at_the_right_first_and_english_puts_them_back()
    {
        var g = new TestGame();
        MessageListLanguage.Apply(g.world, Arabic);
        g.StartRun();
        g.MakeHeroUntouchable();
        g.Seconds(0.5f);
        ScreenPlayer.Crash();
        g.Frames(3);
        var box = Modules.mesSaveMeBox!;
        var keys = Modules.GetChildObject(box, "ButtonSaveMeKeys")!;
        var video = Modules.GetChildObject(box, "ButtonSaveMeVideo")!;
        void ReadsFrom(bool right)
        {
            Assert.Equal(right, Rect(box, "ButtonSaveMeKeys").x > Rect(box, "ButtonSaveMeVideo").x);
            Assert.Equal(right, Rect(keys, "Icon").x > Rect(keys, "Text").x);
            var videoCaption = video.GetComponentsInChildren<UIText>().First().gameObject.name;
            // The button may carry an image of its own, so that one is passed over and the icon is
            // recognised by its sprite.
            var videoIcon = video.GetComponentsInChildren<UIImage>().First(i => i.gameObject != video && i.sprite == BoxKit.video).gameObject.name;
            Assert.Equal(right, Rect(video, videoIcon).x > Rect(video, videoCaption).x);
        }
        ReadsFrom(right: true);
        // The keys come first to the keyboard too, as they come first to the eye.
        Assert.Same(keys, box.GetComponent<BoxControls>()!.Focused!.gameObject);

        MessageListLanguage.Apply(g.world, AllLanguages.English);
        g.Frames(3);
        ReadsFrom(right: false);
    }
}
