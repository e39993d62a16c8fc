using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The first-run bonus box: a gift over the words of the bonus, and the button that takes it.</summary>
public static class BonusFirstBoxLayout
{
    public static GameObject Build(Transform root)
    {
        var (box, panel, title) = Hud.MessageBox(root, "bonusFirstBox", AllLanguages.Get(AllLanguages.playBonusTitle), new Vector2(620, 440));
        var bonus = box.AddComponent<MessageBonusFirst>();
        UiStyle.Title(title);
        title.fontSize = 60;
        bonus.textTitle = title;

        var content = Ui.FillColumn(panel, "Content", spacing: 6, padding: new RectPadding(0, 0, 96, 0)).transform;
        // The words' room starts a little above the gift's foot: the text is centred, so a short one never reaches it.
        var head = Ui.CellColumn(content, "Head", new Vector2(540, 224), spacing: -6).transform;
        Ui.Image(head, "Gift", IconLibrary.Get("gift"), new Vector2(110, 110), Theme.TextLight);
        var words = Ui.Text(head, "TextContent", AllLanguages.Get(AllLanguages.playBonusContent), new Vector2(540, 120), 30, Theme.TextDark).Fit(0);
        words.wrap = true;
        bonus.textContent = words;
        var (close, closeText) = BoxKit.PillButton(content, "ButtonCloseBonus", new Vector2(280, 84), Theme.ButtonGreen,
            IconLibrary.Get("check"), AllLanguages.playBonusButton, bonus.ButtonCloseBox, 34);
        bonus.textButton = closeText;
        BoxKit.Keys(box, bonus.ButtonCloseBox, close);
        return box;
    }
}
