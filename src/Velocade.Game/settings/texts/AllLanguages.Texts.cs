/*
 * Holds the words of the menu, the run, the heroes, the rankings and the shop, and L, the helper
 * that builds the language arrays. L takes eleven required strings and returns them in parameter
 * order, so a text is picked with one index from 0 (English) to 10 (Vietnamese); a larger index
 * throws. A missing or extra text does not compile, but two swapped languages do, so the order has
 * to be checked by eye. The arrays are built once, when the class is initialised, so values joined
 * into them, such as gameName, are fixed from then on.
 */
namespace Velocade.Game;

// The texts of every screen, one line per language in the order of listLanguage.
public static partial class AllLanguages
{
    /// <summary>
    /// Shows how a text is found: the Vietnamese line is the eleventh argument, which L receives as
    /// vi and stores last, at index 10. The Arabic line is the seventh, ar, at index 6.
    /// </summary>
    public static readonly string[] menuWaitMoment = L(
        "Wait a moment...",
        "Подождите...",
        "Un instant...",
        "Einen Moment...",
        "Un momento...",
        "Um momento...",
        "لحظة من فضلك...",
        "少々お待ちください...",
        "잠시만 기다려 주세요...",
        "请稍候...",
        "Vui lòng chờ...");
    /// <summary>
    /// A full request to touch the screen. The button itself has the single word of menuPlay, so
    /// the two are not interchangeable.
    /// </summary>
    public static readonly string[] menuTapToPlay = L(
        "Tap to play",
        "Нажми, чтобы играть",
        "Touche pour jouer",
        "Tippen zum Spielen",
        "Toca para jugar",
        "Toque para jogar",
        "انقر للعب",
        "タップしてプレイ",
        "탭하여 플레이",
        "点击开始游戏",
        "Chạm để chơi");
    /// <summary>
    /// One caption for two gifts. Their separate texts are menuGetHoverboard with
    /// menuNoteHoverboard, and menuGetKeys with menuNoteKeys, so dropping one gift means changing
    /// this line too.
    /// </summary>
    public static readonly string[] menuGetFree = L(
        "Get free Keys, Hoverboard",
        "Бесплатные ключи и ховерборд",
        "Clés et hoverboard gratuits",
        "Gratis Schlüssel, Hoverboard",
        "Llaves y hoverboard gratis",
        "Chaves e hoverboard grátis",
        "مفاتيح ولوح طائر مجانًا",
        "カギとホバーボードを無料で",
        "무료 열쇠, 호버보드",
        "免费领取钥匙、悬浮板",
        "Nhận Chìa khóa, Ván bay miễn phí");
    /// <summary>
    /// French, Spanish and Portuguese answer with "yes" (Oui, Sí, Sim) and menuOff with "no". The
    /// pair therefore works as the value beside a setting's name, and less well inside a sentence.
    /// </summary>
    public static readonly string[] menuOn = L(
        "On", "Вкл", "Oui", "An", "Sí", "Sim", "تشغيل", "オン", "켜기", "开", "Bật");
    public static readonly string[] menuOff = L(
        "Off", "Выкл", "Non", "Aus", "No", "Não", "إيقاف", "オフ", "끄기", "关", "Tắt");
    /// <summary>
    /// First of three steps, with menuMedium and menuHigh. The adjectives agree with a masculine
    /// noun, such as УРОВЕНЬ in menuLevelEffect. Beside a feminine one such as ЯРКОСТЬ, Russian
    /// would need Низкая instead of Низкий.
    /// </summary>
    public static readonly string[] menuLow = L(
        "Low", "Низкий", "Bas", "Niedrig", "Bajo", "Baixo", "منخفض", "低", "낮음", "低", "Thấp");
    public static readonly string[] menuMedium = L(
        "Medium", "Средний", "Moyen", "Mittel", "Medio", "Médio", "متوسط", "中", "보통", "中", "Vừa");
    public static readonly string[] menuHigh = L(
        "High", "Высокий", "Élevé", "Hoch", "Alto", "Alto", "مرتفع", "高", "높음", "高", "Cao");
    /// <summary>
    /// Singular in English, but plural in Russian, French, German, Spanish, Portuguese and Arabic.
    /// It suits a choice between friends and menuCountry, not the label of one friend.
    /// </summary>
    public static readonly string[] menuFriend = L(
        "Friend", "Друзья", "Amis", "Freunde", "Amigos", "Amigos", "الأصدقاء", "フレンド", "친구", "好友", "Bạn bè");
    public static readonly string[] menuCountry = L(
        "Country", "Страна", "Pays", "Land", "País", "País", "الدولة", "国", "국가", "国家", "Quốc gia");
    /// <summary>
    /// Pairs with menuCancel: one keeps the choice, the other leaves it. Both are verbs or action
    /// nouns, so they suit buttons.
    /// </summary>
    public static readonly string[] menuApply = L(
        "Apply", "Применить", "Appliquer", "Übernehmen", "Aplicar", "Aplicar", "تطبيق", "適用", "적용", "应用", "Áp dụng");
    public static readonly string[] menuCancel = L(
        "Cancel", "Отмена", "Annuler", "Abbrechen", "Cancelar", "Cancelar", "إلغاء", "キャンセル", "취소", "取消", "Hủy");
    /// <summary>
    /// Offers a video for sharing; menuShare and menuNoteShare are about sharing the game itself.
    /// </summary>
    public static readonly string[] menuUpVideo = L(
        "SHARE VIDEO",
        "ПОДЕЛИТЬСЯ ВИДЕО",
        "PARTAGER LA VIDÉO",
        "VIDEO TEILEN",
        "COMPARTIR VÍDEO",
        "COMPARTILHAR VÍDEO",
        "مشاركة الفيديو",
        "動画をシェア",
        "영상 공유",
        "分享视频",
        "CHIA SẺ VIDEO");
    /// <summary>
    /// Missions and the challenge have matching sets: a name, a short title, a text for having
    /// none, and a note with the rules. Add or reword them side by side, so that menuNoMissions and
    /// menuNoChallenge, for instance, keep the same tone.
    /// </summary>
    public static readonly string[] menuMissions = L(
        "MISSIONS", "ЗАДАНИЯ", "MISSIONS", "MISSIONEN", "MISIONES", "MISSÕES", "المهام", "ミッション", "미션", "任务", "NHIỆM VỤ");
    public static readonly string[] menuChallenge = L(
        "CHALLENGE", "ИСПЫТАНИЕ", "DÉFI", "CHALLENGE", "DESAFÍO", "DESAFIO", "التحدي", "チャレンジ", "챌린지", "挑战", "THỬ THÁCH");
    /// <summary>
    /// Asks for items, where menuTitleChallenge asks for letters. That is the difference between
    /// the two tasks that menuNoteMissions and menuNoteChallenge then explain in full.
    /// </summary>
    public static readonly string[] menuTitleMissions = L(
        "Collect items",
        "Собери предметы",
        "Ramasse des objets",
        "Sammle Gegenstände",
        "Recoge objetos",
        "Colete itens",
        "اجمع العناصر",
        "アイテムを集めよう",
        "아이템 모으기",
        "收集道具",
        "Thu thập vật phẩm");
    public static readonly string[] menuTitleChallenge = L(
        "Collect letters",
        "Собери буквы",
        "Ramasse des lettres",
        "Sammle Buchstaben",
        "Recoge letras",
        "Colete letras",
        "اجمع الحروف",
        "文字を集めよう",
        "글자 모으기",
        "收集字母",
        "Thu thập chữ cái");
    /// <summary>
    /// Stands in for the mission list when there is none, so the title and the note, which tell the
    /// player to collect things, make no sense beside it.
    /// </summary>
    public static readonly string[] menuNoMissions = L(
        "No missions",
        "Нет заданий",
        "Aucune mission",
        "Keine Missionen",
        "Sin misiones",
        "Sem missões",
        "لا توجد مهام",
        "ミッションなし",
        "미션 없음",
        "暂无任务",
        "Không có nhiệm vụ");
    public static readonly string[] menuNoChallenge = L(
        "No challenge",
        "Нет испытаний",
        "Aucun défi",
        "Keine Challenge",
        "Sin desafíos",
        "Sem desafios",
        "لا يوجد تحدٍ",
        "チャレンジなし",
        "챌린지 없음",
        "暂无挑战",
        "Không có thử thách");
    /// <summary>
    /// All entries point to a gift shown above, so this note has to be placed under the picture of
    /// the prize. It says "the necessary number" without a figure, which leaves the count to the
    /// mission itself.
    /// </summary>
    public static readonly string[] menuNoteMissions = L(
        "While running, you will see different items on your way. Pick them up, if you collect the necessary number, you will be rewarded with the gift as shown above.",
        "Во время бега на пути будут попадаться разные предметы. Собирай их: набрав нужное количество, ты получишь подарок, показанный выше.",
        "Pendant ta course, tu verras différents objets sur ton chemin. Ramasse-les : si tu en réunis le nombre requis, tu recevras le cadeau indiqué ci-dessus.",
        "Beim Laufen siehst du verschiedene Gegenstände auf deinem Weg. Sammle sie ein: Hast du die nötige Anzahl, erhältst du das oben gezeigte Geschenk.",
        "Mientras corres, verás distintos objetos en tu camino. Recógelos: si reúnes la cantidad necesaria, recibirás el regalo que se muestra arriba.",
        "Enquanto corre, você verá vários itens pelo caminho. Pegue-os: se coletar a quantidade necessária, ganhará o presente mostrado acima.",
        "أثناء الجري سترى عناصر مختلفة في طريقك. اجمعها، وإذا جمعت العدد المطلوب فستحصل على الهدية الموضحة أعلاه.",
        "走っていると、道にいろいろなアイテムが現れます。必要な数を集めると、上に表示されたプレゼントがもらえます。",
        "달리는 동안 길 위에서 다양한 아이템을 볼 수 있습니다. 필요한 개수만큼 모으면 위에 표시된 선물을 받습니다.",
        "奔跑时，你会在路上看到各种道具。收集到所需数量后，即可获得上方显示的礼物。",
        "Khi chạy, bạn sẽ thấy nhiều vật phẩm trên đường. Hãy nhặt chúng, nếu thu thập đủ số lượng, bạn sẽ nhận được phần quà như trên.");
    /// <summary>
    /// Here "above" is the word whose letters are collected, and the gift is random. That is why
    /// this note does not promise a shown prize as menuNoteMissions does.
    /// </summary>
    public static readonly string[] menuNoteChallenge = L(
        "While running, you will see the alphabet shown on the road. Pick them up, if you collect the full letters in the word above, you will be rewarded with a random gift.",
        "Во время бега на дороге появляются буквы. Собирай их: сложив всё слово, показанное выше, ты получишь случайный подарок.",
        "Pendant ta course, des lettres apparaissent sur la route. Ramasse-les : si tu complètes le mot ci-dessus, tu recevras un cadeau surprise.",
        "Beim Laufen erscheinen Buchstaben auf der Straße. Sammle sie ein: Hast du alle Buchstaben des Wortes oben, erhältst du ein zufälliges Geschenk.",
        "Mientras corres, verás letras en la carretera. Recógelas: si completas la palabra de arriba, recibirás un regalo al azar.",
        "Enquanto corre, você verá letras na estrada. Pegue-as: se completar a palavra acima, ganhará um presente aleatório.",
        "أثناء الجري سترى حروفًا على الطريق. اجمعها، وإذا أكملت حروف الكلمة أعلاه فستحصل على هدية عشوائية.",
        "走っていると、道に文字が現れます。上の単語の文字をすべて集めると、ランダムなプレゼントがもらえます。",
        "달리는 동안 길 위에 글자가 나타납니다. 위 단어의 글자를 모두 모으면 무작위 선물을 받습니다.",
        "奔跑时，路上会出现字母。集齐上方单词的所有字母，即可获得随机礼物。",
        "Khi chạy, bạn sẽ thấy các chữ cái trên đường. Hãy nhặt chúng, nếu thu thập đủ các chữ cái của từ trên, bạn sẽ nhận được một phần quà ngẫu nhiên.");
    /// <summary>
    /// The other languages use a word for a ranking or for records, not a translation of "top run",
    /// so they fit the page as a whole and not one single run.
    /// </summary>
    public static readonly string[] menuTopRun = L(
        "TOP RUN", "РЕЙТИНГ", "CLASSEMENT", "BESTENLISTE", "RÉCORDS", "RANKING", "الترتيب", "ランキング", "랭킹", "排行榜", "XẾP HẠNG");
    /// <summary>
    /// The Vietnamese entry is the same as the one in heroCharacters, NHÂN VẬT, so in that language
    /// the two captions cannot be told apart by their words.
    /// </summary>
    public static readonly string[] menuHero = L(
        "HERO", "ГЕРОЙ", "HÉROS", "HELD", "HÉROE", "HERÓI", "البطل", "ヒーロー", "영웅", "英雄", "NHÂN VẬT");
    public static readonly string[] menuShop = L(
        "SHOP", "МАГАЗИН", "BOUTIQUE", "SHOP", "TIENDA", "LOJA", "المتجر", "ショップ", "상점", "商店", "CỬA HÀNG");
    public static readonly string[] menuOnline = L(
        "ONLINE", "ОНЛАЙН", "EN LIGNE", "ONLINE", "EN LÍNEA", "ONLINE", "أونلاين", "オンライン", "온라인", "在线", "TRỰC TUYẾN");
    public static readonly string[] menuPlay = L(
        "PLAY", "ИГРАТЬ", "JOUER", "SPIELEN", "JUGAR", "JOGAR", "العب", "プレイ", "플레이", "开始", "CHƠI");
    /// <summary>
    /// Title for the offer whose text is menuNoteHoverboard. Both name the item, so a new name for
    /// the board has to be put into each.
    /// </summary>
    public static readonly string[] menuGetHoverboard = L(
        "GET HOVERBOARD",
        "ПОЛУЧИТЬ ХОВЕРБОРД",
        "OBTENIR UN HOVERBOARD",
        "HOVERBOARD HOLEN",
        "CONSEGUIR HOVERBOARD",
        "PEGAR HOVERBOARD",
        "احصل على لوح طائر",
        "ホバーボードを入手",
        "호버보드 받기",
        "获取悬浮板",
        "NHẬN VÁN BAY");
    public static readonly string[] menuGetKeys = L(
        "GET KEYS",
        "ПОЛУЧИТЬ КЛЮЧИ",
        "OBTENIR DES CLÉS",
        "SCHLÜSSEL HOLEN",
        "CONSEGUIR LLAVES",
        "PEGAR CHAVES",
        "احصل على مفاتيح",
        "カギを入手",
        "열쇠 받기",
        "获取钥匙",
        "NHẬN CHÌA KHÓA");
    public static readonly string[] menuShare = L(
        "SHARE", "ПОДЕЛИТЬСЯ", "PARTAGER", "TEILEN", "COMPARTIR", "COMPARTILHAR", "مشاركة", "シェア", "공유", "分享", "CHIA SẺ");
    /// <summary>
    /// Adds "now" to menuShare where the language has a short way to say it. Russian, French and
    /// Portuguese do without and repeat the menuShare entry, which is intended to be equal and not
    /// a missing translation.
    /// </summary>
    public static readonly string[] menuButtonShare = L(
        "SHARE NOW", "ПОДЕЛИТЬСЯ", "PARTAGER", "JETZT TEILEN", "COMPARTIR YA", "COMPARTILHAR", "شارك الآن", "今すぐシェア", "지금 공유", "立即分享", "CHIA SẺ NGAY");
    /// <summary>
    /// The colour tags are part of the string, so it must be drawn by something that reads them;
    /// otherwise the player sees the tags. Facebook and the name inside the tag stay in Latin
    /// letters in all languages.
    /// </summary>
    public static readonly string[] menuNoteShare = L(
        "Share this game with your friends on your Facebook page to unlock <color=green>Stela</color> for free.",
        "Поделись игрой с друзьями на своей странице Facebook и бесплатно открой <color=green>Stela</color>.",
        "Partage ce jeu avec tes amis sur ta page Facebook pour débloquer <color=green>Stela</color> gratuitement.",
        "Teile dieses Spiel mit deinen Freunden auf Facebook und schalte <color=green>Stela</color> kostenlos frei.",
        "Comparte este juego con tus amigos en tu página de Facebook para desbloquear a <color=green>Stela</color> gratis.",
        "Compartilhe este jogo com seus amigos no Facebook para desbloquear <color=green>Stela</color> de graça.",
        "شارك هذه اللعبة مع أصدقائك على صفحتك في Facebook لفتح <color=green>Stela</color> مجانًا.",
        "Facebookで友だちにこのゲームをシェアすると、<color=green>Stela</color>が無料で解放されます。",
        "Facebook에서 친구들에게 이 게임을 공유하고 <color=green>Stela</color>를 무료로 잠금 해제하세요.",
        "在Facebook上与好友分享本游戏，即可免费解锁<color=green>Stela</color>。",
        "Chia sẻ trò chơi này với bạn bè trên trang Facebook để mở khóa <color=green>Stela</color> miễn phí.");
    public static readonly string[] menuInvite = L(
        "INVITE", "ПРИГЛАСИТЬ", "INVITER", "EINLADEN", "INVITAR", "CONVIDAR", "دعوة", "招待", "초대", "邀请", "MỜI");
    /// <summary>
    /// Follows the pattern of menuButtonShare: Russian, French and Portuguese have no "now" and
    /// match menuInvite.
    /// </summary>
    public static readonly string[] menuButtonInvite = L(
        "INVITE NOW", "ПРИГЛАСИТЬ", "INVITER", "JETZT EINLADEN", "INVITAR YA", "CONVIDAR", "ادعُ الآن", "今すぐ招待", "지금 초대", "立即邀请", "MỜI NGAY");
    /// <summary>
    /// The amount is joined in from Modules.InviteBonusCoins while the array is built, so the text
    /// follows the constant without edits here. With a value of 500 the English part would read
    /// "(500 coins/ friend)". Korean puts the number after the word for "per friend", and Chinese
    /// uses full-width brackets inside the tag, so the number cannot be placed by one shared
    /// pattern.
    /// </summary>
    public static readonly string[] menuNoteInvite = L(
        "Send out invitations to your friends <color=green>(" + Modules.InviteBonusCoins + " coins/ friend)</color>. The more friends you invite, the more coins you will get.",
        "Приглашай друзей <color=green>(" + Modules.InviteBonusCoins + " монет/ друг)</color>. Чем больше друзей пригласишь, тем больше монет получишь.",
        "Invite tes amis <color=green>(" + Modules.InviteBonusCoins + " pièces/ ami)</color>. Plus tu invites d'amis, plus tu gagnes de pièces.",
        "Lade deine Freunde ein <color=green>(" + Modules.InviteBonusCoins + " Münzen/ Freund)</color>. Je mehr Freunde du einlädst, desto mehr Münzen bekommst du.",
        "Invita a tus amigos <color=green>(" + Modules.InviteBonusCoins + " monedas/ amigo)</color>. Cuantos más amigos invites, más monedas conseguirás.",
        "Convide seus amigos <color=green>(" + Modules.InviteBonusCoins + " moedas/ amigo)</color>. Quanto mais amigos convidar, mais moedas você ganha.",
        "أرسل دعوات إلى أصدقائك <color=green>(" + Modules.InviteBonusCoins + " عملة/ صديق)</color>. كلما دعوت أصدقاء أكثر، حصلت على عملات أكثر.",
        "友だちを招待しよう <color=green>(" + Modules.InviteBonusCoins + "コイン/人)</color>。たくさん招待するほど、コインがもらえます。",
        "친구에게 초대장을 보내세요 <color=green>(친구당 " + Modules.InviteBonusCoins + " 코인)</color>. 많이 초대할수록 코인을 더 받습니다.",
        "邀请你的好友<color=green>（每位好友" + Modules.InviteBonusCoins + "金币）</color>。邀请的好友越多，获得的金币越多。",
        "Gửi lời mời đến bạn bè <color=green>(" + Modules.InviteBonusCoins + " xu/ bạn)</color>. Mời càng nhiều bạn, bạn càng nhận được nhiều xu.");
    /// <summary>
    /// Separate from onlineFindOpponents, although several languages have the same words in both.
    /// Check the other one when changing this.
    /// </summary>
    public static readonly string[] menuFindOpponents = L(
        "FIND OPPONENTS",
        "НАЙТИ СОПЕРНИКОВ",
        "TROUVER DES RIVAUX",
        "GEGNER FINDEN",
        "BUSCAR RIVALES",
        "ACHAR RIVAIS",
        "ابحث عن منافسين",
        "対戦相手を探す",
        "상대 찾기",
        "寻找对手",
        "TÌM ĐỐI THỦ");
    /// <summary>
    /// The heading names the review, while menuButtonRate is what the player does: German has the
    /// noun BEWERTUNG here and the verb BEWERTEN there.
    /// </summary>
    public static readonly string[] menuRate = L(
        "REVIEW", "ОТЗЫВ", "AVIS", "BEWERTUNG", "RESEÑA", "AVALIAÇÃO", "مراجعة", "レビュー", "리뷰", "评论", "ĐÁNH GIÁ");
    public static readonly string[] menuButtonRate = L(
        "RATE", "ОЦЕНИТЬ", "NOTER", "BEWERTEN", "VALORAR", "AVALIAR", "قيّم", "評価する", "평가", "评分", "CHẤM ĐIỂM");
    /// <summary>
    /// The tag covers just the word for rating, which opens the sentence in all languages. Keep the
    /// opening and closing tag around that word when rewording.
    /// </summary>
    public static readonly string[] menuNoteRate = L(
        "<color=green>Rate</color> and review.",
        "<color=green>Оцени</color> игру и оставь отзыв.",
        "<color=green>Note</color> le jeu et donne ton avis.",
        "<color=green>Bewerte</color> uns und schreib eine Rezension.",
        "<color=green>Valora</color> y deja tu reseña.",
        "<color=green>Avalie</color> e comente.",
        "<color=green>قيّم</color> واكتب مراجعة.",
        "<color=green>評価</color>とレビューをお願いします。",
        "<color=green>평가</color>하고 리뷰를 남겨 주세요.",
        "<color=green>评分</color>并留下评论。",
        "<color=green>Chấm điểm</color> và đánh giá.");
    /// <summary>
    /// Every entry speaks of the button below, so the note belongs above that button. The item name
    /// is green here, while the hints during a run show the hoverboard in lime.
    /// </summary>
    public static readonly string[] menuNoteHoverboard = L(
        "Click the button below to get free <color=green>HOVERBOARD</color>.",
        "Нажми кнопку ниже, чтобы получить бесплатный <color=green>ХОВЕРБОРД</color>.",
        "Clique sur le bouton ci-dessous pour obtenir un <color=green>HOVERBOARD</color> gratuit.",
        "Klicke unten auf den Knopf für ein kostenloses <color=green>HOVERBOARD</color>.",
        "Pulsa el botón de abajo para conseguir un <color=green>HOVERBOARD</color> gratis.",
        "Clique no botão abaixo para ganhar um <color=green>HOVERBOARD</color> grátis.",
        "انقر على الزر أدناه لتحصل على <color=green>لوح طائر</color> مجانًا.",
        "下のボタンを押して、無料で<color=green>ホバーボード</color>をゲット。",
        "아래 버튼을 눌러 무료 <color=green>호버보드</color>를 받으세요.",
        "点击下方按钮，免费获取<color=green>悬浮板</color>。",
        "Nhấn nút bên dưới để nhận <color=green>VÁN BAY</color> miễn phí.");
    /// <summary>
    /// Built like menuNoteHoverboard, with orange as the colour for keys. Change the two together
    /// if the offer's wording changes.
    /// </summary>
    public static readonly string[] menuNoteKeys = L(
        "Click the button below to get free <color=orange>KEYS</color>.",
        "Нажми кнопку ниже, чтобы получить бесплатные <color=orange>КЛЮЧИ</color>.",
        "Clique sur le bouton ci-dessous pour obtenir des <color=orange>CLÉS</color> gratuites.",
        "Klicke unten auf den Knopf für kostenlose <color=orange>SCHLÜSSEL</color>.",
        "Pulsa el botón de abajo para conseguir <color=orange>LLAVES</color> gratis.",
        "Clique no botão abaixo para ganhar <color=orange>CHAVES</color> grátis.",
        "انقر على الزر أدناه لتحصل على <color=orange>مفاتيح</color> مجانًا.",
        "下のボタンを押して、無料で<color=orange>カギ</color>をゲット。",
        "아래 버튼을 눌러 무료 <color=orange>열쇠</color>를 받으세요.",
        "点击下方按钮，免费获取<color=orange>钥匙</color>。",
        "Nhấn nút bên dưới để nhận <color=orange>CHÌA KHÓA</color> miễn phí.");
    /// <summary>
    /// Holds the caption for watching an advert, not a request to wait; menuWaitMoment has that
    /// text. The entries equal those of menuClickView, so both have to be edited to change the
    /// caption in both places.
    /// </summary>
    public static readonly string[] menuPleaseWait = L(
        "Watch Ad", "Смотреть рекламу", "Voir la pub", "Werbung ansehen", "Ver anuncio", "Ver anúncio", "شاهد إعلانًا", "広告を見る", "광고 보기", "观看广告", "Xem quảng cáo");
    /// <summary>
    /// Same eleven texts as menuPleaseWait, kept as an array of its own, so that either can be
    /// reworded without touching the other.
    /// </summary>
    public static readonly string[] menuClickView = L(
        "Watch Ad", "Смотреть рекламу", "Voir la pub", "Werbung ansehen", "Ver anuncio", "Ver anúncio", "شاهد إعلانًا", "広告を見る", "광고 보기", "观看广告", "Xem quảng cáo");
    /// <summary>
    /// Has the same entries as playSetting. A new word for the settings has to go into both, or the
    /// menu and the run will differ.
    /// </summary>
    public static readonly string[] menuSetting = L(
        "SETTINGS", "НАСТРОЙКИ", "PARAMÈTRES", "EINSTELLUNGEN", "AJUSTES", "AJUSTES", "الإعدادات", "設定", "설정", "设置", "CÀI ĐẶT");
    public static readonly string[] menuLanguage = L(
        "LANGUAGE", "ЯЗЫК", "LANGUE", "SPRACHE", "IDIOMA", "IDIOMA", "اللغة", "言語", "언어", "语言", "NGÔN NGỮ");
    /// <summary>
    /// Music has its own caption beside menuActionSound, which stands for the sounds of the game,
    /// so the two settings can be told apart.
    /// </summary>
    public static readonly string[] menuBGMusic = L(
        "BACKGROUND MUSIC",
        "ФОНОВАЯ МУЗЫКА",
        "MUSIQUE DE FOND",
        "HINTERGRUNDMUSIK",
        "MÚSICA DE FONDO",
        "MÚSICA DE FUNDO",
        "موسيقى الخلفية",
        "ミュージック",
        "배경 음악",
        "背景音乐",
        "NHẠC NỀN");
    public static readonly string[] menuActionSound = L(
        "GAME SOUNDS", "ЗВУКИ ИГРЫ", "SONS DU JEU", "SOUNDEFFEKTE", "SONIDOS", "SONS DO JOGO", "أصوات اللعبة", "効果音", "게임 사운드", "游戏音效", "ÂM THANH");
    /// <summary>
    /// The noun that menuLow, menuMedium and menuHigh agree with in Russian, French, Spanish and
    /// Portuguese. Replacing it with a feminine noun would make those three read wrongly.
    /// </summary>
    public static readonly string[] menuLevelEffect = L(
        "LEVEL OF EFFECTS",
        "УРОВЕНЬ ЭФФЕКТОВ",
        "NIVEAU D'EFFETS",
        "EFFEKTSTUFE",
        "NIVEL DE EFECTOS",
        "NÍVEL DE EFEITOS",
        "مستوى المؤثرات",
        "エフェクト品質",
        "효과 수준",
        "特效等级",
        "MỨC HIỆU ỨNG");
    /// <summary>
    /// Names the sky effects apart from the general level in menuLevelEffect, so the player can see
    /// that these are two settings.
    /// </summary>
    public static readonly string[] menuSkyEffect = L(
        "SKY EFFECTS",
        "ЭФФЕКТЫ НЕБА",
        "EFFETS DU CIEL",
        "HIMMELSEFFEKTE",
        "EFECTOS DEL CIELO",
        "EFEITOS DO CÉU",
        "مؤثرات السماء",
        "空のエフェクト",
        "하늘 효과",
        "天空特效",
        "HIỆU ỨNG BẦU TRỜI");
    public static readonly string[] menuSensitivity = L(
        "SENSITIVITY",
        "ЧУВСТВИТЕЛЬНОСТЬ",
        "SENSIBILITÉ",
        "EMPFINDLICHKEIT",
        "SENSIBILIDAD",
        "SENSIBILIDADE",
        "الحساسية",
        "感度",
        "감도",
        "灵敏度",
        "ĐỘ NHẠY");
    /// <summary>
    /// Names the speed of the jump, not its height, in all languages; menuSensitivity is the
    /// separate caption for how input responds.
    /// </summary>
    public static readonly string[] menuSpeedJump = L(
        "JUMP UP SPEED",
        "СКОРОСТЬ ПРЫЖКА",
        "VITESSE DE SAUT",
        "SPRUNGTEMPO",
        "VELOCIDAD DE SALTO",
        "VELOCIDADE DO PULO",
        "سرعة القفز",
        "ジャンプ速度",
        "점프 속도",
        "跳跃速度",
        "TỐC ĐỘ NHẢY");
    /// <summary>
    /// The line break parts the caption from the note in brackets, so the label needs room for two
    /// lines. The English note says "reset", while the others say that a restart is needed, which
    /// is the meaning to keep when editing.
    /// </summary>
    public static readonly string[] menuCompititor = L(
        "COMPETITOR\n(Need to reset)",
        "СОПЕРНИК\n(Нужен перезапуск)",
        "ADVERSAIRE\n(Redémarrage requis)",
        "GEGNER\n(Neustart nötig)",
        "RIVAL\n(Requiere reiniciar)",
        "RIVAL\n(Requer reinício)",
        "المنافس\n(يتطلب إعادة التشغيل)",
        "ライバル\n(再起動が必要)",
        "경쟁자\n(재시작 필요)",
        "对手\n(需要重启)",
        "ĐỐI THỦ\n(Cần khởi động lại)");
    public static readonly string[] menuCurvedWorld = L(
        "CURVED WORLD",
        "ИЗОГНУТЫЙ МИР",
        "MONDE COURBÉ",
        "GEKRÜMMTE WELT",
        "MUNDO CURVO",
        "MUNDO CURVO",
        "عالم منحنٍ",
        "湾曲ワールド",
        "곡면 월드",
        "弯曲世界",
        "THẾ GIỚI CONG");
    /// <summary>
    /// Russian, French, German, Spanish and Portuguese have a single word for privacy and leave out
    /// "policy"; the remaining languages name the policy in full.
    /// </summary>
    public static readonly string[] menuPrivacyPolicy = L(
        "PRIVACY POLICY",
        "КОНФИДЕНЦИАЛЬНОСТЬ",
        "CONFIDENTIALITÉ",
        "DATENSCHUTZ",
        "PRIVACIDAD",
        "PRIVACIDADE",
        "سياسة الخصوصية",
        "プライバシーポリシー",
        "개인정보 처리방침",
        "隐私政策",
        "CHÍNH SÁCH BẢO MẬT");
    /// <summary>
    /// Leaves the whole game, where playGoHome leads to the menu or home page. The two must not be
    /// swapped on a button.
    /// </summary>
    public static readonly string[] menuQuitGame = L(
        "QUIT GAME",
        "ВЫЙТИ ИЗ ИГРЫ",
        "QUITTER LE JEU",
        "SPIEL BEENDEN",
        "SALIR DEL JUEGO",
        "SAIR DO JOGO",
        "الخروج من اللعبة",
        "ゲーム終了",
        "게임 종료",
        "退出游戏",
        "THOÁT TRÒ CHƠI");
    // The share texts keep the Vietnamese wording without diacritics, as they have always been sent.
    public static readonly string[] menuInforDetail = L(
        gameName + " is a fun, addicting, endless running game.",
        gameName + " — весёлый и захватывающий бесконечный раннер.",
        gameName + " est un jeu de course sans fin, amusant et addictif.",
        gameName + " ist ein lustiges, fesselndes Endlos-Laufspiel.",
        gameName + " es un divertido y adictivo juego de carreras sin fin.",
        gameName + " é um jogo de corrida infinita divertido e viciante.",
        gameName + " لعبة جري لا نهائية ممتعة ومشوقة.",
        gameName + "は、楽しくてやみつきになるエンドレスランゲームです。",
        gameName + "는 재미있고 중독성 있는 끝없는 달리기 게임입니다.",
        gameName + "是一款有趣又让人上瘾的无尽跑酷游戏。",
        gameName + " rat vui. hap dan, mot the loai tro choi chay vo han.");
    // The share text reads start, score, end.
    public static readonly string[] menuInforStart = L(
        "I scored",
        "Я набрал",
        "J'ai marqué",
        "Ich habe",
        "He conseguido",
        "Eu fiz",
        "لقد سجلت",
        "私は",
        "나는",
        "我得了",
        "Toi dat duoc");
    /// <summary>
    /// The half after the score. German shows why the halves belong together: "Ich habe", 500,
    /// "Punkte in ... erzielt, und du?" puts the verb at the very end. Neither half has a space at
    /// the join, so the code that puts them together has to add one where the language needs it.
    /// </summary>
    public static readonly string[] menuInforEnd = L(
        "points, in " + gameName + ", what about you?",
        "очков в " + gameName + ", а ты?",
        "points dans " + gameName + ", et toi ?",
        "Punkte in " + gameName + " erzielt, und du?",
        "puntos en " + gameName + ", ¿y tú?",
        "pontos no " + gameName + ", e você?",
        "نقطة في " + gameName + "، ماذا عنك؟",
        "点を" + gameName + "で獲得！あなたは？",
        "점을 " + gameName + "에서 기록했어요. 당신은요?",
        "分（" + gameName + "），你呢？",
        "diem, trong tro choi " + gameName + ", con ban thi sao?");
    /// <summary>
    /// The Vietnamese entry keeps its diacritics, unlike the menuInfor texts, so it is not a model
    /// for those entries or they for this one.
    /// </summary>
    public static readonly string[] menuMessageInvite = L(
        "Come play this great game!",
        "Давай играть в эту классную игру!",
        "Viens jouer à ce super jeu !",
        "Spiel dieses tolle Spiel mit!",
        "¡Ven a jugar a este gran juego!",
        "Venha jogar este jogo incrível!",
        "تعال والعب هذه اللعبة الرائعة!",
        "この最高のゲームで一緒に遊ぼう！",
        "이 멋진 게임을 함께 해요!",
        "快来玩这款超棒的游戏！",
        "Hãy đến chơi trò chơi tuyệt vời này!");
    /// <summary>
    /// Heading for inviting. menuMessageInvite is what the friend reads, and menuNoteInvite is what
    /// the player reads about the reward, so each speaks to a different person.
    /// </summary>
    public static readonly string[] menuTitleInvite = L(
        "INVITE FRIENDS",
        "ПРИГЛАСИТЬ ДРУЗЕЙ",
        "INVITER DES AMIS",
        "FREUNDE EINLADEN",
        "INVITAR AMIGOS",
        "CONVIDAR AMIGOS",
        "دعوة الأصدقاء",
        "友だちを招待",
        "친구 초대",
        "邀请好友",
        "MỜI BẠN BÈ");
    // The bonus road banner shows playBonus over playRoad.
    public static readonly string[] playBonus = L(
        "BONUS", "БОНУС", "BONUS", "BONUS", "BONUS", "BÔNUS", "مكافأة", "ボーナス", "보너스", "奖励", "THƯỞNG");
    /// <summary>
    /// Lower half of the banner. On its own the word is just "road", so it needs playBonus above
    /// it, and a language that wants another word order has to change both halves.
    /// </summary>
    public static readonly string[] playRoad = L(
        "ROAD", "ТРАССА", "ROUTE", "STRASSE", "CAMINO", "ESTRADA", "الطريق", "ロード", "도로", "道路", "ĐƯỜNG");
    // The result banner shows the top word over the bottom one.
    public static readonly string[] playWinTop = L(
        "YOU", "ВЫ", "TU AS", "DU HAST", "HAS", "VOCÊ", "لقد", "あなたの", "당신의", "你", "BẠN");
    /// <summary>
    /// The same entries as playWinTop in all languages, since the opening does not depend on the
    /// result. Just the lower word, playWinDown or playLoseDown, tells the player who won.
    /// </summary>
    public static readonly string[] playLoseTop = L(
        "YOU", "ВЫ", "TU AS", "DU HAST", "HAS", "VOCÊ", "لقد", "あなたの", "당신의", "你", "BẠN");
    /// <summary>
    /// Completes playWinTop: "TU AS" over "GAGNÉ", "HAS" over "GANADO". The entry is a participle
    /// or noun chosen to fit the word above, so changing one half can break the grammar of the
    /// other.
    /// </summary>
    public static readonly string[] playWinDown = L(
        "WIN", "ПОБЕДИЛИ", "GAGNÉ", "GEWONNEN", "GANADO", "VENCEU", "فزت", "勝ち", "승리", "赢了", "THẮNG");
    /// <summary>
    /// The losing counterpart of playWinDown, with the same grammatical form in each language
    /// because it follows the same upper word.
    /// </summary>
    public static readonly string[] playLoseDown = L(
        "LOSE", "ПРОИГРАЛИ", "PERDU", "VERLOREN", "PERDIDO", "PERDEU", "خسرت", "負け", "패배", "输了", "THUA");
    /// <summary>
    /// The result as one line, not to be built by joining playWinTop and playWinDown. German and
    /// Korean shorten it to GEWONNEN and 승리, which the two halves joined would not give.
    /// </summary>
    public static readonly string[] playYouWin = L(
        "YOU WIN", "ВЫ ПОБЕДИЛИ", "TU AS GAGNÉ", "GEWONNEN", "HAS GANADO", "VOCÊ VENCEU", "لقد فزت", "あなたの勝ち", "승리", "你赢了", "BẠN THẮNG");
    public static readonly string[] playYouLose = L(
        "YOU LOSE", "ВЫ ПРОИГРАЛИ", "TU AS PERDU", "VERLOREN", "HAS PERDIDO", "VOCÊ PERDEU", "لقد خسرت", "あなたの負け", "패배", "你输了", "BẠN THUA");
    /// <summary>
    /// One fixed plural form per language. Russian has монеты, while topNoteGetEnd has МОНЕТ, the
    /// form that follows an amount such as 500, so the two are not interchangeable there.
    /// </summary>
    public static readonly string[] playCoins = L(
        "coins", "монеты", "pièces", "Münzen", "monedas", "moedas", "عملات", "コイン", "코인", "金币", "xu");
    /// <summary>
    /// The question mark is the place of the number, and each entry has exactly one, in the plain
    /// form even in Arabic and Chinese. Put in 3 and the English reads "WIN 3 TIMES", the German "3
    /// MAL GEWINNEN". A full-width or Arabic question mark would not be found by a search for the
    /// plain one.
    /// </summary>
    public static readonly string[] playWinXTimes = L(
        "WIN ? TIMES", "ПОБЕДИ ? РАЗ", "GAGNE ? FOIS", "? MAL GEWINNEN", "GANA ? VECES", "VENÇA ? VEZES", "اربح ? مرات", "?回勝利", "?회 승리", "赢得?次", "THẮNG ? LẦN");
    /// <summary>
    /// Equal to playBonus in all languages, but this one is the heading that goes with
    /// playBonusContent and playBonusButton and not the upper half of a road banner.
    /// </summary>
    public static readonly string[] playBonusTitle = L(
        "BONUS", "БОНУС", "BONUS", "BONUS", "BONUS", "BÔNUS", "مكافأة", "ボーナス", "보너스", "奖励", "THƯỞNG");
    /// <summary>
    /// Japanese says "receive" where the others say "OK", so the button should be the one that
    /// closes the gift message and not a general OK button.
    /// </summary>
    public static readonly string[] playBonusButton = L(
        "OKAY", "ОК", "OK", "OK", "VALE", "OK", "حسنًا", "受け取る", "확인", "好的", "ĐỒNG Ý");
    /// <summary>
    /// The 5000 and the board's name are typed into each entry and not joined from a value, unlike
    /// the amount in menuNoteInvite. If the first-run gift changes, all eleven sentences have to be
    /// edited. Orange marks the coins and green the board, and each tag closes before the next one
    /// opens.
    /// </summary>
    public static readonly string[] playBonusContent = L(
        "You get <color=orange>5000</color> coins and unlock the <color=green>Outspace SL</color> board for your first run.",
        "За первую игру ты получаешь <color=orange>5000</color> монет и открываешь ховерборд <color=green>Outspace SL</color>.",
        "Pour ta première partie, tu reçois <color=orange>5000</color> pièces et débloques le hoverboard <color=green>Outspace SL</color>.",
        "Für dein erstes Spiel bekommst du <color=orange>5000</color> Münzen und schaltest das Hoverboard <color=green>Outspace SL</color> frei.",
        "En tu primera partida recibes <color=orange>5000</color> monedas y desbloqueas el hoverboard <color=green>Outspace SL</color>.",
        "Na sua primeira partida, você ganha <color=orange>5000</color> moedas e desbloqueia o hoverboard <color=green>Outspace SL</color>.",
        "في أول لعبة لك تحصل على <color=orange>5000</color> عملة وتفتح اللوح الطائر <color=green>Outspace SL</color>.",
        "初回プレイ特典：<color=orange>5000</color>コインとホバーボード<color=green>Outspace SL</color>を獲得！",
        "첫 플레이 보상으로 <color=orange>5000</color> 코인과 호버보드 <color=green>Outspace SL</color>을 받습니다.",
        "首次游戏即可获得<color=orange>5000</color>金币并解锁悬浮板<color=green>Outspace SL</color>。",
        "Lần chơi đầu tiên, bạn nhận <color=orange>5000</color> xu và mở khóa ván bay <color=green>Outspace SL</color>.");
    /// <summary>
    /// Names the record as such. otherNewHighScore is the message for having just beaten it, and
    /// menuBest the short label.
    /// </summary>
    public static readonly string[] playHighScore = L(
        "HIGH SCORE", "РЕКОРД", "MEILLEUR SCORE", "HIGHSCORE", "RÉCORD", "RECORDE", "أعلى نتيجة", "ハイスコア", "최고 점수", "最高分", "ĐIỂM CAO");
    /// <summary>
    /// First of four hints, one for each swipe direction. The direction is that of the finger on
    /// the screen and is not mirrored for Arabic: لليسار also means to the left.
    /// </summary>
    public static readonly string[] playSwipeLeft = L(
        "Swipe left", "Проведи влево", "Glisse à gauche", "Links wischen", "Desliza a la izquierda", "Deslize à esquerda", "اسحب لليسار", "左にスワイプ", "왼쪽으로 스와이프", "向左滑", "Vuốt sang trái");
    public static readonly string[] playSwipeRight = L(
        "Swipe right", "Проведи вправо", "Glisse à droite", "Rechts wischen", "Desliza a la derecha", "Deslize à direita", "اسحب لليمين", "右にスワイプ", "오른쪽으로 스와이프", "向右滑", "Vuốt sang phải");
    public static readonly string[] playSwipeUp = L(
        "Swipe up", "Проведи вверх", "Glisse vers le haut", "Nach oben wischen", "Desliza hacia arriba", "Deslize para cima", "اسحب للأعلى", "上にスワイプ", "위로 스와이프", "向上滑", "Vuốt lên");
    public static readonly string[] playSwipeDown = L(
        "Swipe down", "Проведи вниз", "Glisse vers le bas", "Nach unten wischen", "Desliza hacia abajo", "Deslize para baixo", "اسحب للأسفل", "下にスワイプ", "아래로 스와이프", "向下滑", "Vuốt xuống");
    /// <summary>
    /// The line break is set by hand where the sentence can be parted, and it falls before the tag
    /// in all languages, so the coloured name stays whole on the second line. A tag split over the
    /// break would be harder to keep closed.
    /// </summary>
    public static readonly string[] playUseHoverboard = L(
        "Double tap to\nuse <color=lime>HOVERBOARD</color>",
        "Дважды нажми,\nчтобы взять <color=lime>ХОВЕРБОРД</color>",
        "Touche deux fois pour\nutiliser le <color=lime>HOVERBOARD</color>",
        "Doppeltippen, um das\n<color=lime>HOVERBOARD</color> zu nutzen",
        "Toca dos veces para\nusar el <color=lime>HOVERBOARD</color>",
        "Toque duas vezes para\nusar o <color=lime>HOVERBOARD</color>",
        "انقر مرتين\nلاستخدام <color=lime>اللوح الطائر</color>",
        "ダブルタップで\n<color=lime>ホバーボード</color>を使用",
        "두 번 탭하여\n<color=lime>호버보드</color> 사용",
        "双击屏幕\n使用<color=lime>悬浮板</color>",
        "Chạm hai lần để\ndùng <color=lime>VÁN BAY</color>");
    /// <summary>
    /// The reverse layout of playUseHoverboard: the coloured name is on the first line and the
    /// request to tap on the second. The name has to match shopHeadStart, or the player will not
    /// connect the hint with the item bought; Arabic adds the article to it.
    /// </summary>
    public static readonly string[] playUseHoverbike = L(
        "To use the <color=lime>HEAD START</color>\nTap the button with the icon",
        "Чтобы использовать <color=lime>РЫВОК</color>,\nнажми кнопку со значком",
        "Pour utiliser le <color=lime>TURBO DÉPART</color>\nTouche le bouton avec l'icône",
        "Für den <color=lime>STARTVORTEIL</color>\nTippe auf den Knopf mit dem Symbol",
        "Para usar la <color=lime>VENTAJA INICIAL</color>\nToca el botón con el icono",
        "Para usar a <color=lime>VANTAGEM INICIAL</color>\nToque no botão com o ícone",
        "لاستخدام <color=lime>الانطلاقة السريعة</color>\nانقر على الزر ذي الأيقونة",
        "<color=lime>ヘッドスタート</color>を使うには\nアイコンのボタンをタップ",
        "<color=lime>헤드 스타트</color>를 사용하려면\n아이콘 버튼을 탭하세요",
        "要使用<color=lime>冲刺起步</color>\n请点击带图标的按钮",
        "Để dùng <color=lime>KHỞI ĐẦU NHANH</color>\nChạm vào nút có biểu tượng");
    /// <summary>
    /// Praise on the first line and the call to go in lime on the second, so it fits after the
    /// swipe hints have been followed, not before.
    /// </summary>
    public static readonly string[] playBeginMove = L(
        "Gorgeous moves!\n<color=lime>Let's GO!</color>",
        "Отличные движения!\n<color=lime>ВПЕРЁД!</color>",
        "Superbes mouvements !\n<color=lime>C'est PARTI !</color>",
        "Tolle Moves!\n<color=lime>Los GEHT'S!</color>",
        "¡Movimientos geniales!\n<color=lime>¡VAMOS!</color>",
        "Belos movimentos!\n<color=lime>VAMOS LÁ!</color>",
        "حركات رائعة!\n<color=lime>هيا بنا!</color>",
        "ナイスムーブ！\n<color=lime>さあ、行こう！</color>",
        "멋진 움직임!\n<color=lime>가자!</color>",
        "动作漂亮！\n<color=lime>出发吧！</color>",
        "Động tác tuyệt vời!\n<color=lime>Bắt đầu nào!</color>");
    /// <summary>
    /// Spoken by the runner to the player, which is why it is a plea and not a button word such as
    /// pageTryAgain.
    /// </summary>
    public static readonly string[] playSaveMe = L(
        "Save me!", "Спаси меня!", "Sauve-moi !", "Rette mich!", "¡Sálvame!", "Me salve!", "أنقذني!", "助けて！", "살려 줘!", "救救我！", "Cứu tôi với!");
    public static readonly string[] playSetting = L(
        "SETTINGS", "НАСТРОЙКИ", "PARAMÈTRES", "EINSTELLUNGEN", "AJUSTES", "AJUSTES", "الإعدادات", "設定", "설정", "设置", "CÀI ĐẶT");
    /// <summary>
    /// Russian and German say "menu" here and the others "home", so it names the place the button
    /// leads to and not a house in the game.
    /// </summary>
    public static readonly string[] playGoHome = L(
        "HOME", "МЕНЮ", "ACCUEIL", "MENÜ", "INICIO", "INÍCIO", "الرئيسية", "ホーム", "홈", "主页", "TRANG CHỦ");
    /// <summary>
    /// The opening of a countdown: the number comes after it, as in "Resume in" and then 3. There
    /// is no space at the end and no word for seconds, so the caller has to part the two. Japanese
    /// and Korean say "until resuming", which also reads well before the number.
    /// </summary>
    public static readonly string[] playStartIn = L(
        "Resume in", "Продолжение через", "Reprise dans", "Weiter in", "Reanudar en", "Retomar em", "الاستئناف خلال", "再開まで", "재개까지", "继续倒计时", "Tiếp tục sau");
    public static readonly string[] playPause = L(
        "PAUSED", "ПАУЗА", "PAUSE", "PAUSE", "PAUSA", "PAUSADO", "إيقاف مؤقت", "一時停止", "일시 정지", "已暂停", "TẠM DỪNG");
    public static readonly string[] menuBest = L(
        "BEST", "ЛУЧШИЙ", "RECORD", "REKORD", "MEJOR", "MELHOR", "الأفضل", "ベスト", "최고", "最佳", "CAO NHẤT");
    /// <summary>
    /// The price of going on, with the number to follow the colon. pageKeysOwned is its
    /// counterpart; when the owned number is the smaller one, pageNotEnoughKeys is the text that
    /// fits.
    /// </summary>
    public static readonly string[] playKeyNeed = L(
        "NEED KEYS:",
        "НУЖНО КЛЮЧЕЙ:",
        "CLÉS REQUISES :",
        "SCHLÜSSEL NÖTIG:",
        "LLAVES NECESARIAS:",
        "CHAVES NECESSÁRIAS:",
        "المفاتيح المطلوبة:",
        "必要なカギ：",
        "필요한 열쇠:",
        "所需钥匙：",
        "CẦN CHÌA KHÓA:");
    public static readonly string[] heroCharacters = L(
        "CHARACTERS", "ПЕРСОНАЖИ", "PERSONNAGES", "FIGUREN", "PERSONAJES", "PERSONAGENS", "الشخصيات", "キャラクター", "캐릭터", "角色", "NHÂN VẬT");
    /// <summary>
    /// Has the same entries as shopHoverboard, so a board is called the same on the hero page and
    /// in the shop as long as both are edited together.
    /// </summary>
    public static readonly string[] heroHoverboard = L(
        "HOVERBOARD", "ХОВЕРБОРД", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "اللوح الطائر", "ホバーボード", "호버보드", "悬浮板", "VÁN BAY");
    /// <summary>
    /// Has no noun, so it can stand for whatever is short. Where the missing thing has to be named,
    /// shopNotEnough says coins and pageNotEnoughKeys says keys.
    /// </summary>
    public static readonly string[] heroNotEnough = L(
        "NOT ENOUGH", "НЕДОСТАТОЧНО", "INSUFFISANT", "ZU WENIG", "INSUFICIENTE", "INSUFICIENTE", "غير كافٍ", "不足", "부족", "不足", "KHÔNG ĐỦ");
    /// <summary>
    /// Describes a state, while heroUse is the action that leads to it. French, Spanish and
    /// Portuguese have the masculine form, so the word is kept general and does not follow the
    /// gender of a hero.
    /// </summary>
    public static readonly string[] heroSelected = L(
        "SELECTED", "ВЫБРАНО", "SÉLECTIONNÉ", "AUSGEWÄHLT", "SELECCIONADO", "SELECIONADO", "محدد", "選択中", "선택됨", "已选择", "ĐÃ CHỌN");
    /// <summary>
    /// Says that the item is open to the player, which is less than heroSelected: an unlocked hero
    /// or board need not be the one in use.
    /// </summary>
    public static readonly string[] heroUnlocked = L(
        "UNLOCKED", "ОТКРЫТО", "DÉBLOQUÉ", "FREIGESCHALTET", "DESBLOQUEADO", "DESBLOQUEADO", "مفتوح", "解放済み", "잠금 해제됨", "已解锁", "ĐÃ MỞ KHÓA");
    /// <summary>The buy button of an owned hero or board not in use: pressing it puts it to use.</summary>
    public static readonly string[] heroUse = L(
        "USE", "ВЫБРАТЬ", "UTILISER", "NUTZEN", "USAR", "USAR", "استخدام", "使う", "사용", "使用", "DÙNG");
    // The hero and skis cards and the prize texts are in AllLanguages.Cards.cs.
    public static readonly string[] topScore = L(
        "SCORE", "ОЧКИ", "SCORE", "PUNKTE", "PUNTOS", "PONTOS", "النتيجة", "スコア", "점수", "得分", "ĐIỂM");
    /// <summary>
    /// Takes the place of a name that is missing, so that a row is not left blank. It is a
    /// translated text and should not be stored as if it were the player's name.
    /// </summary>
    public static readonly string[] topNoName = L(
        "No name", "Без имени", "Sans nom", "Kein Name", "Sin nombre", "Sem nome", "بلا اسم", "名前なし", "이름 없음", "无名", "Không tên");
    public static readonly string[] topDoubleCoin = L(
        "Double coins", "Двойные монеты", "Pièces doublées", "Doppelte Münzen", "Monedas dobles", "Moedas em dobro", "عملات مضاعفة", "ダブルコイン", "코인 두 배", "双倍金币", "Nhân đôi xu");
    /// <summary>
    /// The bare word without dots. topLoadingBoard is the longer form with dots, and its German
    /// entry differs too: "Wird geladen..." beside "Laden".
    /// </summary>
    public static readonly string[] topLoading = L(
        "Loading", "Загрузка", "Chargement", "Laden", "Cargando", "Carregando", "جارٍ التحميل", "読み込み中", "로딩 중", "加载中", "Đang tải");
    /// <summary>
    /// First of the ranking headings, followed by country and world. Japanese uses a word for
    /// ranking instead of "top", so the headings should be changed as a set to keep them alike.
    /// </summary>
    public static readonly string[] topTopFriend = L(
        "TOP FRIEND", "ТОП ДРУЗЕЙ", "TOP AMIS", "TOP FREUNDE", "TOP AMIGOS", "TOP AMIGOS", "أفضل الأصدقاء", "フレンドランキング", "친구 순위", "好友排行", "TOP BẠN BÈ");
    public static readonly string[] topTopCountry = L(
        "TOP COUNTRY", "ТОП СТРАНЫ", "TOP PAYS", "TOP LAND", "TOP PAÍS", "TOP PAÍS", "الأفضل في الدولة", "国内ランキング", "국가 순위", "国家排行", "TOP QUỐC GIA");
    public static readonly string[] topTopWorld = L(
        "TOP WORLD", "ТОП МИРА", "TOP MONDE", "TOP WELT", "TOP MUNDIAL", "TOP MUNDIAL", "الأفضل عالميًا", "世界ランキング", "세계 순위", "世界排行", "TOP THẾ GIỚI");
    /// <summary>
    /// Names a kind of play and not a circle of players, so unlike the three headings before it
    /// this one has no "top" in any language.
    /// </summary>
    public static readonly string[] topTopMultiplayer = L(
        "MULTIPLAYER", "МУЛЬТИПЛЕЕР", "MULTIJOUEUR", "MEHRSPIELER", "MULTIJUGADOR", "MULTIJOGADOR", "متعدد اللاعبين", "マルチプレイ", "멀티플레이", "多人游戏", "NHIỀU NGƯỜI CHƠI");
    /// <summary>
    /// The service name keeps its Latin spelling in all entries, in capitals for the languages
    /// whose whole caption is in capitals.
    /// </summary>
    public static readonly string[] topLoginFacebook = L(
        "FACEBOOK LOG IN",
        "ВОЙТИ ЧЕРЕЗ FACEBOOK",
        "CONNEXION FACEBOOK",
        "FACEBOOK-LOGIN",
        "ENTRAR CON FACEBOOK",
        "ENTRAR COM FACEBOOK",
        "الدخول عبر Facebook",
        "Facebookでログイン",
        "Facebook 로그인",
        "Facebook登录",
        "ĐĂNG NHẬP FACEBOOK");
    // Shown around the amount: "GET 500 COINS IMMEDIATELY".
    public static readonly string[] topNoteGetStart = L(
        "GET", "ПОЛУЧИ", "GAGNE", "SOFORT", "CONSIGUE", "GANHE", "احصل على", "今すぐ", "즉시", "立即获得", "NHẬN NGAY");
    /// <summary>
    /// The half after the amount. Where "immediately" stands depends on the language: German has it
    /// in topNoteGetStart, giving "SOFORT 500 MÜNZEN ERHALTEN", while French has it here, "GAGNE
    /// 500 PIÈCES TOUT DE SUITE". Translate the two halves together, or the word may appear twice
    /// or not at all.
    /// </summary>
    public static readonly string[] topNoteGetEnd = L(
        "COINS IMMEDIATELY", "МОНЕТ СРАЗУ", "PIÈCES TOUT DE SUITE", "MÜNZEN ERHALTEN", "MONEDAS AL INSTANTE", "MOEDAS NA HORA", "عملة فورًا", "コインをゲット", "코인 받기", "金币", "XU");
    public static readonly string[] shopButtonBuy = L(
        "BUY", "КУПИТЬ", "ACHETER", "KAUFEN", "COMPRAR", "COMPRAR", "شراء", "購入", "구매", "购买", "MUA");
    public static readonly string[] shopBuyItem = L(
        "BUY ITEMS", "КУПИТЬ ПРЕДМЕТЫ", "ACHETER DES OBJETS", "GEGENSTÄNDE KAUFEN", "COMPRAR OBJETOS", "COMPRAR ITENS", "شراء العناصر", "アイテム購入", "아이템 구매", "购买道具", "MUA VẬT PHẨM");
    /// <summary>
    /// Heads the items that are improved in steps, where shopSingleUse heads those that are used
    /// up. The split returns in the two limit messages, shopMaxLevel and shopMaxNumber.
    /// </summary>
    public static readonly string[] shopUpgrades = L(
        "UPGRADES", "УЛУЧШЕНИЯ", "AMÉLIORATIONS", "UPGRADES", "MEJORAS", "MELHORIAS", "الترقيات", "アップグレード", "업그레이드", "升级", "NÂNG CẤP");
    public static readonly string[] shopSingleUse = L(
        "SINGLE USE", "РАЗОВЫЕ", "USAGE UNIQUE", "EINMALIG", "DE UN SOLO USO", "USO ÚNICO", "استخدام واحد", "使い切り", "일회용", "一次性", "DÙNG MỘT LẦN");
    /// <summary>
    /// The colon is part of the text. French has a space before it, and Japanese and Chinese use
    /// the full-width form, so it cannot be added by shared code without losing these differences.
    /// </summary>
    public static readonly string[] shopTotal = L(
        "Total:", "Итого:", "Total :", "Gesamt:", "Total:", "Total:", "المجموع:", "合計：", "합계:", "总计：", "Tổng:");
    /// <summary>
    /// Warns that the item does not go into stock but takes effect with the purchase, so it must be
    /// seen before the player pays.
    /// </summary>
    public static readonly string[] shopUseRight = L(
        "Use right after purchase",
        "Действует сразу после покупки",
        "Utilisé dès l'achat",
        "Sofort nach dem Kauf aktiv",
        "Se usa al comprarlo",
        "Usado logo após a compra",
        "يُستخدم فور الشراء",
        "購入後すぐに使用",
        "구매 즉시 사용",
        "购买后立即使用",
        "Dùng ngay sau khi mua");
    /// <summary>
    /// The text for too few coins. It gives no figure, so the player has to find the difference
    /// from the price and the balance.
    /// </summary>
    public static readonly string[] shopNotEnough = L(
        "Not enough coin",
        "Недостаточно монет",
        "Pas assez de pièces",
        "Nicht genug Münzen",
        "Faltan monedas",
        "Moedas insuficientes",
        "لا توجد عملات كافية",
        "コインが足りません",
        "코인이 부족합니다",
        "金币不足",
        "Không đủ xu");
    /// <summary>
    /// For an upgrade that cannot go higher. A full stock of an item has its own text,
    /// shopMaxNumber, since one is about a level and the other about a count.
    /// </summary>
    public static readonly string[] shopMaxLevel = L(
        "Maximum level", "Макс. уровень", "Niveau maximum", "Höchststufe", "Nivel máximo", "Nível máximo", "أقصى مستوى", "最大レベル", "최대 레벨", "已达最高等级", "Cấp tối đa");
    public static readonly string[] shopMaxNumber = L(
        "Maximum number", "Макс. количество", "Nombre maximum", "Höchstanzahl", "Cantidad máxima", "Quantidade máxima", "أقصى عدد", "最大数", "최대 수량", "已达最大数量", "Số lượng tối đa");
    public static readonly string[] shopHoverboard = L(
        "HOVERBOARD", "ХОВЕРБОРД", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "HOVERBOARD", "اللوح الطائر", "ホバーボード", "호버보드", "悬浮板", "VÁN BAY");
    /// <summary>
    /// The shop's name for the box that the advert calls a mystery box in adBoxesTitle.
    /// shopDetailChestbox explains what is inside.
    /// </summary>
    public static readonly string[] shopChestBox = L(
        "CHEST BOX", "СУНДУК", "COFFRE", "TRUHE", "COFRE", "BAÚ", "صندوق الكنز", "宝箱", "보물 상자", "宝箱", "RƯƠNG BÁU");
    public static readonly string[] shopHeadStart = L(
        "HEAD START", "РЫВОК", "TURBO DÉPART", "STARTVORTEIL", "VENTAJA INICIAL", "VANTAGEM INICIAL", "انطلاقة سريعة", "ヘッドスタート", "헤드 스타트", "冲刺起步", "KHỞI ĐẦU NHANH");
    public static readonly string[] shopScoreBooster = L(
        "SCOREBOOSTER", "БУСТЕР ОЧКОВ", "BOOST DE SCORE", "PUNKTEBOOST", "POTENCIADOR", "TURBO DE PONTOS", "معزز النقاط", "スコアブースター", "점수 부스터", "分数加成", "TĂNG ĐIỂM");
    /// <summary>
    /// One of the power-up names that also serve on the banner during a run, where feelTrampoline
    /// fills in for the trampoline. A longer name therefore has to fit both the shop row and the
    /// banner.
    /// </summary>
    public static readonly string[] shopJetpack = L(
        "JETPACK", "ДЖЕТПАК", "JETPACK", "JETPACK", "JETPACK", "JETPACK", "حقيبة نفاثة", "ジェットパック", "제트팩", "喷气背包", "BA LÔ PHẢN LỰC");
    public static readonly string[] shopSneaker = L(
        "SUPER SNEAKER", "СУПЕРКРОССОВКИ", "SUPER BASKETS", "SUPERSCHUHE", "SUPERZAPATILLAS", "SUPERTÊNIS", "حذاء خارق", "スーパースニーカー", "슈퍼 운동화", "超级跑鞋", "GIÀY SIÊU CẤP");
    public static readonly string[] shopCoinMagnet = L(
        "COIN MAGNET", "МОНЕТНЫЙ МАГНИТ", "AIMANT À PIÈCES", "MÜNZMAGNET", "IMÁN DE MONEDAS", "ÍMÃ DE MOEDAS", "مغناطيس العملات", "コインマグネット", "코인 자석", "金币磁铁", "NAM CHÂM XU");
    /// <summary>
    /// The factor of 2 is typed into the name, so a different factor needs a new text. Japanese
    /// says that the score is doubled, which makes clear that coins are not meant; topDoubleCoin is
    /// the text for those.
    /// </summary>
    public static readonly string[] shop2xMultiplier = L(
        "2X MULTIPLIER", "МНОЖИТЕЛЬ 2X", "MULTIPLICATEUR 2X", "2X-MULTIPLIKATOR", "MULTIPLICADOR 2X", "MULTIPLICADOR 2X", "مضاعف 2X", "スコア2倍", "2배 배율", "2倍加成", "NHÂN 2X");
    public static readonly string[] shopHoverbike = L(
        "HOVERBIKE", "ХОВЕРБАЙК", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "HOVERBIKE", "الدراجة الطائرة", "ホバーバイク", "호버바이크", "悬浮摩托", "XE BAY");
    /// <summary>
    /// Names no item, so one text can serve for whichever upgrade lengthens a power-up. An upgrade
    /// that improves something other than time would need a description of its own.
    /// </summary>
    public static readonly string[] shopDetailUpgrades = L(
        "Increase time to use",
        "Увеличивает время действия",
        "Prolonge la durée d'effet",
        "Verlängert die Wirkdauer",
        "Aumenta la duración",
        "Aumenta a duração",
        "يزيد مدة الاستخدام",
        "効果時間が延びる",
        "사용 시간 증가",
        "延长使用时间",
        "Tăng thời gian sử dụng");
    /// <summary>
    /// States the rule that a hit on the board does not end the run. It does not say how many hits;
    /// adBoardsLine speaks of one, so the two have to stay in agreement.
    /// </summary>
    public static readonly string[] shopDetailHoverboard = L(
        "If you hit an object while riding a hoverboard, your run won't end.",
        "Если на ховерборде врежешься в препятствие, забег не закончится.",
        "Si tu heurtes un obstacle en hoverboard, ta course ne s'arrête pas.",
        "Stößt du auf dem Hoverboard gegen ein Hindernis, endet dein Lauf nicht.",
        "Si chocas con algo mientras vas en hoverboard, tu carrera no termina.",
        "Se bater em algo enquanto anda de hoverboard, sua corrida não acaba.",
        "إذا اصطدمت بعائق وأنت على اللوح الطائر، فلن تنتهي جولتك.",
        "ホバーボードに乗っている間は、障害物にぶつかってもランが終わりません。",
        "호버보드를 타는 동안 장애물에 부딪혀도 달리기가 끝나지 않습니다.",
        "乘坐悬浮板时撞到障碍物，奔跑也不会结束。",
        "Nếu va phải vật cản khi đang đi ván bay, lượt chạy sẽ không kết thúc.");
    /// <summary>
    /// Promises random prizes and lists examples, ending with "and more", so a further kind of
    /// prize can be added without a new text. Removing coins, keys or hoverboards from the box
    /// would make it untrue.
    /// </summary>
    public static readonly string[] shopDetailChestbox = L(
        "It is a mystery gift box, with random prizes inside, such as coins, keys, hoverboards and more.",
        "Это сундук-сюрприз со случайными призами: монетами, ключами, ховербордами и не только.",
        "C'est un coffre mystère rempli de prix aléatoires : pièces, clés, hoverboards et plus encore.",
        "Eine geheimnisvolle Geschenktruhe mit zufälligen Preisen wie Münzen, Schlüsseln, Hoverboards und mehr.",
        "Es una caja sorpresa con premios al azar: monedas, llaves, hoverboards y mucho más.",
        "É uma caixa misteriosa com prêmios aleatórios: moedas, chaves, hoverboards e muito mais.",
        "صندوق هدايا غامض فيه جوائز عشوائية مثل العملات والمفاتيح والألواح الطائرة وغيرها.",
        "中身はお楽しみのプレゼントボックス。コイン、カギ、ホバーボードなどがランダムで入っています。",
        "코인, 열쇠, 호버보드 등 무작위 상품이 들어 있는 미스터리 선물 상자입니다.",
        "神秘礼盒，内含随机奖品，如金币、钥匙、悬浮板等。",
        "Hộp quà bí ẩn chứa phần thưởng ngẫu nhiên như xu, chìa khóa, ván bay và nhiều hơn nữa.");
    /// <summary>
    /// Quotes the name from shopHeadStart inside the sentence, in capitals where the language has
    /// them. The name is typed in, so renaming the item does not change it here.
    /// </summary>
    public static readonly string[] shopDetailHeadstart = L(
        "Lets you use a HEAD START at any time.",
        "Позволяет в любой момент использовать РЫВОК.",
        "Permet d'utiliser le TURBO DÉPART à tout moment.",
        "Damit kannst du den STARTVORTEIL jederzeit nutzen.",
        "Te permite usar la VENTAJA INICIAL en cualquier momento.",
        "Permite usar a VANTAGEM INICIAL a qualquer momento.",
        "يتيح لك استخدام الانطلاقة السريعة في أي وقت.",
        "いつでもヘッドスタートを使えます。",
        "언제든지 헤드 스타트를 사용할 수 있습니다.",
        "可随时使用冲刺起步。",
        "Cho phép dùng KHỞI ĐẦU NHANH bất cứ lúc nào.");
    /// <summary>
    /// Describes the effect without a number, so a change in the booster's strength leaves it
    /// valid.
    /// </summary>
    public static readonly string[] shopDetailScoreBooster = L(
        "Boost your score while running.",
        "Увеличивает очки во время бега.",
        "Booste ton score pendant la course.",
        "Steigert deine Punkte beim Laufen.",
        "Aumenta tu puntuación mientras corres.",
        "Aumenta sua pontuação enquanto corre.",
        "يعزز نقاطك أثناء الجري.",
        "走行中のスコアをアップ。",
        "달리는 동안 점수를 높여 줍니다.",
        "奔跑时提升你的得分。",
        "Tăng điểm khi đang chạy.");
    /// <summary>
    /// A message for the moment a record falls, not a label for its value; use playHighScore or
    /// menuBest beside a number.
    /// </summary>
    public static readonly string[] otherNewHighScore = L(
        "NEW HIGH SCORE", "НОВЫЙ РЕКОРД", "NOUVEAU RECORD", "NEUER HIGHSCORE", "NUEVO RÉCORD", "NOVO RECORDE", "رقم قياسي جديد", "ハイスコア更新", "새 최고 점수", "新纪录", "KỶ LỤC MỚI");
    public static readonly string[] otherTapContinue = L(
        "Tap to continue",
        "Нажми, чтобы продолжить",
        "Touche pour continuer",
        "Tippen zum Fortfahren",
        "Toca para continuar",
        "Toque para continuar",
        "انقر للمتابعة",
        "タップして続ける",
        "탭하여 계속",
        "点击继续",
        "Chạm để tiếp tục");
    /// <summary>
    /// Asks for a touch that opens something, where otherTapContinue just moves on. The step that
    /// shows it has to react by opening, or the words mislead the player.
    /// </summary>
    public static readonly string[] otherTapOpen = L(
        "Tap to open!", "Нажми, чтобы открыть!", "Touche pour ouvrir !", "Tippen zum Öffnen!", "¡Toca para abrir!", "Toque para abrir!", "انقر للفتح!", "タップして開けよう！", "탭하여 열기!", "点击打开！", "Chạm để mở!");
    /// <summary>
    /// The title is the game's name alone, with nothing to translate, so it goes through Entries
    /// with a single text instead of through L with eleven.
    /// </summary>
    public static readonly string[] notifiTitle = Entries(gameName);
    /// <summary>
    /// The message under notifiTitle. It calls the player back to the game, so it makes sense while
    /// the game is not being played, as the reminder texts do.
    /// </summary>
    public static readonly string[] notifiContent = L(
        "You can be the best! Hurry back and put your skills at test!",
        "Ты можешь стать лучшим! Возвращайся и покажи, на что способен!",
        "Tu peux être le meilleur ! Reviens vite mettre tes talents à l'épreuve !",
        "Du kannst der Beste sein! Komm schnell zurück und zeig, was du kannst!",
        "¡Puedes ser el mejor! ¡Vuelve pronto y pon a prueba tu habilidad!",
        "Você pode ser o melhor! Volte logo e teste suas habilidades!",
        "يمكنك أن تكون الأفضل! عد بسرعة واختبر مهاراتك!",
        "君ならトップになれる！今すぐ戻って腕試ししよう！",
        "당신이 최고가 될 수 있어요! 어서 돌아와 실력을 시험해 보세요!",
        "你可以成为最强者！快回来检验你的身手吧！",
        "Bạn có thể là người giỏi nhất! Hãy quay lại và thử tài ngay!");

    /// <summary>One entry per language, in the order of <see cref="listLanguage"/>.</summary>
    private static string[] L(string en, string ru, string fr, string de, string es, string pt,
        string ar, string ja, string ko, string zh, string vi) =>
        new[] { en, ru, fr, de, es, pt, ar, ja, ko, zh, vi };
}
