using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The settings box's online lines: online rankings on or off, the service's address and the display name.
/// The address and the name are pasted from the clipboard by pressing their line (the box has no keyboard
/// field); a refused address or name says why on the line, and so does the service's refusal of a name.
/// </summary>
public sealed partial class MessageSetting
{
    public UIText? textOnline, valueOnline, textOnlineServer, valueOnlineServer, textOnlineName, valueOnlineName;
    /// <summary>The last paste's problem on the server line (null when none).</summary>
    private string[]? serverProblem, nameProblem;
    private string? shownRefusal;

    private OnlineRankings online => OnlineRankings.Of(world);

    /// <summary>Shown for an address or a name not given: a sign, not a word, the same in every language.</summary>
    public const string NoValue = "-";

    private void ShowOnlineLines()
    {
        Set(textOnline, AllLanguages.menuOnlineRankings);
        Set(valueOnline, online.enabled ? AllLanguages.menuOn : AllLanguages.menuOff);
        if (textOnlineServer != null) textOnlineServer.text = AllLanguages.Get(serverProblem ?? AllLanguages.menuOnlineServer);
        if (valueOnlineServer != null)
        {
            valueOnlineServer.richText = false;
            valueOnlineServer.text = online.server is { } s ? s.Authority : NoValue;
        }
        shownRefusal = online.nameRefusal;
        if (textOnlineName != null)
        {
            textOnlineName.richText = false;
            textOnlineName.text = shownRefusal ?? AllLanguages.Get(nameProblem ?? AllLanguages.menuOnlineName);
        }
        if (valueOnlineName != null)
        {
            valueOnlineName.richText = false;
            string name = OnlineSettings.savedName;
            valueOnlineName.text = name.Length > 0 ? name : NoValue;
        }
    }

    /// <summary>A refusal of the name by the service comes later than the press: shown when it comes.</summary>
    private void FollowNameRefusal()
    {
        if (online.nameRefusal != shownRefusal) ShowOnlineLines();
    }

    public void ButtonOnlineRankings()
    {
        OnlineSettings.SaveEnabled(!OnlineSettings.savedEnabled);
        ShowOnlineLines();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonOnlineServer()
    {
        var server = OnlineSettings.ParseServer(world.services.clipboard.Text);
        if (server == null) serverProblem = AllLanguages.menuOnlineServerInvalid;
        else
        {
            serverProblem = null;
            OnlineSettings.SaveServer(server);
        }
        ShowOnlineLines();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    public void ButtonOnlineName()
    {
        var name = OnlineSettings.NormaliseName(world.services.clipboard.Text);
        if (name == null) nameProblem = AllLanguages.menuOnlineNameInvalid;
        else
        {
            nameProblem = null;
            online.ChangeName(name);
        }
        ShowOnlineLines();
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }

    private static void AddOnlineValues(Dictionary<string, object> values)
    {
        values["onlineRankings"] = OnlineSettings.savedEnabled ? "on" : "off";
        values["server"] = OnlineSettings.savedServer;
        values["name"] = OnlineSettings.savedName;
    }
}
