using System.Globalization;
using Velocade.Engine;

namespace Velocade.Game;

public sealed partial class ModulesState
{
    /// <summary>The text of the frame-rate readout, for anything that wants to add a line to it.</summary>
    public UIText? textDebug;
}

/// <summary>
/// The frame-rate readout: adds a line with the smoothed frame rate every second and keeps the last
/// 30 lines. Its panel is hidden until the player asks for it (F3).
/// </summary>
public sealed class DebugController : Component
{
    public const int KeptLines = 30;

    public UIText? textDebug;
    public bool checkFPS = true;

    protected override void Awake() => Modules.textDebug = textDebug;

    protected override void Start()
    {
        if (checkFPS) InvokeRepeating(nameof(ShowFPS), 1f, 1f);
        InvokeRepeating(nameof(ClearText), 3f, 3f);
    }

    public void ShowFPS()
    {
        if (textDebug == null) return;
        float dt = Time.smoothDeltaTime;
        float fps = dt > 0f ? 1f / dt : 0f;
        textDebug.text += "\nFPS:" + fps.ToString("0.0", CultureInfo.InvariantCulture);
    }

    public void ClearText()
    {
        if (textDebug != null) textDebug.text = KeepLast(textDebug.text, KeptLines);
    }

    /// <summary>The text cut to its last lines when it has more.</summary>
    public static string KeepLast(string text, int lines)
    {
        var pieces = text.Split('\n');
        return pieces.Length <= lines ? text : string.Join("\n", pieces, pieces.Length - lines, lines);
    }
}

/// <summary>Shows and hides the frame-rate readout on the toggle key; it starts hidden.</summary>
public sealed class DebugReadoutToggle : Component
{
    public GameObject? readout;

    protected override void Update()
    {
        if (readout != null && world.services.input.Consume(InputAction.ToggleFrameRate)) readout.SetActive(!readout.activeSelf);
    }
}
