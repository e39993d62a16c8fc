/*
 * Holds the card texts of heroes and hoverboards and the names and descriptions of the bonus
 * prizes. Each row is built by Entries from a single English string, unlike the texts built by L
 * from eleven translations. A row is found by its position alone, so inserting or reordering rows
 * shifts the text of the items after it.
 */
namespace Velocade.Game;

// Cards of the hero page and the mystery-box prizes: outer index the item, inner index the language.
public static partial class AllLanguages
{
    /// <summary>
    /// Seven rows, indices 0 to 6, with lines split by \n. The line count varies: height is the
    /// fifth line in rows 0 to 3 but the third in rows 4 to 6, so a line number does not identify a
    /// fact.
    /// </summary>
    public static readonly string[][] heroInfoHero =
    {
        Entries("Name: Max\nMale\nEuropian\n14 years old\nHeight: 145 cm\nWeight: 45 kg\nHobbies: Parkour"),
        Entries("Name: Stella\nFemale\nHispanic\n13 years old\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Dancing"),
        Entries("Name: Tadita\nFemale\nNative American\n13 years old\nHeight: 148 cm\nWeight: 43 kg\nHobbies: Running"),
        Entries("Name: Akio\nMale\nJapanese\n14 years old\nHeight: 138 cm\nWeight: 38 kg\nHobbies: Martial Arts"),
        Entries("Name: Runubis\nOrigin Egypt\nHeight: 150 cm\nWeight: 48 kg\nHobbies: Mystical Adventures"),
        Entries("Name: Rock Star\nAmerican\nHeight: 140 cm\nWeight: 40 kg\nHobbies: Rock music"),
        Entries("Name: Kiki\nAmerican\nHeight: 145 cm\nWeight: 42 kg\nHobbies: Loves to Party"),
    };

    /// <summary>
    /// Ten rows of four lines each: name, length, width, weight. Row 1 is the Outspace SL that
    /// playBonusContent promises by name.
    /// </summary>
    public static readonly string[][] heroInfoHoverboard =
    {
        Entries("Tourister 2000\nLength: 75 cm\nWidth: 24 cm\nWeight: 2.0 kg"),
        Entries("Outspace SL\nLength: 70 cm\nWidth: 22 cm\nWeight: 2.5 kg"),
        Entries("Splitex G Force\nLength: 65 cm\nWidth: 20 cm\nWeight: 1.5 kg"),
        Entries("Speedster\nLength: 80 cm\nWidth: 26 cm\nWeight: 2.2 kg"),
        Entries("Impedus Magnus\nLength: 82 cm\nWidth: 30 cm\nWeight: 2.5 kg"),
        Entries("Hunny Bunny\nLength: 78 cm\nWidth: 25 cm\nWeight: 1.8 kg"),
        Entries("Rock Guitar\nLength: 88 cm\nWidth: 23 cm\nWeight: 2.1 kg"),
        Entries("Gold Wings of Horus\nLength: 80 cm\nWidth: 28 cm\nWeight: 0.5 kg"),
        Entries("Kareta\nLength: 75 cm\nWidth: 40 cm\nWeight: 3.5 kg"),
        Entries("Turbo GX Sport\nLength: 80 cm\nWidth: 50 cm\nWeight: 3.8 kg"),
    };

    public static readonly string[][] otherNameItemBonus =
    {
        Entries("COIN PACKAGE"),
        Entries("KEY PACKAGE"),
        Entries("HOVERBOARD"),
        Entries("HEADSTART"),
        Entries("SCOREBOOSTER"),
    };

    /// <summary>
    /// Runs parallel to otherNameItemBonus: index 3 pairs HEADSTART with the HOVERBIKE line. Add,
    /// remove or move rows in both arrays together.
    /// </summary>
    public static readonly string[][] otherInfoItemBonus =
    {
        Entries("You can use it to shop for items and upgrades."),
        Entries("Helps you revive when you crash."),
        Entries("Double-click to use when you are running."),
        Entries("Lets you use HOVERBIKE at any time."),
        Entries("Boost your score on the go."),
    };
}
