/*
 * Supplies the words for the cards that promote the game's own heroes, boards, mystery boxes, head
 * start and boosters. Each of these five topics has a title array and a line array that belong
 * together, so both must be read with the same language index. The tag and the banner share
 * adBrand, which has to be built before them. The arrays come from L, which takes eleven texts, so
 * index 0 is English and index 10 is Vietnamese in all of them.
 */
namespace Velocade.Game;

// The house advert cards: their tag, the promoted items, the rewarded card's captions and the banner.
public static partial class AllLanguages
{
    /// <summary>
    /// Must stay above adTag and adBanner: static field initialisers run from top to bottom, and a
    /// null adBrand would join as nothing, leaving the English tag as "AD · ". The invariant
    /// upper-casing gives the same letters on every machine; under Turkish rules a small i would
    /// turn into İ instead of I.
    /// </summary>
    private static readonly string adBrand = gameName.ToUpperInvariant();

    public static readonly string[] adTag = L(
        "AD · " + adBrand, "РЕКЛАМА · " + adBrand, "PUB · " + adBrand, "WERBUNG · " + adBrand, "ANUNCIO · " + adBrand,
        "ANÚNCIO · " + adBrand, "إعلان · " + adBrand, "広告 · " + adBrand, "광고 · " + adBrand, "广告 · " + adBrand,
        "QUẢNG CÁO · " + adBrand);

    /// <summary>
    /// The brand comes first and the message second, the reverse of adTag, so the entries share
    /// their opening and differ after the dot.
    /// </summary>
    public static readonly string[] adBanner = L(
        adBrand + " · new boards in the shop", adBrand + " · новые доски в магазине", adBrand + " · nouvelles planches en boutique",
        adBrand + " · neue Boards im Shop", adBrand + " · tablas nuevas en la tienda", adBrand + " · pranchas novas na loja",
        adBrand + " · ألواح جديدة في المتجر", adBrand + " · ショップに新ボード", adBrand + " · 상점에 새 보드", adBrand + " · 商店上新滑板",
        adBrand + " · ván mới ở cửa hàng");

    public static readonly string[] adRewardedWatch = L(
        "Watch to the end for your reward", "Досмотри до конца, чтобы получить награду", "Regarde jusqu'au bout pour ta récompense",
        "Schau bis zum Ende für deine Belohnung", "Mira hasta el final para tu premio", "Assista até o fim para ganhar o prêmio",
        "شاهد حتى النهاية لتحصل على مكافأتك", "最後まで見て報酬をゲット", "끝까지 보면 보상을 받아요", "看完即可领取奖励",
        "Xem đến hết để nhận thưởng");
    /// <summary>
    /// Counterpart of adRewardedWatch: that one asks the player to keep watching, this one says the
    /// reward is already earned, so it fits once the video has run to its end.
    /// </summary>
    public static readonly string[] adRewardedEarned = L(
        "Reward earned!", "Награда получена!", "Récompense gagnée !", "Belohnung erhalten!", "¡Premio conseguido!", "Prêmio ganho!",
        "حصلت على المكافأة!", "報酬ゲット！", "보상 획득!", "已获得奖励！", "Đã nhận thưởng!");

    public static readonly string[] adHeroesTitle = L(
        "NEW HEROES", "НОВЫЕ ГЕРОИ", "NOUVEAUX HÉROS", "NEUE HELDEN", "NUEVOS HÉROES", "NOVOS HERÓIS",
        "أبطال جدد", "新しいヒーロー", "새로운 영웅", "新英雄", "ANH HÙNG MỚI");
    /// <summary>
    /// The number of heroes is spelled out as a word in all eleven entries (Seven, Семь, Sept, 七),
    /// and so is the promise that the first is free. A change to the hero list means editing each
    /// of them.
    /// </summary>
    public static readonly string[] adHeroesLine = L(
        "Seven heroes, the first one free. Who runs for you?", "Семь героев, первый — бесплатно. Кто побежит за тебя?",
        "Sept héros, le premier est gratuit. Qui court pour toi ?", "Sieben Helden, der erste gratis. Wer läuft für dich?",
        "Siete héroes, el primero gratis. ¿Quién corre por ti?", "Sete heróis, o primeiro é grátis. Quem corre por você?",
        "سبعة أبطال، الأول مجاني. من يجري من أجلك؟", "ヒーローは七人、最初の一人は無料。誰と走る？",
        "영웅은 일곱 명, 첫 번째는 무료예요. 누구와 달릴까요?", "七位英雄，第一位免费。谁来为你奔跑？",
        "Bảy anh hùng, người đầu tiên miễn phí. Ai sẽ chạy cho bạn?");

