/*
 * Gives the words for setting up the online rankings and for showing their boards. The menuOnline
 * texts cover the switch, the server address and the player's name, with one message for each
 * value that is refused. The top texts cover a board that is loading, a board without runs, and
 * the names of the two boards. The rules quoted in the messages are plain words here, so the code
 * that checks the values has to agree with them.
 */
namespace Velocade.Game;

// The online rankings' words: the settings lines and the results page's boards.
public static partial class AllLanguages
{
    public static readonly string[] menuOnlineRankings = L(
        "ONLINE RANKINGS", "ОНЛАЙН-РЕЙТИНГ", "CLASSEMENT EN LIGNE", "ONLINE-RANGLISTE", "CLASIFICACIÓN ONLINE", "RANKING ONLINE",
        "الترتيب عبر الإنترنت", "オンラインランキング", "온라인 순위", "在线排行榜", "XẾP HẠNG TRỰC TUYẾN");
    public static readonly string[] menuOnlineServer = L(
        "SERVER (PASTE)", "СЕРВЕР (ВСТАВИТЬ)", "SERVEUR (COLLER)", "SERVER (EINFÜGEN)", "SERVIDOR (PEGAR)", "SERVIDOR (COLAR)",
        "الخادم (لصق)", "サーバー（貼り付け）", "서버 (붙여넣기)", "服务器（粘贴）", "MÁY CHỦ (DÁN)");
    public static readonly string[] menuOnlineName = L(
        "NAME (PASTE)", "ИМЯ (ВСТАВИТЬ)", "NOM (COLLER)", "NAME (EINFÜGEN)", "NOMBRE (PEGAR)", "NOME (COLAR)",
        "الاسم (لصق)", "名前（貼り付け）", "이름 (붙여넣기)", "名字（粘贴）", "TÊN (DÁN)");
    /// <summary>
    /// Tells the player to copy an address first because the value is pasted, as the
    /// menuOnlineServer caption says. It names both schemes, http and https, in all languages.
    /// </summary>
    public static readonly string[] menuOnlineServerInvalid = L(
        "Copy an http or https address first",
        "Сначала скопируйте адрес http или https",
        "Copiez d'abord une adresse http ou https",
        "Zuerst eine http- oder https-Adresse kopieren",
        "Copia antes una dirección http o https",
        "Copie antes um endereço http ou https",
        "انسخ أولاً عنوان http أو https",
        "先に http か https のアドレスをコピー",
        "먼저 http 또는 https 주소를 복사하세요",
        "请先复制 http 或 https 地址",
        "Hãy sao chép địa chỉ http hoặc https trước");
    /// <summary>
    /// The limits 3 and 16 and the allowed signs are typed into each entry. If the name check
    /// changes, for example to 20 letters, all eleven entries need the new number.
    /// </summary>
    public static readonly string[] menuOnlineNameInvalid = L(
        "3 to 16 letters, digits, space, - or _",
        "3-16 букв, цифр, пробел, - или _",
        "3 à 16 lettres, chiffres, espace, - ou _",
        "3 bis 16 Buchstaben, Ziffern, Leerzeichen, - oder _",
        "3 a 16 letras, cifras, espacio, - o _",
        "3 a 16 letras, algarismos, espaço, - ou _",
        "من 3 إلى 16 حرفًا أو رقمًا أو مسافة أو - أو _",
        "3-16文字の文字・数字・空白・-・_",
        "3~16자의 글자, 숫자, 공백, - 또는 _",
        "3 到 16 个字母、数字、空格、- 或 _",
        "3 đến 16 chữ, số, dấu cách, - hoặc _");
    public static readonly string[] topLoadingBoard = L(
        "Loading...", "Загрузка...", "Chargement...", "Wird geladen...", "Cargando...", "Carregando...",
        "جارٍ التحميل...", "読み込み中...", "불러오는 중...", "加载中...", "Đang tải...");
    /// <summary>
    /// Says that the board itself is empty. It differs from topLoadingBoard, where the answer is
    /// still awaited, and from pageNoRuns, which is about the player's own runs.
    /// </summary>
    public static readonly string[] topNoEntries = L(
        "No runs on this board yet.", "На этой доске пока нет забегов.", "Aucune course sur ce tableau pour l'instant.",
        "Noch keine Läufe auf dieser Tafel.", "Aún no hay carreras en esta tabla.", "Ainda não há corridas neste quadro.",
        "لا توجد جولات في هذه اللوحة بعد.", "このボードにはまだ記録がありません。", "이 순위표에는 아직 기록이 없습니다.",
        "此榜单暂无记录。", "Bảng này chưa có lượt chạy nào.");
    public static readonly string[] topAllTime = L(
        "ALL TIME", "ЗА ВСЁ ВРЕМЯ", "DE TOUS LES TEMPS", "ALLE ZEITEN", "HISTÓRICO", "DE SEMPRE",
        "كل الأوقات", "総合", "전체 기간", "总榜", "MỌI THỜI ĐẠI");
    public static readonly string[] topToday = L(
        "TODAY'S STREET", "УЛИЦА ДНЯ", "RUE DU JOUR", "STRASSE DES TAGES", "CALLE DEL DÍA", "RUA DO DIA",
        "شارع اليوم", "今日のストリート", "오늘의 거리", "今日街道", "CON ĐƯỜNG HÔM NAY");
}
