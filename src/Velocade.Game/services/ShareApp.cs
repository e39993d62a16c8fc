using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Shares a message. A desktop has no share sheet, so the message goes to the clipboard, ready to paste
/// anywhere, and a toast says so.
/// </summary>
public sealed class ShareApp : Component
{
    public string subject = "Share";
    public string body = LinksConfig.Default.ShareMessage;

    public void shareText() => CopyToClipboard(world, body);

    public static void CopyToClipboard(World world, string message)
    {
        world.services.clipboard.Text = message;
        Toast.Show(world, AllLanguages.Get(AllLanguages.shareCopied));
    }
}
