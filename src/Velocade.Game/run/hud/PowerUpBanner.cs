using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Shows a power-up's name in its colour for a moment after it is taken.</summary>
public sealed class PowerUpBanner : Component
{
    public UIImage? back;
    public UIText? label;
    public PopTiming timing = new(0.2f, 1.1f, 0.3f);
    private float age;
    private CanvasGroup? group;

    /// <summary>The banner with that name on that colour, from the start.</summary>
    public void Show(string name, Color colour)
    {
        if (label != null) label.text = name;
        if (back != null) back.color = colour;
        age = 0f;
        gameObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= timing.total || Modules.statusGame is not (StatusGame.play or StatusGame.pause))
        {
            gameObject.SetActive(false);
            return;
        }
        Apply();
    }

    private void Apply()
    {
        transform.localScale = new System.Numerics.Vector3(timing.ScaleAt(age));
        group ??= GetComponent<CanvasGroup>();
        if (group != null) group.alpha = timing.AlphaAt(age);
    }
}
