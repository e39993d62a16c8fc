namespace Velocade.Game;

/// <summary>The run state every per-frame and per-step component checks before it acts.</summary>
public enum StatusGame
{
    menu = 0,
    start = 1,
    play = 2,
    /// <summary>Declared but never set: pausing stops time instead.</summary>
    pause = 3,
    flyScene = 4,
    over = 5,
    bonusEffect = 6,
    /// <summary>Frozen by online play.</summary>
    stop = 7,
}
