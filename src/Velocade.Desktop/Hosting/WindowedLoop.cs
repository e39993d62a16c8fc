using Velocade.Desktop.Audio;
using Velocade.Engine;
using Velocade.Game;

namespace Velocade.Desktop.Hosting;

/// <summary>The windowed host: real input, drawing, sound and screenshots at the asked times.</summary>
public static class WindowedLoop
{
    public static void Run(GameSession session, ILog log)
    {
        var world = session.world;
        using var host = new WindowHost(AllLanguages.gameName, 1280, 720, log);
        world.services.text = host.Text;
        var audio = new RaylibAudioDevice(log);
        world.services.audio = audio;
        world.services.clipboard = new Platform.RaylibClipboard();
        world.services.window = new Platform.RaylibWindowState();
        using var notifications = Platform.DBusNotifications.ForSession(AllLanguages.gameName);
        world.services.notifications = notifications;
        var shots = session.options.screenshots.OrderBy(s => s.seconds).ToList();
        int languageShown = -1;
        while (!host.ShouldClose && !session.done)
        {
            // Han characters shared by Chinese and Japanese take the glyph forms of the chosen language.
            if (Modules.indexLanguage != languageShown)
            {
                languageShown = Modules.indexLanguage;
                host.Text.HanLanguage = HanLanguageOf(languageShown);
            }
            float dt = session.FrameTime(Math.Clamp(host.FrameTime, 0f, 0.25f));
            session.RunFrame(dt, host.PollInput);
            audio.Update();
            host.Render(world);
            while (shots.Count > 0 && world.time.unscaledTime >= shots[0].seconds)
            {
                host.SaveScreenshot(Path.GetFullPath(shots[0].path));
                shots.RemoveAt(0);
            }
        }
        audio.Dispose();
    }

    private static string HanLanguageOf(int index)
    {
        var codes = AllLanguages.listLangShort;
        string code = index >= 0 && index < codes.Length ? codes[index] : "EN";
        return code switch { "JP" => "ja", "KR" => "ko", _ => "zh-Hans" };
    }
}
