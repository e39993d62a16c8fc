using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The scene data of the pickups and power-ups outside the street: the shared pool object with the
/// pooled effects (coin sparkles, coin and item bursts), the carried models, the speed lines of a
/// flight, the "+n" of a multiplier gain and the bonus road's background flash.
/// </summary>
public static class PickupScene
{
    /// <summary>The token model a mission token shows when the missions give none of their own.</summary>
    public static GameObject? missionToken { get => GameWorld.State<Token>().model; set => GameWorld.State<Token>().model = value; }

    private sealed class Token { public GameObject? model; }

    private const int coinAppearCount = 12, coinTakenCount = 10, itemTakenCount = 4;

    /// <summary>The shared pool object with its effects; the game scene hands it to the global record.</summary>
    public static GameObject BuildPoolOthers(Transform scene)
    {
        var pool = Shapes.Node(scene, "PoolOthers");
        var effects = pool.AddComponent<PickupEffectPool>();
        effects.audioCoinAppear = PowerUpSounds.Shared.audioCoinAppear;
        for (int i = 0; i < coinAppearCount; i++) effects.listParCoins.Add(Sparkles(pool.transform, "ParCoin"));
        for (int i = 0; i < coinTakenCount; i++)
            effects.listParEatCoins.Add(Burst(pool.transform, "ParEatCoin", CoinSparkGold, 7, 0.26f, GameSounds.Shared.audioCoin));
        // A power-up's burst takes its colour as it is played.
        for (int i = 0; i < itemTakenCount; i++)
            effects.listParEatItems.Add(Burst(pool.transform, "ParEatItem", Color.Hex("#b7f7ff"), 16, 0.4f, PowerUpSounds.Shared.audioEatItem));
        // Coins drawn in by a magnet fly under the pool: room for a street's worth of them up front.
        pool.transform.ReserveChildren(64);
        Modules.poolOthers = pool;
        return pool;
    }

    /// <summary>The particle buffer is made with the scene, not at the effect's first play.</summary>
    private static void Prepare(ParticleSystem p) => _ = p.particles;

    private static GameObject Sparkles(Transform parent, string name)
    {
        var o = Shapes.Node(parent, name);
        var p = o.AddComponent<ParticleSystem>();
        p.playOnEnable = false;
        p.looping = false;
        p.duration = 0.1f;
        p.rateOverTime = 0f;
        p.burstCount = 8;
        p.maxParticles = 8;
        p.lifetimeMin = 0.25f; p.lifetimeMax = 0.4f;
        p.startSpeedMin = 1.5f; p.startSpeedMax = 3f;
        p.spreadAngle = 180f;
        p.startSize = 0.25f; p.endSize = 0.02f;
        p.startColor = Color.Hex("#fff6c0"); p.endColor = Color.Hex("#ffc83d00");
        Prepare(p);
        o.SetActive(false);
        return o;
    }

    /// <summary>The coin burst's flecks: bright gold, with white ones among them.</summary>
    public static readonly Color CoinSparkGold = Color.Hex("#ffd23f");
    public static readonly Color CoinSparkWhite = Color.Hex("#fffbe8");

    /// <summary>
    /// A burst of small bright flecks that fly out and fade: a ring of coloured ones and a heart of
    /// paler ones (white for a coin). Flat flecks, lit by nothing but themselves, turned each their own way.
    /// </summary>
    private static PlayParticle Burst(Transform parent, string name, Color colour, int count, float size, AudioClip sound)
    {
        var o = Shapes.Node(parent, name);
        var effect = o.AddComponent<PlayParticle>();
        effect.audioPlay = sound;
        Flecks(o.transform, "Particles", colour, count, size, 4f, 7f);
        // Half as many again in the heart (the totals stay those the effects were made with).
        Flecks(o.transform, "Core", name == "ParEatCoin" ? CoinSparkWhite : Color.Lerp(colour, Color.white, 0.7f), count / 2, 0.7f * size, 2f, 4f);
        o.SetActive(false);
        return effect;
    }

    private static void Flecks(Transform parent, string name, Color colour, int count, float size, float speedMin, float speedMax)
    {
        var child = Shapes.Node(parent, name);
        var p = child.AddComponent<ParticleSystem>();
        p.playOnEnable = false;
        p.looping = false;
        p.duration = 0.1f;
        p.rateOverTime = 0f;
        p.burstCount = count;
        p.maxParticles = count;
        p.lifetimeMin = 0.25f; p.lifetimeMax = 0.45f;
        p.startSpeedMin = speedMin; p.startSpeedMax = speedMax;
        p.spreadAngle = 180f;
        p.gravity = 2f;
        p.startSize = size; p.endSize = 0.02f;
        p.startColor = colour; p.endColor = colour.WithAlpha(0f);
        p.renderMode = ParticleRenderMode.Billboard;
        Prepare(p);
    }

