/*
 * Holds what the game says outside a run: six reminders, the request for a store review, the note
 * after copying a share text, and the warning about saving. A reminder is a title and a text with
 * the same name stem, such as reminderPlayTitle and reminderPlayText, and both must be read with
 * the same language index or the player gets two languages in one message. The review box likewise
 * joins a title, a text and a refusing button. reviewTitle is the one array here that builds the
 * game's name into its entries.
 */
namespace Velocade.Game;

// Reminders, the review box, the share toast and the notice that progress cannot be saved.
public static partial class AllLanguages
{
    /// <summary>
    /// First of six title and text pairs. The stem between "reminder" and "Title" is what ties a
    /// pair together; nothing in the code does, so a new reminder needs both arrays and a title
    /// that makes sense with its own text.
    /// </summary>
    public static readonly string[] reminderPlayTitle = L(
        "Time for a run", "Пора на пробежку", "C'est l'heure de courir", "Zeit für einen Lauf", "Hora de correr", "Hora de correr",
        "حان وقت الجري", "ランの時間だ", "달릴 시간이에요", "该跑一局了", "Đến giờ chạy rồi");
    public static readonly string[] reminderPlayText = L(
        "The street is waiting for you.", "Улица ждёт тебя.", "La rue t'attend.", "Die Straße wartet auf dich.", "La calle te espera.",
        "A rua está esperando por você.", "الشارع بانتظارك.", "ストリートが君を待っている。", "거리가 당신을 기다리고 있어요.", "街道在等着你。",
        "Con phố đang chờ bạn.");
    public static readonly string[] reminderBestTitle = L(
        "Beat your best", "Побей свой рекорд", "Bats ton record", "Schlag deinen Rekord", "Supera tu récord", "Supere seu recorde",
        "حطّم رقمك القياسي", "ベストスコアを超えよう", "최고 기록에 도전하세요", "挑战你的最高分", "Phá kỷ lục của bạn");
    /// <summary>
    /// Compares with an earlier run, and its title speaks of a record, so this pair suits a player
    /// who has already played. reminderReadyText, which just explains what to do, has no such
    /// condition.
    /// </summary>
    public static readonly string[] reminderBestText = L(
        "Can you run farther than last time?", "Сможешь убежать дальше, чем в прошлый раз?", "Peux-tu courir plus loin que la dernière fois ?",
        "Schaffst du es weiter als beim letzten Mal?", "¿Puedes llegar más lejos que la última vez?", "Você consegue ir mais longe que da última vez?",
        "هل يمكنك الجري أبعد من المرة السابقة؟", "前回より遠くまで走れるかな？", "지난번보다 더 멀리 달릴 수 있나요?", "你能比上次跑得更远吗？",
        "Bạn có thể chạy xa hơn lần trước không?");
    public static readonly string[] reminderReadyTitle = L(
        "Ready for a run?", "Готов к забегу?", "Prêt pour une course ?", "Bereit für einen Lauf?", "¿Listo para correr?", "Pronto para correr?",
        "مستعد للجري؟", "走る準備はいい？", "달릴 준비 됐나요?", "准备好跑了吗？", "Sẵn sàng chạy chưa?");
    public static readonly string[] reminderReadyText = L(
        "Dodge the trains and grab the coins!", "Уворачивайся от поездов и собирай монеты!", "Évite les trains et attrape les pièces !",
        "Weich den Zügen aus und schnapp dir die Münzen!", "¡Esquiva los trenes y atrapa las monedas!", "Desvie dos trens e pegue as moedas!",
        "تفادَ القطارات واجمع العملات!", "電車をかわしてコインを集めよう！", "기차를 피하고 코인을 모으세요!", "躲开火车，收集金币！", "Né tàu và nhặt xu nào!");
    public static readonly string[] reminderBackTitle = L(
        "Come back!", "Возвращайся!", "Reviens !", "Komm zurück!", "¡Vuelve!", "Volte!",
        "عُد إلينا!", "戻ってきて！", "돌아오세요!", "快回来！", "Quay lại nhé!");
    /// <summary>
    /// Mentions waiting missions as a plain statement. The text is fixed and does not look at how
    /// many missions are open.
    /// </summary>
    public static readonly string[] reminderBackText = L(
        "Your missions are waiting for you.", "Тебя ждут твои задания.", "Tes missions t'attendent.", "Deine Missionen warten auf dich.",
        "Tus misiones te esperan.", "Suas missões estão esperando por você.", "مهامك بانتظارك.", "ミッションが君を待っている。",
        "미션이 당신을 기다리고 있어요.", "你的任务正在等着你。", "Nhiệm vụ đang chờ bạn.");
    public static readonly string[] reminderCoinsTitle = L(
        "Coins to collect", "Монеты ждут", "Des pièces à ramasser", "Münzen sammeln", "Monedas por recoger", "Moedas para pegar",
        "عملات بانتظارك", "コインを集めよう", "모을 코인이 있어요", "金币等你收集", "Xu đang chờ bạn");
    /// <summary>
    /// Names heroes and boards as what coins unlock, so it has to change if either stops being sold
    /// for coins.
    /// </summary>
    public static readonly string[] reminderCoinsText = L(
        "Collect coins to unlock new heroes and boards.", "Собирай монеты, чтобы открыть новых героев и доски.",
        "Ramasse des pièces pour débloquer de nouveaux héros et planches.", "Sammle Münzen und schalte neue Helden und Boards frei.",
        "Recoge monedas para desbloquear nuevos héroes y tablas.", "Pegue moedas para desbloquear novos heróis e pranchas.",
        "اجمع العملات لفتح أبطال وألواح جديدة.", "コインを集めて新しいヒーローとボードを手に入れよう。", "코인을 모아 새 영웅과 보드를 잠금 해제하세요.",
        "收集金币，解锁新英雄和滑板。", "Nhặt xu để mở khóa anh hùng và ván mới.");
    public static readonly string[] reminderWhereTitle = L(
        "Where are you?", "Где ты?", "Où es-tu ?", "Wo bist du?", "¿Dónde estás?", "Cadê você?",
        "أين أنت؟", "どこにいるの？", "어디 있나요?", "你在哪儿？", "Bạn đâu rồi?");
    public static readonly string[] reminderWhereText = L(
        "The guard is still on your trail!", "Охранник всё ещё идёт по твоему следу!", "Le gardien est toujours à tes trousses !",
        "Der Wächter ist dir immer noch auf den Fersen!", "¡El guardia sigue tras tu pista!", "O guarda ainda está na sua cola!",
        "الحارس ما زال يلاحقك!", "警備員はまだ君を追っている！", "경비원이 아직 당신을 쫓고 있어요!", "保安还在追你！",
        "Người bảo vệ vẫn đang đuổi theo bạn!");

