/*
 * Adds the cheer for a finished mission and the message that video recording is not available,
 * both picked by language index like the menu texts they go with.
 */
namespace Velocade.Game;

// The missions' own words beyond the shared menu words.
public static partial class AllLanguages
{
    public static readonly string[] missionComplete = L(
        "COMPLETE!", "ВЫПОЛНЕНО!", "RÉUSSI !", "GESCHAFFT!", "¡COMPLETADO!", "CONCLUÍDO!", "اكتمل!", "達成！", "완료!", "完成！", "HOÀN THÀNH!");
    /// <summary>
    /// Speaks of recording a video; boxNoVideo is the separate text for an advert video that cannot
    /// be shown.
    /// </summary>
    public static readonly string[] videoUnavailable = L(
        "Video recording is not available",
        "Запись видео недоступна",
        "L'enregistrement vidéo n'est pas disponible",
        "Videoaufnahme ist nicht verfügbar",
        "La grabación de vídeo no está disponible",
        "A gravação de vídeo não está disponível",
        "تسجيل الفيديو غير متاح",
        "動画の録画は利用できません",
        "영상 녹화를 사용할 수 없어요",
        "视频录制不可用",
        "Không thể quay video");
}
