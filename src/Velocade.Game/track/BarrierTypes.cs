namespace Velocade.Game;

/// <summary>How the hero's contacts with an obstacle are classified.</summary>
public enum TypeBarrier
{
    /// <summary>The side of the contact decides: landing on top, a side bump or a frontal crash.</summary>
    normal = 0,
    /// <summary>Every contact is a frontal crash (a wall flag still turns it into a side contact).</summary>
    alwaysFall = 1,
    /// <summary>A contact from above always lands on top.</summary>
    neverFall = 2,
    /// <summary>Every contact only slows the hero down.</summary>
    slowSpeed = 3,
}

/// <summary>The fall the hero shows when an obstacle ends the run.</summary>
public enum TypeFalling
{
    front = 0,
    back = 1,
    backScene = 2,
    policeCatch = 3,
}
