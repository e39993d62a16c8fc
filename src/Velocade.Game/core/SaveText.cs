using System.Globalization;

namespace Velocade.Game;

/// <summary>The text forms of saved values: integers, code lists, thousandths and dates.</summary>
internal static class SaveText
{
    public static string Integer(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The nearest integer, halves to the even neighbour, kept inside the 32-bit range.</summary>
    public static int Nearest(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.ToEven);
        if (double.IsNaN(rounded)) return 0;
        return (int)Math.Clamp(rounded, int.MinValue, int.MaxValue);
    }

    public static string Thousandths(float value) => Integer(Nearest(value * 1000.0));

    /// <summary>Reads thousandths; the digit parser has no sign, so a leading "-" is taken off and put back.</summary>
    public static float ReadThousandths(string text)
    {
        if (text.StartsWith('-')) return -Modules.IntParseFast(text.Replace("-", "")) / 1000f;
        return Modules.IntParseFast(text) / 1000f;
    }

    public static string CodeList(List<string> codes) => string.Join(";", codes);

    public static List<string> ReadCodeList(string text) => new(text.Split(';'));

    /// <summary>Day;month;year without leading zeros.</summary>
    public static string Date(DateTime day) =>
        Integer(day.Day) + ";" + Integer(day.Month) + ";" + Integer(day.Year);
}
