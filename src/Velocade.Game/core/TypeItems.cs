/*
 * Labels the kinds of item with explicit numbers, running from 0 to 19 without gaps.
 */
namespace Velocade.Game;

/// <summary>Kinds of pickups and boosts.</summary>
public enum TypeItems
{
    /// <summary>
    /// Being zero, this is what a field or array slot never set reads as.
    /// </summary>
    coin = 0,
    key = 1,
    sneaker = 2,
    magnet = 3,
    jetpack = 4,
    trampoline = 5,
    xpoint = 6,
    hoverboard = 7,
    scoreBooster = 8,
    headStart = 9,
    mysteryBox = 10,
    hoverbike = 11,
    balloon = 12,
    missions = 13,
    challenge = 14,
    nextGate = 15,
    roadBonus = 16,
    boxBonus = 17,
    startTunner = 18,
    endTunner = 19,
}
