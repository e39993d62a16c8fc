using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The boxes of online play: the opponent search (opened from the menu's online button), and over it
/// the rooms, the network and the last head-to-head result. Each has an empty list with its offline
/// caption, its close button and the back key.
/// </summary>
public static class OnlineBoxesLayout
{
    public static readonly Vector2 Size = new(680, 500);
    /// <summary>The empty list's well, centred in the panel; the offline sign and its caption stand in it, one under the other.</summary>
    public static readonly Vector2 ListSize = new(Size.X - 60, 170);
    public const float OfflineTop = 17f, OfflineGap = 2f;

    /// <summary>A globe: a ring with its meridian and two parallels.</summary>
    public static readonly Sprite globe = new Sprite("globe")
        .Ring(0.5f, 0.5f, 0.4f, 0.08f)
        .EllipseRing(0.5f, 0.5f, 0.16f, 0.4f, 0.07f)
        .Rect(0.12f, 0.47f, 0.76f, 0.06f)
        .Rect(0.2f, 0.3f, 0.6f, 0.05f)
        .Rect(0.2f, 0.65f, 0.6f, 0.05f);

    /// <summary>Builds the four boxes (hidden) on the menu's canvas and hands them to the page.</summary>
    public static void Build(Transform root, PageMainGame page)
    {
        page.networkBox = Box(root, "networkBox", AllLanguages.onlineNetwork, out var network);
        Action(network, "ButtonConnect", AllLanguages.onlineConnect, Theme.ButtonBlue, Toast3Over(network));

        page.roomBox = Box(root, "roomBox", AllLanguages.onlineRooms, out var rooms);
        Action(rooms, "ButtonCreateRoom", AllLanguages.onlineCreateRoom, Theme.ButtonGreen, Toast3Over(rooms));

        page.resultOnlineBox = Box(root, "resultOnlineBox", AllLanguages.onlineLastMatch, out var result);
        page.resultOnlineBox.AddComponent(new ColorBGWinLose
        {
            imageBackground = Modules.GetChildObject(page.resultOnlineBox, "Panel")?.GetComponent<UIImage>(),
            winBackground = Theme.PanelLight, loseBackground = Theme.OnlineLostPanel,
        });
        Modules.resultOnlineBox = page.resultOnlineBox;

        page.findOpponentsBox = Box(root, "findOpponentsBox", AllLanguages.onlineFindOpponents, out var find);
        var say = Toast2Over(find);
        Action(find, "ButtonSearchOpponents", AllLanguages.onlineSearch, Theme.AccentDeep, say.ToastComingSoon);
        // The three ways on from the search, along the top of its list: placed by their anchored position, which
        // the box negates to mirror the row for a right-to-left language.
        var p = find.transform.Find("Panel")!;
        var row = new[] { ("ButtonRoomOnline", AllLanguages.onlineRooms, page.roomBox), ("ButtonNetworkOnline", AllLanguages.onlineNetwork, page.networkBox),
            ("ButtonResultOnline", AllLanguages.onlineLastMatch, page.resultOnlineBox) };
        var keys = find.GetComponent<BoxControls>()!;
        for (int i = 0; i < row.Length; i++)
        {
            var (name, caption, target) = row[i];
            var (b, t) = Boxes.PillButton(p, name, Ui.Top, new Vector2((i - 1) * 206, -100), new Vector2(196, 56), Theme.ButtonBlue, null, caption,
                () => MessageOnline.Open(target), 22);
            find.labels.Add((t, caption));
            keys.buttons.Insert(i, b);
            find.mirrored.Add(b.GetComponent<RectTransform>()!);
        }
        // The lower boxes open over the search box.
        foreach (var b in new[] { page.roomBox, page.networkBox, page.resultOnlineBox }) b.transform.SetAsLastSibling();
    }

    /// <summary>The menu's online button, beside the results button.</summary>
    public static UIButton MenuEntry(Transform menu, PageMainGame page)
    {
        var button = Ui.Button(menu, "ButtonOnline", UiStyle.Circle, Ui.TopRight, new Vector2(-200, -24), new Vector2(72, 72), Theme.PanelDark, page.ButtonOnlineClick);
        Ui.Image(button.transform, "Icon", globe, new Vector2(46, 46), Theme.TextLight);
        return button;
    }

    private static GameObject Box(Transform root, string name, string[] title, out MessageOnline online)
    {
        var (box, panel, caption) = Hud.MessageBox(root, name, AllLanguages.Get(title), Size);
        caption.Fit(20, 48);
        // The box's animation calls its own hooks: the opening sound, and hiding it when it has shrunk away.
        box.GetComponent<Animator>()!.controller = AnimatorPresets.MessageBox(openedEvent: nameof(DeactiveMessageBox.PlayAudioShow),
            closedEvent: nameof(DeactiveMessageBox.DeactiveBox));
        box.AddComponent<DeactiveMessageBox>();
        online = (MessageOnline)box.AddComponent(new MessageOnline { title = title, textTitle = caption });

        var list = Ui.Image(panel, "ListOnline", UiStyle.Panel, ListSize, Theme.OnlineListWell);
        online.listContent = Ui.Cell(list.transform, "Content", ListSize).transform;
        var offline = Ui.FillColumn(list.transform, "Offline", OfflineGap, new RectPadding(0, 0, OfflineTop, 0)).transform;
        Ui.Image(offline, "IconOffline", IconLibrary.Get("info"), new Vector2(56, 56), Theme.OnlineOfflineIcon);
        online.textOffline = Ui.Text(offline, "TextOffline", AllLanguages.Get(AllLanguages.onlineOffline), new Vector2(Size.X - 110, 80), 26,
            Theme.OnlineOfflineText).Fit(14);
        online.textOffline.wrap = true;

        var me = online;
        // The close button sits over the panel's top-right corner.
        var close = Ui.Button(panel, "ButtonClose" + char.ToUpperInvariant(name[0]) + name[1..], UiStyle.Circle, Ui.TopRight, new Vector2(16, 16),
            new Vector2(64, 64), Theme.AccentDeep, me.ButtonCloseClick);
        Ui.Image(close.transform, "Icon", IconLibrary.Get("close"), new Vector2(36, 36), Theme.TextLight);
        var keys = box.AddComponent<BoxControls>();
        keys.back = me.ButtonCloseClick;
        keys.buttons.Add(close);
        return box;
    }

    /// <summary>The box's main action, under its list; online play is not there, so it only says so.</summary>
    private static void Action(MessageOnline box, string name, string[] caption, Color colour, Action onClick)
    {
        var p = box.transform.Find("Panel")!;
        var (button, text) = Boxes.PillButton(p, name, Ui.Bottom, new Vector2(0, 28), new Vector2(300, 70), colour, null, caption, onClick, 28);
        box.labels.Add((text, caption));
        var keys = box.GetComponent<BoxControls>()!;
        keys.buttons.Insert(0, button);
    }

    private static Toast2 Toast2Over(MessageOnline box)
    {
        var text = ToastCaption(box, out var pill);
        box.labels.Add((text, AllLanguages.onlineNotAvailable));
        // A plain caption on the light panel, without the dark pill.
        pill.SetActive(false);
        text.color = new Color(Theme.TextDark.r, Theme.TextDark.g, Theme.TextDark.b, 0f);
        return (Toast2)text.gameObject.AddComponent(new Toast2 { txtComingSoon = text });
    }

    private static Action Toast3Over(MessageOnline box)
    {
        var text = ToastCaption(box, out var pill);
        var toast = (Toast3)pill.transform.parent!.gameObject.AddComponent(new Toast3 { txtComingSoon = text, bgimage = pill });
        pill.SetActive(false);
        return () => toast.ShowToast(AllLanguages.Get(AllLanguages.onlineNotAvailable));
    }

    // A caption over the list's lower edge, transparent until its toast fades it in.
    private static UIText ToastCaption(MessageOnline box, out GameObject pill)
    {
        var p = box.transform.Find("Panel")!;
        var holder = Ui.Rect(p, "ToastOnline", Ui.Center, new Vector2(0, -110), new Vector2(560, 40));
        pill = Ui.Image(holder.transform, "Background", UiStyle.Pill, new Vector2(560, 40), Theme.PanelDark).gameObject;
        var text = Ui.Text(holder.transform, "TextToast", AllLanguages.Get(AllLanguages.onlineNotAvailable), new Vector2(540, 36), 22, Theme.TextLight).Fit(12);
        text.raycastTarget = false;
        var c = text.color;
        c.a = 0f;
        text.color = c;
        return text;
    }
}
