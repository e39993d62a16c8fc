using Velocade.Engine;

namespace Velocade.Game;

/// <summary>The first-run bonus box: 5000 coins and the reward skis; closing it goes on to game over.</summary>
public sealed class MessageBonusFirst : Component, IBox
{
    public UIText? textTitle, textContent, textButton;

    // A language chosen while the box exists redraws it at once.
    protected override void Awake() => LanguageRefresh.Register(this, StartShowMessage);

    public void CallStart() => StartShowMessage();

    public void StartShowMessage()
    {
        if (textTitle != null) textTitle.text = AllLanguages.Get(AllLanguages.playBonusTitle);
        if (textContent != null) textContent.text = AllLanguages.Get(AllLanguages.playBonusContent);
        if (textButton != null) textButton.text = AllLanguages.Get(AllLanguages.playBonusButton);
    }

    public void ButtonCloseBox()
    {
        if (!gameObject.activeSelf || GetComponent<Animator>()?.IsInState(AnimatorPresets.StateClose) == true) return;
        Modules.HandleGameOver();
        ScreenFlow.CloseBox(gameObject);
        Modules.PlayAudioClipFree(Modules.audioButton, false);
    }
}
