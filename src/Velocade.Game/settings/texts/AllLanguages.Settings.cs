/*
 * Adds the captions for brightness and adverts, and a note on edge smoothing, to the settings
 * words that share the menu prefix.
 */
namespace Velocade.Game;

// The settings box's own lines beyond the shared menu words.
public static partial class AllLanguages
{
    public static readonly string[] menuBrightness = L(
        "BRIGHTNESS", "ЯРКОСТЬ", "LUMINOSITÉ", "HELLIGKEIT", "BRILLO", "BRILHO", "السطوع", "明るさ", "밝기", "亮度", "ĐỘ SÁNG");
    public static readonly string[] menuAdverts = L(
        "ADVERTS", "РЕКЛАМА", "PUBLICITÉS", "WERBUNG", "ANUNCIOS", "ANÚNCIOS", "الإعلانات", "広告", "광고", "广告", "QUẢNG CÁO");
    /// <summary>
    /// Warns that the new value has no effect until the game is started again; without it a player
    /// who sees no change could think the setting had failed.
    /// </summary>
    public static readonly string[] menuSmoothingNextStart = L(
        "Edge smoothing changes at the next start",
        "Сглаживание изменится при следующем запуске",
        "Le lissage change au prochain démarrage",
        "Kantenglättung ändert sich beim nächsten Start",
        "El suavizado cambia en el próximo inicio",
        "A suavização muda no próximo início",
        "يتغير تنعيم الحواف عند التشغيل التالي",
        "エッジの滑らかさは次回の起動時に変わります",
        "가장자리 부드럽게 하기는 다음 실행 때 바뀝니다",
        "边缘平滑将在下次启动时生效",
        "Làm mịn cạnh thay đổi ở lần khởi động sau");
}
