namespace Velocade.Game;

// The words of the moments a player feels in a run: the near miss and the power-up's banner.
public static partial class AllLanguages
{
    /// <summary>The tag of a near miss.</summary>
    public static readonly string[] feelClose = L(
        "CLOSE!", "БЛИЗКО!", "DE JUSTESSE !", "KNAPP!", "¡POR POCO!", "POR POUCO!", "قريب!", "ギリギリ!", "아슬아슬!", "好险!", "SUÝT!");

    /// <summary>The trampoline's name on its banner (the other power-ups use their shop names).</summary>
    public static readonly string[] feelTrampoline = L(
        "TRAMPOLINE", "БАТУТ", "TRAMPOLINE", "TRAMPOLIN", "TRAMPOLÍN", "TRAMPOLIM", "ترامبولين", "トランポリン", "트램펄린", "蹦床", "BẠT NHÚN");
}