    /// <summary>
    /// The name stands at a different place in each sentence, so whole sentences are kept instead
    /// of one pattern. Japanese and Korean attach a particle straight to the name: the Korean 가
    /// fits a name that ends in a vowel sound, while one ending in a consonant takes 이. Read these
    /// two entries again if gameName changes.
    /// </summary>
    public static readonly string[] reviewTitle = L(
        "Enjoying " + gameName + "?", "Нравится " + gameName + "?", "Tu aimes " + gameName + " ?", "Gefällt dir " + gameName + "?",
        "¿Te gusta " + gameName + "?", "Curtindo o " + gameName + "?", "هل تستمتع بـ " + gameName + "؟", gameName + "を楽しんでる？",
        gameName + "가 마음에 드나요?", "喜欢 " + gameName + " 吗？", "Bạn thích " + gameName + " chứ?");
    /// <summary>
    /// Sends the player to the store page, so the accepting button beside reviewNoThanks has to
    /// lead there for the sentence to hold.
    /// </summary>
    public static readonly string[] reviewText = L(
        "Tell us what you think on its store page.", "Расскажи, что думаешь, на странице игры в магазине.", "Donne ton avis sur sa page du magasin.",
        "Sag uns deine Meinung auf der Store-Seite.", "Cuéntanos qué te parece en su página de la tienda.", "Diga o que achou na página da loja.",
        "أخبرنا برأيك في صفحتها على المتجر.", "ストアページで感想を聞かせてね。", "스토어 페이지에서 의견을 들려주세요.", "在商店页面告诉我们你的想法。",
        "Hãy cho chúng tôi biết cảm nhận của bạn trên trang cửa hàng.");
    public static readonly string[] reviewNoThanks = L(
        "NO THANKS", "НЕТ, СПАСИБО", "NON MERCI", "NEIN DANKE", "NO, GRACIAS", "NÃO, OBRIGADO", "لا، شكرًا", "結構です", "괜찮아요", "不用了", "KHÔNG, CẢM ƠN");

    /// <summary>
    /// Tells the player that the text is on the clipboard, not that it was posted, so it fits after
    /// the copy has been made.
    /// </summary>
    public static readonly string[] shareCopied = L(
        "Copied to the clipboard", "Скопировано в буфер обмена", "Copié dans le presse-papiers", "In die Zwischenablage kopiert",
        "Copiado al portapapeles", "Copiado para a área de transferência", "تم النسخ إلى الحافظة", "クリップボードにコピーしました",
        "클립보드에 복사했어요", "已复制到剪贴板", "Đã sao chép vào bộ nhớ tạm");
    /// <summary>
    /// Gives the cause as well as the effect, because the player can act on it: the data folder
    /// does not accept writing. Other reasons for a failed save would need another text.
    /// </summary>
    public static readonly string[] saveNotWritable = L(
        "Progress cannot be saved: the data folder is not writable.",
        "Прогресс не сохраняется: папка с данными недоступна для записи.",
        "Impossible d'enregistrer la progression : dossier de données en lecture seule.",
        "Fortschritt kann nicht gespeichert werden: Datenordner ist schreibgeschützt.",
        "No se puede guardar el progreso: la carpeta de datos no permite escribir.",
        "Não é possível salvar o progresso: a pasta de dados não permite gravação.",
        "لا يمكن حفظ التقدم: لا يمكن الكتابة في مجلد البيانات.",
        "進行状況を保存できません：データフォルダーに書き込めません。",
        "진행 상황을 저장할 수 없어요: 데이터 폴더에 쓸 수 없어요.",
        "无法保存进度：数据文件夹无法写入。",
        "Không thể lưu tiến trình: không ghi được vào thư mục dữ liệu.");
}
