/*
 * Animates a score on the text component beside it. StartEffect stores the per-step changes in
 * score, colour and font size, and FixedUpdate applies them: a rising half, one turning step, then
 * a falling half. The colour and size read in Awake are the base for those changes and are put
 * back at the end.
 */
using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Counts a number up on a text over a few physics steps while the text swells and takes a highlight
/// colour, then shrinks back (the pages count totals such as the coins up on screen with it).
/// </summary>
public sealed class EffectUpScore : Component
{
    public int timeEffect = 10;
    public int runTime;
    public int timeHalfEffect = 5;
    public Color colorEffect = new(1f, 0.92157f, 0.01569f, 1f);
    public int addSizeFont = 5;
    public UIText? myText;
    public bool mesEffect;
    public Color oldColor;
    public float oldSize;
    public float stepScore;
    public Color stepColor;
    public float stepSize;
    public bool runUp = true;
    public float scoreNew;
    public float scoreRun;

    protected override void Awake()
    {
        // Replaces any value set on the field, so only timeEffect controls the length.
        timeHalfEffect = timeEffect / 2;
        myText = GetComponent<UIText>();
        if (myText == null) return;
        oldColor = myText.color;
        oldSize = myText.fontSize;
    }

    public void StartEffect(float score)
    {
        // Covers a call that comes before Awake has found the text.
        if (myText == null) Awake();
        scoreNew = score;
        stepScore = score / timeEffect;
        scoreRun = 0f;
        runTime = 0;
        // Keeps the divisions below from dividing by zero when timeEffect is 1 and its half is 0.
        float half = Math.Max(1, timeHalfEffect);
        stepColor = new Color((colorEffect.r - oldColor.r) / half, (colorEffect.g - oldColor.g) / half,
            (colorEffect.b - oldColor.b) / half, (colorEffect.a - oldColor.a) / half);
        stepSize = addSizeFont / half;
        mesEffect = true;
        runUp = true;
    }

    protected override void FixedUpdate()
    {
        if (!mesEffect || myText == null) return;
        scoreRun += stepScore;
        myText.text = MathX.RoundToInt(scoreRun).ToString(CultureInfo.InvariantCulture);
        if (runTime < timeHalfEffect)
        {
            runTime++;
            float sign = runUp ? 1f : -1f;
            var c = myText.color;
            myText.color = new Color(c.r + sign * stepColor.r, c.g + sign * stepColor.g, c.b + sign * stepColor.b, c.a + sign * stepColor.a);
            myText.fontSize = MathX.RoundToInt(myText.fontSize + sign * stepSize);
        }
        else if (runUp)
        {
            runUp = false;
            runTime = 0;
        }
        else
        {
            // With timeEffect 10 this is the twelfth step (5 up, 1 turn, 5 down, 1 end). The sum
            // has passed the total by then, so the exact score is written.
            mesEffect = false;
            myText.text = MathX.RoundToInt(scoreNew).ToString(CultureInfo.InvariantCulture);
            myText.color = oldColor;
            myText.fontSize = MathX.RoundToInt(oldSize);
        }
    }
}
