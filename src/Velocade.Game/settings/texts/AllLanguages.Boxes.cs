namespace Velocade.Game;

// The captions of the boxes' own states: an offer whose video cannot be shown now.
public static partial class AllLanguages
{
    /// <summary>On a video offer's button when no video can be shown: the button is disabled and pays nothing.</summary>
    public static readonly string[] boxNoVideo = L(
        "No video now", "Видео нет", "Pas de vidéo", "Kein Video", "Sin vídeo", "Sem vídeo",
        "لا فيديو الآن", "動画なし", "영상 없음", "暂无视频", "Chưa có video");
}
