/*
 * Animates two waiting signs: a caption with counting dots and a ring with a fading tail. The
 * caption runs on a timer call that schedules its own successor, while the ring is recoloured on
 * each update.
 */
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The "Loading" caption with its dots counting 1, 2, 3, none, once a second.</summary>
public sealed class TextLoading : Component
{
    public UIText? textLoading;
    public string originText = "Loading";
    public int numDots;

    protected override void Awake()
    {
        textLoading ??= GetComponent<UIText>();
        // The callback swaps the text but leaves numDots alone, so the count goes on where it was.
        LanguageRefresh.Register(this, () => { originText = AllLanguages.Get(AllLanguages.topLoading); Show(); });
    }

    protected override void OnEnable() => CallStart();

    public void CallStart()
    {
        originText = AllLanguages.Get(AllLanguages.topLoading);
        numDots = 0;
        Show();
        // Without this, a second CallStart would leave two timer chains running and the dots would
        // count too fast.
        CancelInvoke(nameof(UpdateText));
        Invoke(nameof(UpdateText), 0.25f);
    }

    public void UpdateText()
    {
        numDots = numDots >= 3 ? 0 : numDots + 1;
        Show();
        Invoke(nameof(UpdateText), 1f);
    }

    private void Show()
    {
        if (textLoading != null) textLoading.text = originText + new string('.', numDots);
    }
}

/// <summary>The waiting spinner: a ring of dots whose bright dot goes round.</summary>
public sealed class USLoadingEffect : Component
{
    public List<UIImage> dots = new();
    /// <summary>Dots passed per second.</summary>
    public float speed = 10f;
    public Color bright = Color.white;
    public Color dim = new(1f, 1f, 1f, 0.2f);
    private float turn;

    protected override void Update()
    {
        if (dots.Count == 0) return;
        turn = (turn + speed * Time.unscaledDeltaTime) % dots.Count;
        int head = (int)turn;
        for (int i = 0; i < dots.Count; i++)
        {
            // Steps behind the bright dot, wrapping round the ring: with 8 dots and head 1, dot 7
            // gives (1 - 7 + 8) % 8 = 2, two thirds of the way to dim. From 3 steps on a dot is
            // fully dim.
            int behind = (head - i + dots.Count) % dots.Count;
            dots[i].color = Color.Lerp(bright, dim, Math.Min(1f, behind / 3f));
        }
    }
}
