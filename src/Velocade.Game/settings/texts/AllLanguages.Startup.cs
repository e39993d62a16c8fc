/*
 * Gives the texts seen before the menu: the studio line, the hint for skipping, the loading
 * caption and the message for a failed load. loadingStreets and loadingFailed are the two outcomes
 * of one step, work under way and work that could not be done.
 */
namespace Velocade.Game;

// The splash and loading screens.
public static partial class AllLanguages
{
    public static readonly string[] loadingSkip = L(
        "Tap to skip", "Нажми, чтобы пропустить", "Touche pour passer", "Tippen zum Überspringen", "Toca para saltar",
        "Toque para pular", "اضغط للتخطي", "タップでスキップ", "탭하여 건너뛰기", "点击跳过", "Chạm để bỏ qua");
    /// <summary>
    /// Whole sentences with the name joined in, since its place varies: it ends the Russian line,
    /// opens the Japanese one and sits inside "vom ...-Team" in German, where the hyphens bind it.
    /// </summary>
    public static readonly string[] splashStudio = L(
        "A game by the " + gameName + " team", "Игра команды " + gameName, "Un jeu de l'équipe " + gameName, "Ein Spiel vom " + gameName + "-Team",
        "Un juego del equipo de " + gameName, "Um jogo da equipe " + gameName, "لعبة من فريق " + gameName, gameName + "チームのゲーム",
        gameName + " 팀의 게임", gameName + " 团队出品", "Trò chơi của đội " + gameName);
    public static readonly string[] loadingStreets = L(
        "Laying the streets", "Прокладываем улицы", "Construction des rues", "Die Straßen werden gebaut", "Construyendo las calles",
        "Construindo as ruas", "جارٍ رصف الشوارع", "ストリートを準備中", "거리를 까는 중", "正在铺设街道", "Đang lát đường phố");
    /// <summary>
    /// Tells the player to restart and points to the log, so whatever shows this has to write the
    /// error there for the second half to be true.
    /// </summary>
    public static readonly string[] loadingFailed = L(
        "The streets could not be built. Please restart the game; the details are in the log.",
        "Не удалось построить улицы. Перезапусти игру; подробности в журнале.",
        "Les rues n'ont pas pu être construites. Relance le jeu ; les détails sont dans le journal.",
        "Die Straßen konnten nicht gebaut werden. Starte das Spiel neu; die Einzelheiten stehen im Protokoll.",
        "No se pudieron construir las calles. Reinicia el juego; los detalles están en el registro.",
        "Não foi possível construir as ruas. Reinicie o jogo; os detalhes estão no registro.",
        "تعذّر بناء الشوارع. أعد تشغيل اللعبة؛ التفاصيل في السجل.",
        "ストリートを作れませんでした。ゲームを再起動してください。詳細はログにあります。",
        "거리를 만들 수 없었어요. 게임을 다시 시작하세요. 자세한 내용은 로그에 있어요.",
        "无法建造街道。请重新启动游戏；详情见日志。",
        "Không thể xây dựng đường phố. Hãy khởi động lại trò chơi; chi tiết có trong nhật ký.");
}
