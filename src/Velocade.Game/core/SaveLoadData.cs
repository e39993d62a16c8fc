namespace Velocade.Game;

/// <summary>
/// Text values in the preference store, each guarded by a scrambled check copy under its key + "mh".
/// A value whose copy is missing, edited or written with another device's key reads as "".
/// </summary>
public static class SaveLoadData
{
    private const string Alphabet = "idKr3a5QzHu,0yDZIWn.wv-Tl28Ob9/A4eEqPF7gC6x;opYRhMXLsVcjUkSJ1GfNtBm";
    public const string CheckSuffix = "mh";

    /// <summary>The current world's scramble key; the loader replaces it with the start of the device identifier.</summary>
    public static string khoaBiMat { get => GameWorld.State<Key>().key; set => GameWorld.State<Key>().key = value; }

    private sealed class Key { public string key = "d4PbMn"; }

    /// <summary>The scramble alphabet: Latin letters, digits and , - . / ; in an order of our own.</summary>
    public static readonly string[] banKyTu = BuildAlphabet();

    private static string[] BuildAlphabet()
    {
        var letters = new string[Alphabet.Length];
        for (int i = 0; i < Alphabet.Length; i++) letters[i] = Alphabet[i].ToString();
        return letters;
    }

    private static int IndexOf(char c) => Alphabet.IndexOf(c);

    public static void SaveData(string varName, string data, bool MaHoa)
    {
        var prefs = Prefs.store;
        prefs.SetString(varName, data);
        if (MaHoa) prefs.SetString(varName + CheckSuffix, MaHoaVigenere(data, khoaBiMat));
        prefs.Save();
    }

    public static string LoadData(string varName, bool MaHoa)
    {
        var prefs = Prefs.store;
        string plain = prefs.GetString(varName, "");
        if (!MaHoa) return plain;
        string copy = prefs.GetString(varName + CheckSuffix, "");
        if (plain.Length == 0 || copy.Length == 0) return "";
        return string.Equals(GiaiMaVigenere(copy, khoaBiMat), plain, StringComparison.Ordinal) ? plain : "";
    }

    public static void DeleteVar(string varName)
    {
        var prefs = Prefs.store;
        prefs.DeleteKey(varName);
        prefs.DeleteKey(varName + CheckSuffix);
        prefs.Save();
    }

    /// <summary>
    /// Alphabet positions of the key stretched (repeated, then cut) to the text's length.
    /// Key characters outside the alphabet are skipped, leaving zeros at the end.
    /// </summary>
    public static int[] ViTriPhanTuKhoa(string text, string key)
    {
        int length = text.Length;
        var positions = new int[length];
        // An empty key cannot be stretched; it shifts nothing.
        if (key.Length == 0) return positions;
        int filled = 0;
        for (int i = 0; i < length; i++)
        {
            int index = IndexOf(key[i % key.Length]);
            if (index >= 0) positions[filled++] = index;
        }
        return positions;
    }

    public static string MaHoaVigenere(string text, string key)
    {
        var positions = ViTriPhanTuKhoa(text, key);
        var output = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int j = IndexOf(text[i]);
            if (j < 0) continue;
            output.Append(Alphabet[(j + positions[i]) % Alphabet.Length]);
        }
        return output.ToString();
    }

    public static string GiaiMaVigenere(string text, string key)
    {
        var positions = ViTriPhanTuKhoa(text, key);
        var output = new System.Text.StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            int j = IndexOf(text[i]);
            if (j < 0) continue;
            int d = j - positions[i];
            if (d < 0) d += Alphabet.Length;
            output.Append(Alphabet[d]);
        }
        return output.ToString();
    }
}
