using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The second-chance box: the running-out ring with the seconds left, the two ways to go on, and the keys owned.</summary>
public static class SaveMeBoxLayout
{
    public static GameObject Build(Transform root)
    {
        var (box, panel, title) = Hud.MessageBox(root, "mesSaveMeBox", AllLanguages.Get(AllLanguages.playSaveMe), new Vector2(600, 500));
        var offer = box.AddComponent<MessageSaveMe>();
        // The shade around the panel is the "outside" that declines the offer.
        var outside = Ui.FillButton(box.transform, "PanelOutside", null, Color.clear, offer.PanelOutsideClick);
        outside.transition = ButtonTransition.None;
        outside.transform.SetAsFirstSibling();
        UiStyle.Title(title);
        title.fontSize = 58;
        offer.textSaveMe = title;

        var content = Ui.FillColumn(panel, "Content", spacing: 26, padding: new RectPadding(0, 0, 104, 0)).transform;
        Dial(content, offer);

        // A little more room above the buttons than below them.
        var buttons = Ui.CellRow(content, "RowSaveMe", new Vector2(530, 90), spacing: 30, padding: new RectPadding(0, 0, 4, 0)).transform;
        var (keys, _) = BoxKit.PillButton(buttons, "ButtonSaveMeKeys", new Vector2(250, 86), Theme.BoxKeysButton,
            IconLibrary.Get("key"), AllLanguages.pageResume, offer.ButtonSaveMeClick, 40);
        // The keys button shows the price instead of a caption.
        offer.textKey = Modules.GetChildObject(keys.gameObject, "Text")?.GetComponent<UIText>();
        var (videoButton, videoText) = BoxKit.PillButton(buttons, "ButtonSaveMeVideo", new Vector2(250, 86), Theme.ButtonBlue,
            BoxKit.video, AllLanguages.pageWatchVideo, offer.ButtonWatchAd, 26);
        offer.textButUpVideo = videoText;
        RewardedOfferGate.On(videoButton, () => offer.mesShow, offer.ChangeAllLanguage);
        // In Arabic the row reads from the right: the keys button first, each icon after its caption.
        buttons.gameObject.AddComponent<MirrorWithLanguage>();

        var owned = Ui.CellRow(content, "PanelKeysOwned", new Vector2(220, 54), spacing: 10, padding: new RectPadding(10, 20, 0, 0),
            childAlignment: TextAlign.MiddleLeft).transform;
        Ui.Layer(owned, "Back", UiStyle.Pill, Theme.BoxKeysOwnedBack);
        Ui.Image(owned, "Icon", IconLibrary.Get("key"), new Vector2(40, 40), Theme.Gold);
        offer.totalTextKey = Ui.Text(owned, "Text", "0", new Vector2(140, 48), 32, Theme.TextLight, TextAlign.MiddleRight);

        BoxKit.Keys(box, offer.PanelOutsideClick, keys, videoButton);
        return box;
    }

    /// <summary>The ring that empties as the offer runs out, the seconds left in its middle.</summary>
    private static void Dial(Transform content, MessageSaveMe offer)
    {
        var dial = Ui.Cell(content, "Dial", new Vector2(170, 170));
        Ui.RowOn(dial);
        Ui.Layer(dial.transform, "RingBack", BoxKit.ring, Theme.BoxRingBack).raycastTarget = false;
        var fill = Ui.Layer(dial.transform, "IconCooldown", BoxKit.ring, Theme.AccentDeep);
        fill.fillMethod = FillMethod.Radial360;
        fill.raycastTarget = false;
        offer.iconCooldown = fill;
        offer.textTimeLeft = Ui.Text(dial.transform, "TextTimeLeft", "6", new Vector2(120, 110), 72, Theme.TextDark);
    }
}
