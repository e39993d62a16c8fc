namespace Velocade.Game;

/// <summary>
/// The hero's movement state. The hero sets <c>run</c>, <c>jump</c>, <c>fall</c> and the three crash
/// states; <c>idle</c>, <c>down</c>, <c>left</c> and <c>right</c> exist for the chaser's replay.
/// </summary>
public enum StatusHero
{
    idle = 0,
    run = 1,
    jump = 2,
    down = 3,
    left = 4,
    right = 5,
    fall = 6,
    /// <summary>Crashed into something ahead or behind.</summary>
    fallA = 7,
    /// <summary>Crashed into the scenery while bouncing back.</summary>
    fallB = 8,
    /// <summary>Caught by the chaser.</summary>
    fallC = 9,
}
