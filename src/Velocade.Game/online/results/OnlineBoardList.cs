using System.Globalization;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The contents of the results page's country or world list while online rankings are on: the board's top
/// rows (rank, name, score, the player's own row picked out), a loading caption while the request is on its
/// way, and the list's offline note when there is no service. The world list has a switch between the
/// all-time board and today's street; the board chosen is also the one the next run's ticket is for.
/// With online rankings off the list stays as it always was: the offline note.
/// </summary>
public sealed class OnlineBoardList : Component
{
    public const int ShownRows = 7;
    public const float RowStep = 34f;

    public bool worldList;
    public GameObject? offlineNote, rows, rowTemplate, daySwitch;
    public UIText? caption, daySwitchText;

    private string? shownKey;
    private BoardShowing shown = (BoardShowing)(-1);
    private BoardPage? shownPage;
    private bool shownEnabled;
    private int shownLanguage = -1;

    private OnlineRankings online => OnlineRankings.Of(world);

    /// <summary>The board this list shows now.</summary>
    public string key => worldList ? (online.board == BoardNames.Daily ? BoardNames.Daily : BoardNames.World) : online.countryBoard;

    /// <summary>Gives a results list (built with its title and offline note) its online contents.</summary>
    public static OnlineBoardList Attach(GameObject list, bool worldList)
    {
        var board = list.AddComponent<OnlineBoardList>();
        board.worldList = worldList;
        board.offlineNote = Modules.GetChildObject(list, "ColumnOffline");
        var t = list.transform;
        board.rows = Ui.Rect(t, "OnlineRows", Ui.Top, new Vector2(0, worldList ? -92 : -50), new Vector2(420, ShownRows * RowStep));
        board.caption = Ui.Text(t, "TextBoardCaption", "", Ui.Center, new Vector2(0, -10), new Vector2(380, 90), 26, Theme.TextMuted).Fit(14);
        board.caption.wrap = true;
        board.caption.gameObject.SetActive(false);
        board.rowTemplate = RowTemplate(t);
        if (worldList)
        {
            var button = Ui.Button(t, "ButtonBoardDay", UiStyle.Pill, Ui.Top, new Vector2(0, -48), new Vector2(260, 38), Theme.ButtonBlue, board.SwitchDay);
            board.daySwitchText = Ui.Text(button.transform, "Text", "", Ui.Center, Vector2.Zero, new Vector2(240, 34), 22, Theme.TextLight).Fit(12);
            board.daySwitch = button.gameObject;
            board.daySwitch.SetActive(false);
        }
        return board;
    }

    private static GameObject RowTemplate(Transform parent)
    {
        var shelf = Ui.Shelf(parent, "TemplatesOnlineRow");
        var row = Ui.Image(shelf.transform, "Row", UiStyle.Pill, Ui.Top, Vector2.Zero, new Vector2(420, 32), Theme.ResultsRankingRow).gameObject;
        Ui.Text(row.transform, "Rank", "", Ui.Left, new Vector2(8, 0), new Vector2(52, 30), 22, Theme.AccentDeep).Fit(12);
        var name = Ui.Text(row.transform, "Name", "", Ui.Left, new Vector2(64, 0), new Vector2(220, 30), 22, Theme.TextDark, TextAlign.MiddleLeft).Fit(12);
        name.richText = false;
        Ui.Text(row.transform, "Score", "", Ui.Right, new Vector2(-10, 0), new Vector2(124, 30), 22, Theme.TextDark, TextAlign.MiddleRight).Fit(12);
        return row;
    }

    public void SwitchDay()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        online.board = online.board == BoardNames.Daily ? BoardNames.World : BoardNames.Daily;
    }

    protected override void OnEnable() => shown = (BoardShowing)(-1);

    protected override void Update()
    {
        bool enabledNow = online.enabled;
        string board = key;
        if (enabledNow) online.RequestBoard(board);
        var showing = enabledNow ? online.boards.Showing(board) : BoardShowing.nothing;
        var page = enabledNow ? online.boards.Page(board) : null;
        if (enabledNow == shownEnabled && board == shownKey && showing == shown && ReferenceEquals(page, shownPage)
            && shownLanguage == Modules.indexLanguage) return;
        shownEnabled = enabledNow;
        shownKey = board;
        shown = showing;
        shownPage = page;
        shownLanguage = Modules.indexLanguage;
        Show(enabledNow, showing, page);
    }

    private void Show(bool enabledNow, BoardShowing showing, BoardPage? page)
    {
        ClearRows();
        daySwitch?.SetActive(enabledNow);
        if (daySwitchText != null)
            daySwitchText.text = AllLanguages.Get(online.board == BoardNames.Daily ? AllLanguages.topToday : AllLanguages.topAllTime);
        // Off, or no service: the list's own offline note, as without online rankings.
        bool note = !enabledNow || showing == BoardShowing.offline;
        offlineNote?.SetActive(note);
        string[]? words = null;
        if (enabledNow && showing is BoardShowing.loading or BoardShowing.nothing) words = AllLanguages.topLoadingBoard;
        else if (enabledNow && showing == BoardShowing.rows && (page == null || page.entries.Count == 0)) words = AllLanguages.topNoEntries;
        if (caption != null)
        {
            caption.gameObject.SetActive(words != null);
            if (words != null) caption.text = AllLanguages.Get(words);
        }
        if (showing != BoardShowing.rows || page == null || rows == null || rowTemplate == null) return;
        for (int i = 0; i < page.entries.Count && i < ShownRows; i++)
        {
            var entry = page.entries[i];
            var row = world.Instantiate(rowTemplate, rows.transform);
            row.name = "Row" + (i + 1);
            var rect = row.GetComponent<RectTransform>();
            if (rect != null) rect.anchoredPosition = new Vector2(0, -i * RowStep);
            row.SetActive(true);
            var back = row.GetComponent<UIImage>();
            if (back != null && entry.you) back.color = Theme.Accent;
            Set(row, "Rank", "#" + entry.rank.ToString(CultureInfo.InvariantCulture));
            Set(row, "Name", entry.name);
            Set(row, "Score", entry.score.ToString(CultureInfo.InvariantCulture));
        }
    }

    private void ClearRows()
    {
        if (rows == null) return;
        foreach (var child in rows.transform.Children.ToArray()) world.Destroy(child.gameObject);
    }

    private static void Set(GameObject row, string name, string value)
    {
        var text = Modules.GetChildObject(row, name)?.GetComponent<UIText>();
        if (text != null) text.text = value;
    }

    /// <summary>The rows shown, for the automation report and tests: rank, name, score and whether it is the player's.</summary>
    public List<(string rank, string name, string score, bool you)> Shown()
    {
        var list = new List<(string, string, string, bool)>();
        if (rows == null) return list;
        foreach (var child in rows.transform.Children)
        {
            string Get(string n) => Modules.GetChildObject(child.gameObject, n)?.GetComponent<UIText>()?.text ?? "";
            var back = child.gameObject.GetComponent<UIImage>();
            list.Add((Get("Rank"), Get("Name"), Get("Score"), back != null && back.color == Theme.Accent));
        }
        return list;
    }
}