    public static readonly string[] adBoardsTitle = L(
        "HOVERBOARDS", "ХОВЕРБОРДЫ", "HOVERBOARDS", "HOVERBOARDS", "HOVERBOARDS", "HOVERBOARDS",
        "ألواح طائرة", "ホバーボード", "호버보드", "悬浮板", "VÁN BAY");
    /// <summary>
    /// The count of ten is written into each sentence, as is the promise of surviving one crash,
    /// which shopDetailHoverboard also makes for the shop.
    /// </summary>
    public static readonly string[] adBoardsLine = L(
        "Ten boards to ride. Each one saves your run from a crash!", "Десять досок. Каждая спасёт забег от одного столкновения!",
        "Dix planches à piloter. Chacune sauve ta course d'un choc !", "Zehn Boards zum Fahren. Jedes rettet deinen Lauf vor einem Crash!",
        "Diez tablas para montar. ¡Cada una salva tu carrera de un choque!", "Dez pranchas para pilotar. Cada uma salva sua corrida de uma batida!",
        "عشرة ألواح للركوب. كل لوح ينقذ جريك من اصطدام!", "ボードは十種類。ぶつかっても一度だけランが続く！",
        "보드는 열 가지. 부딪혀도 한 번은 달리기가 이어져요!", "十款悬浮板可选。每块都能替你挡下一次撞击！",
        "Mười ván bay để lướt. Mỗi ván cứu bạn khỏi một cú va chạm!");

    public static readonly string[] adBoxesTitle = L(
        "MYSTERY BOXES", "ТАЙНЫЕ ЯЩИКИ", "COFFRES MYSTÈRE", "MYSTERY-BOXEN", "CAJAS SORPRESA", "CAIXAS MISTERIOSAS",
        "صناديق غامضة", "ミステリーボックス", "미스터리 박스", "神秘宝箱", "HỘP BÍ ẨN");
    /// <summary>
    /// Names the same contents as shopDetailChestbox: coins, keys, hoverboards and more. If the
    /// prizes change, both texts have to follow.
    /// </summary>
    public static readonly string[] adBoxesLine = L(
        "Coins, keys, hoverboards and more inside. Find them in the shop!", "Внутри монеты, ключи, ховерборды и не только. Ищи в магазине!",
        "Pièces, clés, hoverboards et plus encore. À la boutique !", "Münzen, Schlüssel, Hoverboards und mehr. Jetzt im Shop!",
        "Monedas, llaves, hoverboards y más. ¡Búscalas en la tienda!", "Moedas, chaves, hoverboards e mais. Procure na loja!",
        "عملات ومفاتيح وألواح طائرة والمزيد. تجدها في المتجر!", "コイン、鍵、ホバーボードなどが入っている。ショップへ！",
        "코인, 열쇠, 호버보드 등이 들어 있어요. 상점에서 만나요!", "内含金币、钥匙、悬浮板等。快去商店看看！",
        "Bên trong có xu, chìa khóa, ván bay và hơn thế. Có ở cửa hàng!");

    /// <summary>
    /// Holds the same eleven entries as shopHeadStart, so that the card and the shop call the item
    /// by one name. Rename it in both, and in playUseHoverbike and shopDetailHeadstart, which quote
    /// the name inside a sentence.
    /// </summary>
    public static readonly string[] adHeadStartTitle = L(
        "HEAD START", "РЫВОК", "TURBO DÉPART", "STARTVORTEIL", "VENTAJA INICIAL", "VANTAGEM INICIAL",
        "انطلاقة سريعة", "ヘッドスタート", "헤드 스타트", "冲刺起步", "KHỞI ĐẦU NHANH");
    public static readonly string[] adHeadStartLine = L(
        "Start your run on a hoverbike and zoom past the first stretch.", "Начни забег на ховербайке и промчись мимо первого участка.",
        "Pars sur une hoverbike et file au-delà du premier tronçon.", "Starte auf dem Hoverbike und rase über die erste Strecke.",
        "Empieza en hoverbike y pasa volando el primer tramo.", "Comece na hoverbike e passe voando pelo primeiro trecho.",
        "ابدأ جريك على دراجة طائرة وتجاوز المسافة الأولى بسرعة.", "ホバーバイクでスタートして、最初の区間をひとっ飛び。",
        "호버바이크로 출발해 첫 구간을 단숨에 지나가세요.", "骑着悬浮摩托开跑，飞速越过第一段路。",
        "Bắt đầu trên xe bay và vượt qua chặng đầu thật nhanh.");

    /// <summary>
    /// Plural form of shopScoreBooster, as in POTENCIADORES beside POTENCIADOR; Japanese, Korean,
    /// Chinese and Vietnamese read the same in both.
    /// </summary>
    public static readonly string[] adBoostersTitle = L(
        "SCORE BOOSTERS", "БУСТЕРЫ ОЧКОВ", "BOOSTS DE SCORE", "PUNKTEBOOSTS", "POTENCIADORES", "TURBOS DE PONTOS",
        "معززات النقاط", "スコアブースター", "점수 부스터", "分数加成", "TĂNG ĐIỂM");
    public static readonly string[] adBoostersLine = L(
        "Boost your score while you run. Get one in the shop!", "Больше очков на бегу. Купи бустер в магазине!",
        "Plus de points pendant ta course. À la boutique !", "Mehr Punkte beim Laufen. Hol dir einen im Shop!",
        "Más puntos mientras corres. ¡Consíguelo en la tienda!", "Mais pontos enquanto corre. Pegue um na loja!",
        "نقاط أكثر أثناء الجري. احصل عليه من المتجر!", "走りながらスコアアップ。ショップでゲット！",
        "달리는 동안 점수가 올라가요. 상점에서 구하세요!", "奔跑时得分更多。去商店获取吧！",
        "Thêm điểm khi bạn chạy. Mua ngay ở cửa hàng!");
}