    /// <summary>Carried models, speed lines, the "+n" and the bonus flash, set on the main page.</summary>
    public static void Attach(TemplateShelf shelf, GameObject camera, GameObject hud, PageMainGame page, List<GameObject> skis)
    {
        var carried = CarriedModels.Build(shelf);
        page.itemShoeLeft = carried.shoeLeft;
        page.itemShoeRight = carried.shoeRight;
        page.itemMagnet = carried.magnet;
        page.itemRocket = carried.rocket;
        page.itemCable = carried.cable;
        CarriedModels.FitBoards(skis);
        Modules.MakeCarriedModelsAhead(new[] { carried.shoeLeft, carried.shoeRight, carried.magnet, carried.rocket, carried.cable }.Concat(skis));
        page.parSpeedFly = SpeedLines(camera.transform);
        // Challenge letters for the tokens; the missions fill their own table when they come.
        if (Modules.listChallenge.Count == 0) Modules.listChallenge = TokenModels.BuildLetters(shelf);
        missionToken = TokenModels.MissionToken(shelf);

        var xPanel = Modules.GetChildObject(hud, "PanelXPoint");
        if (xPanel != null)
        {
            // The "+n" pops up just left of the multiplier's panel, in the top row (under it stand the rival marker
            // in a tall window and the reward banner and the resume countdown in a 4:3 one).
            var holder = Ui.Rect(xPanel.transform, "ContainEffectAddPoint", Ui.Center, new Vector2(-100, 0), new Vector2(120, 60));
            page.containEffectAddPoint = holder;
            page.panelEffectAddPoint = AddPointTemplate(holder.transform.parent!);
        }
        if (page.panelBGEffectBonus != null) BonusFlash(page.panelBGEffectBonus);
    }

    /// <summary>Streaks rushing past the camera while the hero flies.</summary>
    private static GameObject SpeedLines(Transform camera)
    {
        var o = Shapes.Node(camera, "ParSpeedFly", new Vector3(0, 0, 24f));
        var p = o.AddComponent<ParticleSystem>();
        p.playOnEnable = false;
        p.looping = true;
        p.rateOverTime = 90f;
        p.maxParticles = 160;
        p.lifetimeMin = 0.3f; p.lifetimeMax = 0.45f;
        p.startSpeedMin = 55f; p.startSpeedMax = 75f;
        p.direction = -Vector3.UnitZ;
        p.spreadAngle = 3f;
        p.emitterRadius = 7f;
        p.startSize = 0.22f; p.endSize = 0.08f;
        p.startColor = Color.Hex("#ffffffc0"); p.endColor = Color.Hex("#ffffff00");
        p.simulationSpace = ParticleSpace.Local;
        p.renderMode = ParticleRenderMode.Cube;
        Prepare(p);
        return o;
    }

    private static GameObject AddPointTemplate(Transform root)
    {
        var shelf = Ui.Cell(root, "TemplatesEffectAddPoint", Vector2.Zero);
        shelf.SetActive(false);
        var panel = Ui.Cell(shelf.transform, "PanelEffectAddPoint", new Vector2(120, 60));
        var text = Ui.Text(panel.transform, "TextXPoint", "+1", new Vector2(120, 60), 40, Theme.Gold);
        UiStyle.Title(text);
        panel.AddComponent<Animator>().controller = new AnimatorBuilder("EffectAddPoint")
            .State("EffectAddPoint", 0.3f).Default()
                .Key(AnimatedProperty.LocalScale, "", 0f, new Vector3(0.5f))
                .Key(AnimatedProperty.LocalScale, "", 0.12f, new Vector3(1.3f), Ease.OutCubic)
                .Key(AnimatedProperty.LocalScale, "", 0.3f, new Vector3(1f), Ease.InOutQuad)
            .Build();
        return panel;
    }

    /// <summary>The bright flash that covers the switch to and from the bonus road; it holds in "BGEffectBonusRoadShow".</summary>
    private static void BonusFlash(GameObject panel)
    {
        Ui.Image(panel.transform, "Flash", UiStyle.Panel, new Vector2(4000, 4000), Theme.BonusFlash);
        panel.AddComponent<CanvasGroup>();
        panel.AddComponent<Animator>().controller = new AnimatorBuilder("BGEffectBonus")
            .State("BGEffectBonusRoadOpen", 0.35f).Default()
                .Fade("", 0f, 1f, Ease.OutQuad)
                .Then(HeroController.BonusShowState)
            .State(HeroController.BonusShowState, 0f)
                .Key(AnimatedProperty.CanvasAlpha, "", 0f, 1f)
            .State("BGEffectBonusRoadClose", 0.5f)
                .Fade("", 1f, 0f, Ease.InQuad)
                .Active("", 0.5f, false)
            .FromAny("TriOpen", "BGEffectBonusRoadOpen")
            .FromAny("TriClose", "BGEffectBonusRoadClose")
            .Build();
    }
}
