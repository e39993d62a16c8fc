/*
 * Holds the captions for finding opponents, rooms, the network and the last match, the buttons
 * that go with them, and two messages for play without a connection. The arrays are independent of
 * each other and are built once by L, with the language as their index. Captions and messages are
 * plain text with no colour tags or places for numbers, so they can be shown as they stand.
 */
namespace Velocade.Game;

// The texts of the online boxes and of their captions.
public static partial class AllLanguages
{
    /// <summary>
    /// Shares its English text with menuFindOpponents but is a separate array: the Russian, German,
    /// Portuguese and Japanese wording differs, for example GEGNER SUCHEN here and GEGNER FINDEN
    /// there. A change to one does not reach the other.
    /// </summary>
    public static readonly string[] onlineFindOpponents = L(
        "FIND OPPONENTS", "ПОИСК СОПЕРНИКОВ", "TROUVER DES RIVAUX", "GEGNER SUCHEN", "BUSCAR RIVALES", "BUSCAR RIVAIS",
        "ابحث عن منافسين", "対戦相手をさがす", "상대 찾기", "寻找对手", "TÌM ĐỐI THỦ");
    public static readonly string[] onlineRooms = L(
        "ROOMS", "КОМНАТЫ", "SALONS", "RÄUME", "SALAS", "SALAS", "الغرف", "ルーム", "방", "房间", "PHÒNG");
    public static readonly string[] onlineNetwork = L(
        "NETWORK", "СЕТЬ", "RÉSEAU", "NETZWERK", "RED", "REDE", "الشبكة", "ネットワーク", "네트워크", "网络", "MẠNG");
    public static readonly string[] onlineLastMatch = L(
        "LAST MATCH", "ПОСЛЕДНИЙ МАТЧ", "DERNIER DUEL", "LETZTES DUELL", "ÚLTIMO DUELO", "ÚLTIMO DUELO",
        "آخر مباراة", "前回の対戦", "최근 대결", "上一场对战", "TRẬN GẦN NHẤT");
    /// <summary>
    /// The Russian, French and German entries say just "create" and leave out the room, so the
    /// button relies on a caption such as onlineRooms nearby to be clear.
    /// </summary>
    public static readonly string[] onlineCreateRoom = L(
        "CREATE ROOM", "СОЗДАТЬ", "CRÉER", "ERSTELLEN", "CREAR SALA", "CRIAR SALA", "إنشاء غرفة", "ルーム作成", "방 만들기", "创建房间", "TẠO PHÒNG");
    public static readonly string[] onlineSearch = L(
        "SEARCH", "ИСКАТЬ", "CHERCHER", "SUCHEN", "BUSCAR", "BUSCAR", "ابحث", "さがす", "검색", "搜索", "TÌM");
    public static readonly string[] onlineConnect = L(
        "CONNECT", "ПОДКЛЮЧИТЬ", "CONNEXION", "VERBINDEN", "CONECTAR", "CONECTAR", "اتصال", "接続", "연결", "连接", "KẾT NỐI");
    /// <summary>
    /// Explains an empty list, so it belongs where a list would be. For a place without a list use
    /// onlineNotAvailable, which gives the same cause but does not mention one.
    /// </summary>
    public static readonly string[] onlineOffline = L(
        "Offline: online play needs a connection, so this list is empty.",
        "Офлайн: для игры по сети нужно подключение, список пуст.",
        "Hors ligne : le jeu en ligne demande une connexion, la liste est vide.",
        "Offline: Online-Spiele brauchen eine Verbindung, die Liste ist leer.",
        "Sin conexión: el juego en línea necesita internet; la lista está vacía.",
        "Offline: o jogo online precisa de conexão; a lista está vazia.",
        "غير متصل: اللعب عبر الإنترنت يحتاج إلى اتصال، القائمة فارغة.",
        "オフライン：オンライン対戦には接続が必要です。リストは空です。",
        "오프라인: 온라인 대전은 연결이 필요해 목록이 비어 있어요.",
        "离线：在线对战需要联网，列表为空。",
        "Ngoại tuyến: chơi trực tuyến cần kết nối, danh sách đang trống.");
    public static readonly string[] onlineNotAvailable = L(
        "Offline: online play is not available.",
        "Офлайн: игра по сети недоступна.",
        "Hors ligne : le jeu en ligne n'est pas disponible.",
        "Offline: Online-Spiele sind nicht verfügbar.",
        "Sin conexión: el juego en línea no está disponible.",
        "Offline: o jogo online não está disponível.",
        "غير متصل: اللعب عبر الإنترنت غير متاح.",
        "オフライン：オンライン対戦は利用できません。",
        "오프라인: 온라인 대전을 이용할 수 없어요.",
        "离线：在线对战不可用。",
        "Ngoại tuyến: không thể chơi trực tuyến.");
}
