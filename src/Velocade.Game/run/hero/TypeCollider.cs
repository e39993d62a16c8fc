namespace Velocade.Game;

/// <summary>Which side of the hero a contact touches.</summary>
public enum TypeCollider
{
    /// <summary>Declared for completeness; no contact is classified as it.</summary>
    top = 0,
    /// <summary>The hero touches the object from above: a landing.</summary>
    bottom = 1,
    right = 2,
    left = 3,
    front = 4,
    /// <summary>A slow-down object.</summary>
    slower = 5,
}
