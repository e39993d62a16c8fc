using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The keys box: a key, the keys needed and the keys saved, then try again or give up.</summary>
public static class BuyKeysBoxLayout
{
    public static GameObject Build(Transform root)
    {
        var (box, panel, title) = Hud.MessageBox(root, "mesNotEnoughKey", AllLanguages.Get(AllLanguages.pageNotEnoughKeys), new Vector2(600, 400));
        var buy = box.AddComponent<MessageBuyKeys>();
        buy.textTitle = title;
        title.Fit(title.minFontSize, 48);

        var content = Ui.FillColumn(panel, "Content", spacing: 5, padding: new RectPadding(0, 0, 100, 0)).transform;
        Ui.Image(content, "Icon", IconLibrary.Get("key"), new Vector2(80, 80), Theme.Gold);
        // The two lines sit close: the second overlaps the first's rect by a pixel.
        var lines = Ui.CellColumn(content, "Lines", new Vector2(540, 93), spacing: -1).transform;
        buy.textNeedKeys = Ui.Text(lines, "TextNeedKeys", "", new Vector2(540, 50), 34, Theme.TextDark);
        buy.textTotalKeySave = Ui.Text(lines, "TextTotalKeys", "", new Vector2(540, 44), 28, Theme.BoxTextSoft);
        // A little more room above the buttons than above the lines.
        var buttons = Ui.CellRow(content, "RowKeysButtons", new Vector2(510, 85), spacing: 30, padding: new RectPadding(0, 0, 5, 0)).transform;
        var (apply, applyText) = BoxKit.PillButton(buttons, "ButtonApplyKeys", new Vector2(240, 80), Theme.ButtonGreen,
            null, AllLanguages.pageTryAgain, buy.ButtonApply, 30);
        var (cancel, cancelText) = BoxKit.PillButton(buttons, "ButtonCancelKeys", new Vector2(240, 80), Theme.BoxGiveUp,
            null, AllLanguages.pageGiveUp, buy.ButtonCancel, 30);
        buy.textApply = applyText;
        buy.textCancel = cancelText;
        BoxKit.Keys(box, buy.ButtonCancel, apply, cancel);
        return box;
    }
}
