/*
 * Builds each icon once, as a static sprite, by chaining shapes in a box where x runs right, y
 * runs down and both go from 0 to 1. Shapes stack in call order, so shadows and undersides come
 * first and highlights last. Repeated or computed outlines come from the private helpers, which
 * return either a fresh sprite or a flat array of x, y pairs. The finished sprites are gathered in
 * one array and indexed by name, and Register hands that lookup to Sprite. Static fields
 * initialise from top to bottom, so colours must stay above the icons, and the array and index
 * below them.
 */
using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The game's icons, drawn by code as flat, bright vector shapes in a unit box. Pickup and reward
/// icons carry their own colours; control icons (pause, play, arrows...) take the image's colour.
/// </summary>
public static class IconLibrary
{
    /// <summary>
    /// The palette has to stand above the icons: an icon that read a colour declared further down
    /// would get that field's default value, with no error.
    /// </summary>
    private static readonly Color Gold = Color.Hex("#FFC93C"), GoldDark = Color.Hex("#E8961E"), GoldLight = Color.Hex("#FFE99A");
    private static readonly Color Red = Color.Hex("#FF5A5F"), RedDark = Color.Hex("#D63F4A");
    private static readonly Color Blue = Color.Hex("#3D9BFF"), BlueLight = Color.Hex("#9FD3FF");
    private static readonly Color Teal = Color.Hex("#23C9B8"), Cyan = Color.Hex("#7DF3FF");
    private static readonly Color Purple = Color.Hex("#9B5DE5"), PurpleDark = Color.Hex("#7440C0"), PurpleLight = Color.Hex("#C9A6FF");
    private static readonly Color Orange = Color.Hex("#FF8A3D"), Yellow = Color.Hex("#FFE14D");
    private static readonly Color Green = Color.Hex("#3DDC84"), Pink = Color.Hex("#FF4D6D");
    private static readonly Color Steel = Color.Hex("#8FA3BF"), SteelDark = Color.Hex("#5D6F8A");
    private static readonly Color Ink = Color.Hex("#2B2D42"), White = Color.white;
    /// <summary>
    /// Both are translucent, so they tint whatever is already drawn and must come after the shape
    /// they darken or lighten.
    /// </summary>
    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f), Shine = new(1f, 1f, 1f, 0.45f);

    /// <summary>
    /// The dark disc shows as a rim that is thicker below: it spans y 0.04 to 0.96 and the raised
    /// face 0.05 to 0.89, leaving 0.01 at the top and 0.07 at the bottom. The last arc starts at
    /// 290 degrees and sweeps 70, ending straight up, so the gleam sits at the upper left.
    /// </summary>
    public static readonly Sprite coin = new Sprite("coin")
        .Circle(0.5f, 0.5f, 0.46f, GoldDark)
        .Circle(0.5f, 0.47f, 0.42f, Gold)
        .Ring(0.5f, 0.47f, 0.31f, 0.05f, GoldLight)
        .RoundRect(0.44f, 0.3f, 0.12f, 0.34f, 0.06f, GoldDark)
        .Ring(0.5f, 0.47f, 0.36f, 0.05f, Shine, 290f, 70f);

    /// <summary>
    /// The whole key is drawn twice, first dark and a little lower or thicker, then gold on top, so
    /// that the dark copy is left as an edge. When a gold part moves, its dark twin has to move
    /// with it.
    /// </summary>
    public static readonly Sprite key = new Sprite("key")
        .Ring(0.25f, 0.5f, 0.17f, 0.14f, GoldDark)
        .Rect(0.38f, 0.44f, 0.57f, 0.14f, GoldDark)
        .Rect(0.68f, 0.55f, 0.1f, 0.18f, GoldDark)
        .Rect(0.84f, 0.55f, 0.1f, 0.25f, GoldDark)
        .Ring(0.25f, 0.48f, 0.17f, 0.11f, Gold)
        .Rect(0.38f, 0.43f, 0.57f, 0.11f, Gold)
        .Rect(0.68f, 0.5f, 0.1f, 0.2f, Gold)
        .Rect(0.84f, 0.5f, 0.1f, 0.27f, Gold)
        .Ring(0.25f, 0.48f, 0.17f, 0.035f, GoldLight, 300f, 80f);

    // A chunky hoverboard: a bright deck with a white stripe over a dark rim and two glowing pods,
    // so it reads on the dark pills even at a few pixels.
    public static readonly Sprite skis = new Sprite("skis")
        .Ellipse(0.3f, 0.8f, 0.16f, 0.07f, Cyan)
        .Ellipse(0.7f, 0.8f, 0.16f, 0.07f, Cyan)
        .RoundRect(0.22f, 0.62f, 0.16f, 0.14f, 0.05f, SteelDark)
        .RoundRect(0.62f, 0.62f, 0.16f, 0.14f, 0.05f, SteelDark)
        .RoundRect(0.03f, 0.34f, 0.94f, 0.34f, 0.17f, RedDark)
        .RoundRect(0.03f, 0.3f, 0.94f, 0.3f, 0.15f, Pink)
        .RoundRect(0.14f, 0.33f, 0.72f, 0.07f, 0.035f, Shine)
        .Rect(0.2f, 0.43f, 0.6f, 0.07f, White)
        .Polygon(Yellow, 0.42f, 0.465f, 0.5f, 0.41f, 0.58f, 0.465f, 0.5f, 0.52f);

    // The head start is a ride on the hoverbike: the shop, the tutorial, the box prize, the run button and
    // the power-up bar all show this one picture, under either name.
    public static readonly Sprite headStart = HeadStartRide("headStart");

    /// <summary>
    /// The twelve-pointed star reaches out to 0.48 and in to 0.4, which gives a shallow serrated
    /// seal. The first two white strokes cross to form an x and the long third one traces a 2, so
    /// the badge reads "x2" without any font.
    /// </summary>
    public static readonly Sprite scoreBooster = new Sprite("scoreBooster")
        .Polygon(GoldDark, Star(0.5f, 0.52f, 0.48f, 0.4f, 12))
        .Circle(0.5f, 0.5f, 0.36f, Orange)
        .Ring(0.5f, 0.5f, 0.32f, 0.04f, Yellow)
        .Line(0.075f, White, 0.25f, 0.38f, 0.45f, 0.62f)
        .Line(0.075f, White, 0.45f, 0.38f, 0.25f, 0.62f)
        .Line(0.075f, White, 0.54f, 0.42f, 0.58f, 0.37f, 0.65f, 0.35f, 0.72f, 0.38f, 0.74f, 0.45f, 0.7f, 0.51f, 0.55f, 0.63f, 0.76f, 0.63f);

    /// <summary>
    /// Ring angles are in degrees clockwise from straight up, and the radius runs to the middle of
    /// the band. So 90 with a sweep of 180 is the lower half, and radius 0.25 with width 0.17
    /// covers x 0.165 to 0.335 on the left, exactly the leg's rectangle. The legs run to y 0.49,
    /// just past the ring's flat ends at 0.48, and the steel tips overlap the red by 0.02, so no
    /// seam shows.
    /// </summary>
    public static readonly Sprite magnet = new Sprite("magnet")
        .Ring(0.5f, 0.48f, 0.25f, 0.17f, Red, 90f, 180f, roundCaps: false)
        .Rect(0.165f, 0.24f, 0.17f, 0.25f, Red)
        .Rect(0.665f, 0.24f, 0.17f, 0.25f, Red)
        .Rect(0.165f, 0.12f, 0.17f, 0.14f, Steel)
        .Rect(0.665f, 0.12f, 0.17f, 0.14f, Steel)
        .Ring(0.5f, 0.48f, 0.28f, 0.04f, Shine, 110f, 60f);

    /// <summary>
    /// The sole comes after the blue upper because it covers the upper's bottom edge: the upper
    /// ends at y 0.7 and the sole starts at 0.68.
    /// </summary>
    public static readonly Sprite sneaker = new Sprite("sneaker")
        .Line(0.04f, BlueLight, 0.04f, 0.42f, 0.16f, 0.42f)
        .Line(0.04f, BlueLight, 0.02f, 0.52f, 0.14f, 0.52f)
        .Polygon(Blue, 0.16f, 0.7f, 0.18f, 0.3f, 0.38f, 0.26f, 0.48f, 0.44f, 0.72f, 0.48f, 0.9f, 0.58f, 0.94f, 0.7f)
        .Polygon(Green, 0.18f, 0.3f, 0.38f, 0.26f, 0.42f, 0.34f, 0.2f, 0.4f)
        .Line(0.035f, White, 0.46f, 0.48f, 0.52f, 0.42f)
        .Line(0.035f, White, 0.55f, 0.5f, 0.61f, 0.44f)
        .Line(0.035f, White, 0.64f, 0.52f, 0.7f, 0.47f)
        .RoundRect(0.12f, 0.68f, 0.84f, 0.12f, 0.05f, White)
        .Rect(0.16f, 0.74f, 0.76f, 0.03f, Steel);

    /// <summary>
    /// The flames start at y 0.74, right where the tanks end. The dark nozzles, drawn last from
    /// 0.70 to 0.76, cover that joint.
    /// </summary>
    public static readonly Sprite jetpack = new Sprite("jetpack")
        .Polygon(Orange, 0.24f, 0.74f, 0.33f, 0.96f, 0.42f, 0.74f)
        .Polygon(Orange, 0.58f, 0.74f, 0.67f, 0.96f, 0.76f, 0.74f)
        .Polygon(Yellow, 0.28f, 0.74f, 0.33f, 0.86f, 0.38f, 0.74f)
        .Polygon(Yellow, 0.62f, 0.74f, 0.67f, 0.86f, 0.72f, 0.74f)
        .RoundRect(0.2f, 0.14f, 0.26f, 0.6f, 0.13f, Steel)
        .RoundRect(0.54f, 0.14f, 0.26f, 0.6f, 0.13f, Steel)
        .RoundRect(0.24f, 0.2f, 0.07f, 0.44f, 0.035f, Shine)
        .RoundRect(0.58f, 0.2f, 0.07f, 0.44f, 0.035f, Shine)
        .Rect(0.4f, 0.3f, 0.2f, 0.28f, SteelDark)
        .Rect(0.2f, 0.44f, 0.6f, 0.06f, Red)
        .Rect(0.24f, 0.7f, 0.18f, 0.06f, SteelDark)
        .Rect(0.58f, 0.7f, 0.18f, 0.06f, SteelDark);

    /// <summary>
    /// Legs and springs are drawn before the mat so that it hides their upper ends; the middle leg,
    /// for one, starts at y 0.6, inside the mat's lower edge at 0.61.
    /// </summary>
    public static readonly Sprite trampoline = new Sprite("trampoline")
        .Line(0.06f, SteelDark, 0.2f, 0.52f, 0.14f, 0.86f)
        .Line(0.06f, SteelDark, 0.8f, 0.52f, 0.86f, 0.86f)
        .Line(0.06f, SteelDark, 0.5f, 0.6f, 0.5f, 0.88f)
        .Line(0.035f, Steel, 0.3f, 0.56f, 0.34f, 0.62f, 0.28f, 0.68f, 0.34f, 0.74f)
        .Line(0.035f, Steel, 0.7f, 0.56f, 0.66f, 0.62f, 0.72f, 0.68f, 0.66f, 0.74f)
        .Ellipse(0.5f, 0.46f, 0.4f, 0.15f, Blue)
        .Ellipse(0.5f, 0.45f, 0.33f, 0.1f, BlueLight)
        .EllipseRing(0.5f, 0.46f, 0.4f, 0.15f, 0.05f, Red)
        .Line(0.05f, Yellow, 0.5f, 0.3f, 0.5f, 0.1f)
        .Line(0.05f, Yellow, 0.38f, 0.18f, 0.5f, 0.08f, 0.62f, 0.18f);

    /// <summary>
    /// Same picture as headStart but a sprite of its own, since the name index needs a distinct
    /// name for each entry.
    /// </summary>
    public static readonly Sprite hoverbike = HeadStartRide("hoverbike");

    /// <summary>
    /// The long white stroke is the hook of a question mark and the circle its dot. The shade band
    /// starts at y 0.34, where the lid ends, so it reads as the lid's shadow.
    /// </summary>
    public static readonly Sprite mysteryBox = new Sprite("mysteryBox")
        .RoundRect(0.12f, 0.22f, 0.76f, 0.68f, 0.08f, Purple)
        .RoundRect(0.08f, 0.16f, 0.84f, 0.18f, 0.06f, PurpleDark)
        .Rect(0.12f, 0.34f, 0.76f, 0.05f, Shade)
        .RoundRect(0.16f, 0.42f, 0.06f, 0.4f, 0.03f, PurpleLight.WithAlpha(0.6f))
        .Line(0.085f, White, 0.38f, 0.5f, 0.4f, 0.44f, 0.46f, 0.41f, 0.53f, 0.41f, 0.6f, 0.45f, 0.61f, 0.52f, 0.56f, 0.58f, 0.5f, 0.62f, 0.5f, 0.68f)
        .Circle(0.5f, 0.8f, 0.05f, White);

    /// <summary>
    /// A shape given no colour, or null, takes the colour of the image that shows it, so this icon
    /// can be tinted by its button.
    /// </summary>
    public static readonly Sprite pause = new Sprite("pause")
        .RoundRect(0.24f, 0.18f, 0.17f, 0.64f, 0.05f)
        .RoundRect(0.59f, 0.18f, 0.17f, 0.64f, 0.05f);

    /// <summary>
    /// The loop strokes the triangle's own three corners, which makes the mark bolder than the bare
    /// polygon. Both shapes need the same points.
    /// </summary>
    public static readonly Sprite play = new Sprite("play")
        .Polygon(null, 0.3f, 0.2f, 0.8f, 0.5f, 0.3f, 0.8f)
        .Loop(0.08f, null, 0.3f, 0.2f, 0.8f, 0.5f, 0.3f, 0.8f);

    public static readonly Sprite settings = Gear();

    public static readonly Sprite close = new Sprite("close")
        .Line(0.14f, null, 0.24f, 0.24f, 0.76f, 0.76f)
        .Line(0.14f, null, 0.76f, 0.24f, 0.24f, 0.76f);

    public static readonly Sprite back = new Sprite("back")
        .Line(0.13f, null, 0.8f, 0.5f, 0.26f, 0.5f)
        .Line(0.13f, null, 0.5f, 0.22f, 0.22f, 0.5f, 0.5f, 0.78f);

    public static readonly Sprite music = new Sprite("music")
        .Ellipse(0.3f, 0.74f, 0.14f, 0.11f)
        .Ellipse(0.72f, 0.66f, 0.14f, 0.11f)
        .Rect(0.37f, 0.24f, 0.07f, 0.5f)
        .Rect(0.79f, 0.16f, 0.07f, 0.5f)
        .Polygon(null, 0.37f, 0.24f, 0.86f, 0.12f, 0.86f, 0.26f, 0.37f, 0.38f);

    /// <summary>
    /// Both arcs are centred on 90 degrees, pointing right: 50 plus half of 80, and 45 plus half of
    /// 90. A changed sweep needs its start moved back by half the change to keep the waves level.
    /// </summary>
    public static readonly Sprite soundOn = Speaker("soundOn")
        .Ring(0.5f, 0.5f, 0.17f, 0.07f, null, 50f, 80f)
        .Ring(0.5f, 0.5f, 0.32f, 0.07f, null, 45f, 90f);

    /// <summary>
    /// The cross fills the space right of the cone where soundOn has its waves, so the speaker
    /// stays in place when one icon replaces the other.
    /// </summary>
    public static readonly Sprite soundOff = Speaker("soundOff")
        .Line(0.08f, null, 0.62f, 0.36f, 0.88f, 0.64f)
        .Line(0.08f, null, 0.88f, 0.36f, 0.62f, 0.64f);

    /// <summary>
    /// The handles are half rings: 180 to 360 degrees bulges left and 0 to 180 bulges right. They
    /// come before the cup, which covers their inner ends.
    /// </summary>
    public static readonly Sprite trophy = new Sprite("trophy")
        .Ring(0.24f, 0.32f, 0.12f, 0.06f, GoldDark, 180f, 180f)
        .Ring(0.76f, 0.32f, 0.12f, 0.06f, GoldDark, 0f, 180f)
        .Rect(0.44f, 0.56f, 0.12f, 0.18f, GoldDark)
        .RoundRect(0.28f, 0.72f, 0.44f, 0.14f, 0.04f, SteelDark)
        .Rect(0.36f, 0.76f, 0.28f, 0.04f, GoldLight)
        .Polygon(Gold, 0.24f, 0.14f, 0.76f, 0.14f, 0.74f, 0.36f, 0.66f, 0.52f, 0.56f, 0.6f, 0.44f, 0.6f, 0.34f, 0.52f, 0.26f, 0.36f)
        .Polygon(GoldLight, 0.3f, 0.18f, 0.38f, 0.18f, 0.4f, 0.44f, 0.34f, 0.38f)
        .Polygon(White, Star(0.56f, 0.34f, 0.1f, 0.045f, 5));

    /// <summary>
    /// A five-pointed star reaches a full radius up but only about 0.81 of it down, so its centre
    /// lies below 0.5 to look centred. The dark one spans y 0.07 to about 0.92.
    /// </summary>
    public static readonly Sprite star = new Sprite("star")
        .Polygon(GoldDark, Star(0.5f, 0.54f, 0.47f, 0.21f, 5))
        .Polygon(Gold, Star(0.5f, 0.52f, 0.44f, 0.19f, 5))
        .Polygon(GoldLight, 0.5f, 0.14f, 0.56f, 0.34f, 0.5f, 0.44f, 0.44f, 0.34f);

    public static readonly Sprite cart = new Sprite("cart")
        .Line(0.07f, null, 0.06f, 0.2f, 0.18f, 0.2f, 0.3f, 0.64f, 0.82f, 0.64f)
        .Polygon(null, 0.22f, 0.3f, 0.9f, 0.3f, 0.82f, 0.56f, 0.28f, 0.56f)
        .Circle(0.36f, 0.8f, 0.075f)
        .Circle(0.74f, 0.8f, 0.075f);

    public static readonly Sprite hero = new Sprite("hero")
        .Circle(0.5f, 0.3f, 0.17f)
        .RoundRect(0.2f, 0.52f, 0.6f, 0.4f, 0.2f);

    /// <summary>
    /// The ribbon follows the box and lid so that it runs over both. The shade comes after it, at
    /// the lid's lower edge (0.28 + 0.16 = 0.44), and so darkens the ribbon too.
    /// </summary>
    public static readonly Sprite gift = new Sprite("gift")
        .Ellipse(0.37f, 0.2f, 0.13f, 0.09f, GoldDark)
        .Ellipse(0.63f, 0.2f, 0.13f, 0.09f, GoldDark)
        .Ellipse(0.37f, 0.2f, 0.07f, 0.045f, Red)
        .Ellipse(0.63f, 0.2f, 0.07f, 0.045f, Red)
        .RoundRect(0.14f, 0.42f, 0.72f, 0.48f, 0.05f, Red)
        .RoundRect(0.09f, 0.28f, 0.82f, 0.16f, 0.04f, RedDark)
        .Rect(0.44f, 0.28f, 0.12f, 0.62f, Yellow)
        .Rect(0.14f, 0.44f, 0.72f, 0.04f, Shade);

    /// <summary>
    /// The shackle sweeps from 270 degrees over the top to 90. Its band covers x 0.25 to 0.35 on
    /// the left, matching the short leg below it, and the legs run on into the body, which starts
    /// at y 0.46. The @ only escapes the C# keyword; the lookup name is "lock".
    /// </summary>
    public static readonly Sprite @lock = new Sprite("lock")
        .Ring(0.5f, 0.42f, 0.2f, 0.1f, null, 270f, 180f, roundCaps: false)
        .Rect(0.25f, 0.41f, 0.1f, 0.08f)
        .Rect(0.65f, 0.41f, 0.1f, 0.08f)
        .RoundRect(0.18f, 0.46f, 0.64f, 0.46f, 0.08f)
        .Circle(0.5f, 0.63f, 0.07f, Shade)
        .Polygon(Shade, 0.47f, 0.64f, 0.53f, 0.64f, 0.55f, 0.8f, 0.45f, 0.8f);

    public static readonly Sprite check = new Sprite("check")
        .Line(0.15f, null, 0.18f, 0.52f, 0.42f, 0.74f, 0.82f, 0.28f);

    public static readonly Sprite arrowUp = Arrow("arrowUp", 0f);
    public static readonly Sprite arrowRight = Arrow("arrowRight", 90f);
    public static readonly Sprite arrowDown = Arrow("arrowDown", 180f);
    public static readonly Sprite arrowLeft = Arrow("arrowLeft", 270f);

    /// <summary>
    /// The arc runs from 300 degrees over the top to 60, a tap ripple around the fingertip.
    /// </summary>
    public static readonly Sprite hand = new Sprite("hand")
        .Ring(0.5f, 0.2f, 0.16f, 0.045f, null, 300f, 120f)
        .RoundRect(0.42f, 0.2f, 0.16f, 0.46f, 0.08f)
        .RoundRect(0.3f, 0.5f, 0.5f, 0.42f, 0.16f)
        .Polygon(null, 0.31f, 0.62f, 0.14f, 0.5f, 0.1f, 0.56f, 0.3f, 0.8f)
        .Line(0.03f, Shade, 0.58f, 0.54f, 0.58f, 0.66f)
        .Line(0.03f, Shade, 0.69f, 0.56f, 0.69f, 0.68f);

    public static readonly Sprite info = new Sprite("info")
        .Ring(0.5f, 0.5f, 0.4f, 0.08f)
        .Circle(0.5f, 0.3f, 0.065f)
        .RoundRect(0.44f, 0.42f, 0.12f, 0.34f, 0.04f);

    public static readonly Sprite language = new Sprite("language")
        .Ring(0.5f, 0.5f, 0.38f, 0.07f)
        .EllipseRing(0.5f, 0.5f, 0.17f, 0.38f, 0.06f)
        .Line(0.06f, null, 0.12f, 0.5f, 0.88f, 0.5f)
        .Line(0.05f, null, 0.2f, 0.32f, 0.8f, 0.32f)
        .Line(0.05f, null, 0.2f, 0.68f, 0.8f, 0.68f)
        .Line(0.06f, null, 0.5f, 0.12f, 0.5f, 0.88f);

    /// <summary>
    /// The shoulders' lower corners, (0.24, 0.86) and (0.76, 0.86), lie about 0.444 from the
    /// centre, just within the rim's inner edge at 0.45. Wider or lower shoulders would run under
    /// the rim.
    /// </summary>
    public static readonly Sprite avatar = new Sprite("avatar")
        .Circle(0.5f, 0.5f, 0.48f, Steel)
        .Circle(0.5f, 0.4f, 0.17f, Color.Hex("#E6ECF5"))
        .Polygon(Color.Hex("#E6ECF5"), Arch(0.5f, 0.86f, 0.26f, 0.24f))
        .Ring(0.5f, 0.5f, 0.47f, 0.04f, SteelDark);

    /// <summary>
    /// A new icon must be added here as well, or neither All nor Get will find it. It must also be
    /// declared above this array: one declared below would still be null here and make the index
    /// fail.
    /// </summary>
    private static readonly Sprite[] all =
    {
        coin, key, skis, headStart, scoreBooster, magnet, sneaker, jetpack, trampoline, hoverbike, mysteryBox,
        pause, play, settings, close, back, music, soundOn, soundOff, trophy, star, cart, hero, gift, @lock, check,
        arrowUp, arrowDown, arrowLeft, arrowRight, hand, info, language, avatar,
    };

    /// <summary>
    /// Keys are the names passed to the sprites, matched with case. Two icons with the same name
    /// make ToDictionary throw while the class initialises, which leaves the whole library
    /// unusable.
    /// </summary>
    private static readonly Dictionary<string, Sprite> byName = all.ToDictionary(s => s.name);

    public static IReadOnlyList<Sprite> All => all;

    /// <summary>The icon of that name ("coin", "mysteryBox", "arrowLeft"...), or null.</summary>
    public static Sprite? Get(string name) => byName.TryGetValue(name, out var s) ? s : null;

    /// <summary>Makes sprites that carry only an icon's name draw that icon (call once at start-up).</summary>
    public static void Register() => Sprite.RegisterLibrary(Get);

    /// <summary>An orange hoverbike with a blue windscreen over two glowing pods.</summary>
    private static Sprite HeadStartRide(string name) => new Sprite(name)
        .Ellipse(0.3f, 0.78f, 0.16f, 0.05f, Cyan.WithAlpha(0.7f))
        .Ellipse(0.72f, 0.78f, 0.16f, 0.05f, Cyan.WithAlpha(0.7f))
        .Polygon(SteelDark, 0.16f, 0.66f, 0.86f, 0.66f, 0.8f, 0.74f, 0.22f, 0.74f)
        .Polygon(Orange, 0.06f, 0.6f, 0.24f, 0.42f, 0.58f, 0.38f, 0.84f, 0.46f, 0.94f, 0.58f, 0.86f, 0.68f, 0.14f, 0.68f)
        .Polygon(BlueLight, 0.58f, 0.38f, 0.68f, 0.24f, 0.76f, 0.26f, 0.72f, 0.42f)
        .RoundRect(0.26f, 0.36f, 0.26f, 0.08f, 0.04f, Ink)
        .Polygon(Yellow, 0.08f, 0.6f, 0.2f, 0.56f, 0.2f, 0.64f)
        .Rect(0.3f, 0.52f, 0.46f, 0.05f, White);

    // ---- Shape helpers ----

    private static Sprite Speaker(string name) => new Sprite(name)
        .Polygon(null, 0.1f, 0.38f, 0.28f, 0.38f, 0.5f, 0.18f, 0.5f, 0.82f, 0.28f, 0.62f, 0.1f, 0.62f);

    /// <summary>
    /// One upward arrow is defined and turned, so the four directions keep the same shape and
    /// weight. The shaft stops at y 0.24, a little short of the head's tip at 0.2, so that its end
    /// stays within the head's stroke.
    /// </summary>
    private static Sprite Arrow(string name, float degrees)
    {
        var shaft = Turn(degrees, 0.5f, 0.82f, 0.5f, 0.24f);
        var head = Turn(degrees, 0.22f, 0.48f, 0.5f, 0.2f, 0.78f, 0.48f);
        return new Sprite(name).Line(0.13f, null, shaft).Line(0.13f, null, head);
    }

    /// <summary>x, y pairs turned clockwise around the centre of the box.</summary>
    private static float[] Turn(float degrees, params float[] xy)
    {
        // With y pointing down, this form of the rotation turns clockwise. The arrow tip (0.5,
        // 0.2) turned by 90 degrees has x = 0 and y = -0.3 from the centre, and lands on (0.8,
        // 0.5), pointing right.
        float a = degrees * MathX.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        var r = new float[xy.Length];
        // Values are taken two at a time, so the array must have an even length; an odd one would
        // run past its end.
        for (int i = 0; i < xy.Length; i += 2)
        {
            float x = xy[i] - 0.5f, y = xy[i + 1] - 0.5f;
            r[i] = 0.5f + x * c - y * s;
            r[i + 1] = 0.5f + x * s + y * c;
        }
        return r;
    }

    /// <summary>A star with the given number of points, the first one straight up.</summary>
    private static float[] Star(float cx, float cy, float outer, float inner, int points)
    {
        // Each point gives two corners, one outer and one inner, of two floats each: 5 points make
        // 10 corners and 20 floats.
        var xy = new float[points * 4];
        for (int i = 0; i < points * 2; i++)
        {
            // Corners are half a point apart, 36 degrees for five points. Even ones take the outer
            // radius and odd ones the inner, and corner 0 falls at (cx, cy - outer), the top.
            float a = MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + MathF.Sin(a) * r;
            xy[2 * i + 1] = cy - MathF.Cos(a) * r;
        }
        return xy;
    }

    /// <summary>Shoulders: the top half of an ellipse standing on a base line.</summary>
    private static float[] Arch(float cx, float baseY, float rx, float ry)
    {
        // 16 steps need 17 points, both ends included, hence the extra one in the array size and
        // the <= in the loop.
        const int steps = 16;
        var xy = new float[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            // The angle goes from the left end of the base (cx - rx), over the top (baseY - ry),
            // to the right end (cx + rx). The base line itself is not listed; the polygon makes it
            // by closing from the last point to the first.
            float a = MathF.PI * i / steps;
            xy[2 * i] = cx - MathF.Cos(a) * rx;
            xy[2 * i + 1] = baseY - MathF.Sin(a) * ry;
        }
        return xy;
    }

    /// <summary>
    /// The hub is a ring whose band runs from radius 0.16 to 0.32, which leaves the hole in the
    /// middle; the teeth are separate polygons added to the same sprite.
    /// </summary>
    private static Sprite Gear()
    {
        var s = new Sprite("settings").Ring(0.5f, 0.5f, 0.24f, 0.16f);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            // Teeth stand 45 degrees apart, the first straight up. dir points outwards and side is
            // square to it, so one set of offsets serves every tooth.
            float a = MathF.PI * 2 * i / teeth;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            var side = new Vector2(-dir.Y, dir.X);
            Vector2 c = new(0.5f, 0.5f);
            // Each tooth narrows from 0.18 wide at radius 0.28 to 0.13 at 0.46. The first has its
            // corners at (0.59, 0.22), (0.565, 0.04), (0.435, 0.04) and (0.41, 0.22). The base
            // corners lie about 0.294 from the centre, inside the ring's outer edge at 0.32, so no
            // gap opens between tooth and hub.
            var p0 = c + dir * 0.28f + side * 0.09f;
            var p1 = c + dir * 0.46f + side * 0.065f;
            var p2 = c + dir * 0.46f - side * 0.065f;
            var p3 = c + dir * 0.28f - side * 0.09f;
            s.Polygon(null, p0.X, p0.Y, p1.X, p1.Y, p2.X, p2.Y, p3.X, p3.Y);
        }
        return s;
    }
}
