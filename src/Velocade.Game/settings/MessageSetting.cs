using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The settings box. For now it shows its title and closes; the controls of the settings arrive later.
/// </summary>
public sealed class MessageSetting : Component
{
    public UIText? textTitle;

    public void StartShowMessage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(AllLanguages.menuSetting);
    }

    public void ButtonCloseClick()
    {
        Modules.PlayAudioClipFree(Modules.audioButton, false);
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        // The back key closes the box.
        if (world.services.input.Consume(InputAction.Back)) ButtonCloseClick();
    }
}
