using Velocade.Engine;

namespace Velocade.Game;

public enum HairStyle { Short, Spiky, Ponytail, Afro, Mohawk, Bun, Buzz }

public enum Headwear { None, Cap, Beanie, Hood, Headband, PoliceCap }

public enum LegWear { Trousers, Shorts, Skirt }

/// <summary>Small pieces of outfit a figure may wear; any mix of them.</summary>
[Flags]
public enum FigureExtras
{
    None = 0,
    Backpack = 1 << 0,
    Headphones = 1 << 1,
    Glasses = 1 << 2,
    Sunglasses = 1 << 3,
    Goggles = 1 << 4,
    Scarf = 1 << 5,
    Moustache = 1 << 6,
    Badge = 1 << 7,
    Belt = 1 << 8,
    Jacket = 1 << 9,
    Socks = 1 << 10,
    LongSleeves = 1 << 11,
}

/// <summary>What a hero does on the menu while the player looks at it.</summary>
public enum MenuGesture { Wave, Cheer, Groove, Cool }

/// <summary>
/// The look of one blocky figure: colours, proportions, hair, headwear and outfit pieces.
/// <see cref="accent"/> colours hats, stripes and bags; <see cref="detail"/> soles, frames and small trims.
/// </summary>
public sealed record FigureLook
{
    public Color skin { get; init; } = Color.Hex("#F1C27D");
    public Color hair { get; init; } = Color.Hex("#3B2A20");
    public Color top { get; init; } = Color.Hex("#FF6B35");
    public Color bottom { get; init; } = Color.Hex("#2E4057");
    public Color shoes { get; init; } = Color.Hex("#FFFFFF");
    public Color accent { get; init; } = Color.Hex("#FFD23F");
    public Color detail { get; init; } = Color.Hex("#1B2235");
    /// <summary>Whole-figure scale (the guard is bigger).</summary>
    public float scale { get; init; } = 1f;
    /// <summary>Width of the body against the standard build.</summary>
    public float bulk { get; init; } = 1f;
    public HairStyle hairStyle { get; init; } = HairStyle.Short;
    public Headwear headwear { get; init; } = Headwear.None;
    public LegWear legs { get; init; } = LegWear.Trousers;
    public FigureExtras extras { get; init; } = FigureExtras.None;
    public MenuGesture gesture { get; init; } = MenuGesture.Wave;

    public bool Has(FigureExtras piece) => (extras & piece) != 0;
}
