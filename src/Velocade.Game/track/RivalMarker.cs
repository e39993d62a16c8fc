using System.Collections;
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The rival marker of the running screen, advanced by the street each scoring frame: it shows the points
/// still missing to the next rival, and when the score passes that rival it floats a badge with the
/// rival's picture and name and moves on to the next one (the lists keep the nearest rival last).
/// </summary>
public sealed partial class TerrainController
{
    public const float BadgeGap = 0.2f;
    public const float BadgeSeconds = 1f;
    public const float LoadGap = 0.2f;
    public const float LoadPollSeconds = 0.1f;

    /// <summary>The badge template: a child picture "Avatar" and a child label "TextHighScore".</summary>
    public GameObject? effectAvatar;
    /// <summary>The HUD parent of the badges.</summary>
    public GameObject? containEffectAvatar;
    /// <summary>Game time of the last badge.</summary>
    public float oldTimeEffect = float.NegativeInfinity;
    /// <summary>Game time of the last picture download.</summary>
    public float oldTimeLoad = float.NegativeInfinity;

    /// <summary>
    /// Turns downloaded bytes into a picture at most 128 pixels a side from its lower-left corner, or null.
    /// The interface draws vector icons only, so none is set and a downloaded picture leaves the placeholder.
    /// </summary>
    public static Func<byte[], Sprite?>? pictureDecoder { get => GameWorld.State<PictureDecoder>().decode; set => GameWorld.State<PictureDecoder>().decode = value; }

    private sealed class PictureDecoder { public Func<byte[], Sprite?>? decode; }

    private GameObject? markerPanelSeen;
    private UIImage? markerAvatar;
    private UIText? markerName;
    private bool badgePartsLooked;
    private int lastMissingShown = int.MinValue;

    /// <summary>One step of the marker; at most one rival is passed per frame.</summary>
    private void StepRivalMarker()
    {
        var panel = Modules.panelHighScoreNow;
        if (panel == null || !panel.activeSelf) return;
        FindMarkerParts(panel);
        if (Modules.scorePlayer < Modules.totalScoreNow)
        {
            ShowMissingPoints();
            return;
        }
        lastMissingShown = int.MinValue;
        int n = Modules.fbHighScore.Count;
        if (n == 0)
        {
            // The target was the player's own best score.
            CreateEffectAvatar(markerAvatar?.sprite, AllLanguages.Get(AllLanguages.playHighScore));
            panel.SetActive(false);
            return;
        }
        CreateEffectAvatar(markerAvatar?.sprite, markerName?.text ?? "");
        if (n >= 2)
        {
            if (markerAvatar != null) markerAvatar.sprite = Modules.iconAvatarNull;
            if (Modules.fbAvatarEnemy.Count >= n - 1) LoadImage(Modules.fbAvatarEnemy[n - 2]);
            if (markerName != null && Modules.fbNameEnemy.Count >= n - 1) markerName.text = Modules.fbNameEnemy[n - 2];
            Modules.totalScoreNow = Modules.fbHighScore[n - 2];
        }
        else panel.SetActive(false);
        RemoveLast(Modules.fbHighScore);
        RemoveLast(Modules.fbNameEnemy);
        RemoveLast(Modules.fbAvatarEnemy);
    }

    private static void RemoveLast<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    // The label is written only when the shown number changes, into the label's own buffer.
    private void ShowMissingPoints()
    {
        var label = Modules.textHighScore;
        if (label == null) return;
        int missing = MathX.RoundToInt(Modules.totalScoreNow - Modules.scorePlayer);
        if (missing == lastMissingShown) return;
        lastMissingShown = missing;
        label.SetNumber(missing);
    }

    private void FindMarkerParts(GameObject panel)
    {
        if (markerPanelSeen == panel) return;
        markerPanelSeen = panel;
        markerAvatar = Modules.GetChildObject(panel, "Avatar")?.GetComponent<UIImage>();
        markerName = Modules.GetChildObject(panel, "TextHighScore")?.GetComponent<UIText>();
        lastMissingShown = int.MinValue;
    }

