namespace Velocade.Desktop.Text;

/// <summary>Where a character goes when the display font lacks it.</summary>
internal enum FallbackSlot : byte { Latin, Arabic, Hebrew, RtlOther, Thai, Devanagari, Japanese, ChineseSimplified, Korean, Symbols, Other }

/// <summary>
/// Font families to try, best first. Names this machine lacks are skipped, so one list serves
/// Linux (Noto, DejaVu), Windows (Segoe UI, YaHei, Meiryo, Malgun) and macOS (Helvetica, PingFang, Hiragino).
/// </summary>
internal sealed class FontChoice
{
    public string[] display =
    [
        "Noto Sans", "Segoe UI", "Helvetica Neue", "DejaVu Sans", "Liberation Sans", "Arial", "Roboto",
    ];

    public Dictionary<FallbackSlot, string[]> fallbacks = new()
    {
        [FallbackSlot.Latin] = ["Noto Sans", "DejaVu Sans", "Segoe UI", "Arial"],
        [FallbackSlot.Arabic] = ["Noto Sans Arabic", "Noto Naskh Arabic", "Segoe UI", "Geeza Pro", "Tahoma", "Arial", "DejaVu Sans"],
        [FallbackSlot.Hebrew] = ["Noto Sans Hebrew", "Segoe UI", "Arial Hebrew", "Arial", "DejaVu Sans"],
        [FallbackSlot.Thai] = ["Noto Sans Thai", "Leelawadee UI", "Thonburi"],
        [FallbackSlot.Devanagari] = ["Noto Sans Devanagari", "Nirmala UI", "Kohinoor Devanagari"],
        [FallbackSlot.Japanese] = ["Noto Sans CJK JP", "Noto Sans JP", "Source Han Sans JP", "Yu Gothic UI", "Meiryo", "Hiragino Sans", "Hiragino Kaku Gothic ProN"],
        [FallbackSlot.ChineseSimplified] = ["Noto Sans CJK SC", "Noto Sans SC", "Source Han Sans SC", "Microsoft YaHei UI", "Microsoft YaHei", "PingFang SC", "WenQuanYi Micro Hei"],
        [FallbackSlot.Korean] = ["Noto Sans CJK KR", "Noto Sans KR", "Source Han Sans KR", "Malgun Gothic", "Apple SD Gothic Neo"],
    };

    /// <summary>Ask the system for any font covering a character when the lists above run dry.</summary>
    public bool systemFallback = true;

    public static string? LanguageOf(FallbackSlot slot) => slot switch
    {
        FallbackSlot.Arabic => "ar",
        FallbackSlot.Hebrew => "he",
        FallbackSlot.Thai => "th",
        FallbackSlot.Devanagari => "hi",
        FallbackSlot.Japanese => "ja",
        FallbackSlot.ChineseSimplified => "zh-CN",
        FallbackSlot.Korean => "ko",
        _ => null,
    };
}
