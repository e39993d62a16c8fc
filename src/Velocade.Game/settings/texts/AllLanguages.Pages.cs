/*
 * Covers the points where a run stops: the pause, the offer to go on for keys or a video, and the
 * results with their rankings. Some texts work in pairs, such as pageTryAgain with pageGiveUp, or
 * the two messages for a ranking that has nothing to show. Numbers are not part of any entry, so
 * the screen has to place key and box counts beside the caption.
 */
namespace Velocade.Game;

// The texts of the pause, second-chance and end-of-run boxes and pages.
public static partial class AllLanguages
{
    public static readonly string[] pageResume = L(
        "RESUME", "ДАЛЕЕ", "REPRENDRE", "WEITER", "CONTINUAR", "CONTINUAR", "استئناف", "再開", "계속", "继续", "TIẾP TỤC");
    public static readonly string[] pageWatchVideo = L(
        "WATCH VIDEO", "СМОТРЕТЬ ВИДЕО", "VOIR LA VIDÉO", "VIDEO ANSEHEN", "VER VÍDEO", "VER VÍDEO", "شاهد الفيديو", "動画を見る", "영상 보기", "观看视频", "XEM VIDEO");
    /// <summary>
    /// Names the missing thing, unlike heroNotEnough, which has no noun, and shopNotEnough, which
    /// is about coins.
    /// </summary>
    public static readonly string[] pageNotEnoughKeys = L(
        "NOT ENOUGH KEYS", "НЕ ХВАТАЕТ КЛЮЧЕЙ", "PAS ASSEZ DE CLÉS", "ZU WENIG SCHLÜSSEL", "FALTAN LLAVES", "CHAVES INSUFICIENTES",
        "لا توجد مفاتيح كافية", "カギが足りない", "열쇠가 부족해요", "钥匙不足", "KHÔNG ĐỦ CHÌA KHÓA");
    /// <summary>
    /// What the player has, to be read against playKeyNeed, which is what is asked for. The colon
    /// is part of the entry, full-width in Japanese and Chinese, so code that adds the count should
    /// not add its own.
    /// </summary>
    public static readonly string[] pageKeysOwned = L(
        "YOUR KEYS:", "ТВОИ КЛЮЧИ:", "TES CLÉS :", "DEINE SCHLÜSSEL:", "TUS LLAVES:", "SUAS CHAVES:", "مفاتيحك:", "所持カギ：", "보유 열쇠:", "你的钥匙：", "CHÌA KHÓA CỦA BẠN:");
    public static readonly string[] pageTryAgain = L(
        "TRY AGAIN", "ЕЩЁ РАЗ", "RÉESSAYER", "NOCHMAL", "REINTENTAR", "TENTAR DE NOVO", "حاول مجددًا", "もう一度", "다시 시도", "再试一次", "THỬ LẠI");
    public static readonly string[] pageGiveUp = L(
        "GIVE UP", "СДАТЬСЯ", "ABANDONNER", "AUFGEBEN", "RENDIRSE", "DESISTIR", "استسلام", "あきらめる", "포기", "放弃", "BỎ CUỘC");
    public static readonly string[] pageResults = L(
        "RESULTS", "ИТОГИ", "RÉSULTATS", "ERGEBNIS", "RESULTADOS", "RESULTADOS", "النتائج", "リザルト", "결과", "成绩", "KẾT QUẢ");
    public static readonly string[] pageBoxesLeft = L(
        "BOXES", "ЯЩИКИ", "BOÎTES", "BOXEN", "CAJAS", "CAIXAS", "الصناديق", "ボックス", "상자", "宝箱", "HỘP");
    public static readonly string[] pageDoubled = L(
        "DOUBLED!", "УДВОЕНО!", "DOUBLÉ !", "VERDOPPELT!", "¡DOBLADO!", "DOBRADO!", "تمت المضاعفة!", "ダブルゲット！", "두 배 획득!", "已翻倍！", "ĐÃ NHÂN ĐÔI!");
    /// <summary>
    /// For a ranking that needs a connection. Use pageNoRuns when the list is the player's own,
    /// since that one is empty for want of runs and going online would not fill it.
    /// </summary>
    public static readonly string[] pageOffline = L(
        "Offline: this ranking needs an online connection.",
        "Офлайн: для этого рейтинга нужно подключение.",
        "Hors ligne : ce classement demande une connexion.",
        "Offline: Diese Bestenliste braucht eine Verbindung.",
        "Sin conexión: esta clasificación necesita internet.",
        "Offline: este ranking precisa de conexão.",
        "غير متصل: يحتاج هذا الترتيب إلى اتصال بالإنترنت.",
        "オフライン：このランキングには接続が必要です。",
        "오프라인: 이 순위는 온라인 연결이 필요합니다.",
        "离线：此排行榜需要联网。",
        "Ngoại tuyến: bảng xếp hạng này cần kết nối mạng.");
    /// <summary>
    /// Promises that the best runs will appear in this very place, so it must stand where the list
    /// of pageMyRuns will be drawn.
    /// </summary>
    public static readonly string[] pageNoRuns = L(
        "No runs yet: your best runs will be listed here.",
        "Забегов пока нет: здесь будут твои лучшие забеги.",
        "Aucune course : tes meilleures courses s'afficheront ici.",
        "Noch keine Läufe: Hier stehen bald deine besten.",
        "Aún no hay carreras: aquí verás tus mejores.",
        "Nenhuma corrida ainda: suas melhores aparecem aqui.",
        "لا جولات بعد: ستظهر أفضل جولاتك هنا.",
        "まだ記録がありません。ベストランがここに並びます。",
        "아직 기록이 없어요. 최고 기록이 여기에 표시됩니다.",
        "暂无记录：你的最佳成绩会显示在这里。",
        "Chưa có lượt chạy: các lượt tốt nhất sẽ hiện ở đây.");
    public static readonly string[] pageMyRuns = L(
        "MY RUNS", "МОИ ЗАБЕГИ", "MES COURSES", "MEINE LÄUFE", "MIS CARRERAS", "MINHAS CORRIDAS", "جولاتي", "自分の記録", "내 기록", "我的记录", "LƯỢT CỦA TÔI");
}
