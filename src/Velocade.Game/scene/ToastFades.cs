using System.Collections;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A caption that fades in, stays and fades out on the scaled game time (so it stands still while the
/// game is paused). The fade values are rates per second of opacity. A call while one shows is ignored.
/// </summary>
public abstract class ToastFade : Component
{
    public UIText? txtComingSoon;
    public float timeFadeIn, timewait, timeFadeOut;
    public bool isTostTrue;

    protected override void OnEnable() => Clear();

    protected override void OnDisable() => Clear();

    private void Clear()
    {
        isTostTrue = false;
        SetAlpha(0f);
    }

    public float alpha => txtComingSoon?.color.a ?? 0f;

    public void ToastComingSoon()
    {
        if (isTostTrue) return;
        StartCoroutine(Run());
    }

    protected virtual void Begin() { }

    protected virtual void End() { }

    private IEnumerator Run()
    {
        isTostTrue = true;
        SetAlpha(0f);
        Begin();
        float a = 0f;
        while (a <= 0.95f)
        {
            a += Time.deltaTime * timeFadeIn;
            SetAlpha(MathF.Min(a, 1f));
            yield return null;
        }
        SetAlpha(1f);
        yield return new WaitForSeconds(timewait);
        a = 1f;
        while (a >= 0.05f)
        {
            a -= Time.deltaTime * timeFadeOut;
            SetAlpha(MathF.Max(a, 0f));
            yield return null;
        }
        SetAlpha(0f);
        isTostTrue = false;
        End();
    }

    protected void SetAlpha(float value)
    {
        if (txtComingSoon == null) return;
        var c = txtComingSoon.color;
        c.a = value;
        txtComingSoon.color = c;
    }
}

/// <summary>A fixed caption (such as "coming soon") that fades in and out when its control is pressed.</summary>
public sealed class Toast2 : ToastFade
{
    public Toast2() { timeFadeIn = 0.7f; timewait = 2f; timeFadeOut = 0.7f; }
}

/// <summary>A caption with its own background and a text of the caller's choice.</summary>
public sealed class Toast3 : ToastFade
{
    public GameObject? bgimage;

    public Toast3() { timeFadeIn = 1f; timewait = 2f; timeFadeOut = 1f; }

    /// <summary>Shows the text; while a toast runs it only changes the text of the one on screen.</summary>
    public void ShowToast(string text)
    {
        if (txtComingSoon == null) return;
        txtComingSoon.text = text;
        txtComingSoon.enabled = true;
        ToastComingSoon();
    }

    protected override void Begin() => bgimage?.SetActive(true);

    protected override void End()
    {
        SetAlpha(0f);
        if (txtComingSoon != null) txtComingSoon.enabled = false;
        bgimage?.SetActive(false);
    }
}