    /// <summary>Floats a badge with a picture and a name over the running screen for a second.</summary>
    public void CreateEffectAvatar(Sprite? picture, string name)
    {
        if (Time.time - oldTimeEffect < BadgeGap) return;
        oldTimeEffect = Time.time;
        FindBadgeParts();
        if (effectAvatar == null || containEffectAvatar == null) return;
        var badge = RivalBadge.Take(effectAvatar, containEffectAvatar.transform);
        var rect = badge.GetComponent<RectTransform>();
        if (rect != null) rect.anchoredPosition = Vector2.Zero;
        else badge.transform.localPosition = Vector3.Zero;
        var avatar = Modules.GetChildObject(badge, "Avatar")?.GetComponent<UIImage>();
        if (avatar != null) avatar.sprite = picture;
        var text = Modules.GetChildObject(badge, "TextHighScore")?.GetComponent<UIText>();
        if (text != null) text.text = name;
        badge.GetComponent<RivalBadge>()!.StoreIn(BadgeSeconds);
    }

    // The badge parts live in the running screen, which is built after the street.
    private void FindBadgeParts()
    {
        if (badgePartsLooked || (effectAvatar != null && containEffectAvatar != null)) return;
        badgePartsLooked = true;
        effectAvatar ??= Modules.GetChildObject(Modules.containMainGame, RivalMarkerLayout.BadgeTemplateName);
        containEffectAvatar ??= Modules.GetChildObject(Modules.containMainGame, RivalMarkerLayout.BadgeContainerName);
    }

    /// <summary>Downloads a rival's picture into the marker; a download within 0.2 s of the last is dropped.</summary>
    public void LoadImage(string url) => StartLoadImage(url, true);

    /// <summary>The same download for the run start, without the 0.2-second limit.</summary>
    public void LoadImageNow(string url) => StartLoadImage(url, false);

    private void StartLoadImage(string url, bool limited)
    {
        if (limited && Time.time - oldTimeLoad < LoadGap) return;
        oldTimeLoad = Time.time;
        // "Null" is a rival without a picture: nothing to ask for, the placeholder stays.
        if (string.IsNullOrEmpty(url) || url == LoadListEnemy.NoPicture) return;
        StartCoroutine(WaitForPicture(world.services.web.Get(url)));
    }

    private IEnumerator WaitForPicture(WebRequest request)
    {
        while (!Volatile.Read(ref request.isDone)) yield return new WaitForSeconds(LoadPollSeconds);
        if (request.error != null || request.data is not { Length: > 0 } data) yield break;
        var picture = pictureDecoder?.Invoke(data);
        var panel = Modules.panelHighScoreNow;
        if (picture == null || panel == null) yield break;
        FindMarkerParts(panel);
        if (markerAvatar != null) markerAvatar.sprite = picture;
    }
}

/// <summary>
/// A badge of a passed rival. The badges are made with the running screen and wait on the template's
/// hidden shelf; one is shown for its second, then goes back there, so passing rivals makes no objects.
/// </summary>
public sealed class RivalBadge : Component
{
    /// <summary>Badges made ahead: as many as can show at once (one every gap, each for its seconds), and one more.</summary>
    public static readonly int Copies = (int)MathF.Ceiling(TerrainController.BadgeSeconds / TerrainController.BadgeGap) + 1;
    public const string CopyName = "EffectAvatarCopy";
    /// <summary>Where the badge waits while not shown.</summary>
    public Transform? shelf;

    /// <summary>Makes the copies of a badge template on the template's shelf.</summary>
    public static void MakeCopies(GameObject template)
    {
        if (template.GetComponent<RivalBadge>() == null) template.AddComponent<RivalBadge>();
        for (int i = 0; i < Copies; i++)
            template.world.Instantiate(template, template.transform.parent).name = CopyName;
    }

    /// <summary>A waiting copy of the template moved under the container and shown (a new copy only when all are out).</summary>
    public static GameObject Take(GameObject template, Transform container)
    {
        var shelf = template.transform.parent;
        GameObject? badge = null;
        if (shelf != null)
            for (int i = 0; i < shelf.childCount; i++)
            {
                var o = shelf.GetChild(i).gameObject;
                if (o != template && o.GetComponent<RivalBadge>() != null) { badge = o; break; }
            }
        badge ??= template.world.Instantiate(template, container);
        (badge.GetComponent<RivalBadge>() ?? badge.AddComponent<RivalBadge>()).shelf = shelf;
        badge.transform.SetParent(container, false);
        badge.SetActive(true);
        return badge;
    }

    /// <summary>Goes back to the shelf after that many seconds.</summary>
    public void StoreIn(float seconds)
    {
        CancelInvoke(nameof(Store));
        Invoke(nameof(Store), seconds);
    }

    public void Store()
    {
        gameObject.SetActive(false);
        if (shelf != null && !shelf.gameObject.isDestroyed) transform.SetParent(shelf, false);
    }
}
