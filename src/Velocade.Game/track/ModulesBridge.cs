using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The few values of the global record that the street's segments and obstacles read, in one place.
/// </summary>
internal static class TrackState
{
    public static float speedGame { get => Modules.speedGame; set => Modules.speedGame = value; }
    /// <summary>The run state as its number (<see cref="StatusGame"/>).</summary>
    public static int statusGame { get => (int)Modules.statusGame; set => Modules.statusGame = (StatusGame)value; }
    public static int reducedEffect { get => Modules.reducedEffect; set => Modules.reducedEffect = value; }
    /// <summary>
    /// Null both before a hero is set and after its object is destroyed, so one null test covers
    /// both cases.
    /// </summary>
    public static Transform? hero => Modules.mainCharacter != null && !Modules.mainCharacter.isDestroyed ? Modules.mainCharacter.transform : null;
    public static bool tutorial => Modules.gameGuide == "YES";
    public static bool useRocket => Modules.useRocket;
    public static bool useCable => Modules.useCable;
    public static bool useBonus => Modules.useBonus;
    public static float rangeTakeOff => Modules.rangeTakeOff;
    public static float rangeRunObj => Modules.rangeRunObj;
    public static float rangeHireBack => Modules.rangeHireBack;

    public static IRandomSource random => GameServices.current.random;
    /// <summary>Draws for what only shows or sounds (lights, horns): never the simulation's stream, so a run plays alike however long the game ran before it.</summary>
    public static IRandomSource presentationRandom => GameServices.current.presentationRandom;

    public static void PlaySound(AudioClip? clip) => Modules.PlayAudioClipFree(clip, false);

    /// <summary>
    /// Casts of the enum members, so they follow any renumbering and, being constants, can serve as
    /// case labels against the int statusGame above.
    /// </summary>
    public const int menu = (int)StatusGame.menu;
    public const int start = (int)StatusGame.start;
    public const int play = (int)StatusGame.play;
    public const int flyScene = (int)StatusGame.flyScene;
    public const int bonusEffect = (int)StatusGame.bonusEffect;
}
