using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Feedback;

/// <summary>Every button of the screens answers its press with the tap sound.</summary>
public sealed class ButtonSounds : GameBehaviour
{
    protected override void OnEnable() => Runtime.UI.ButtonClicked += Clicked;
    protected override void OnDisable() => Runtime.UI.ButtonClicked -= Clicked;

    static void Clicked(Button button) => GameSound.Play(SoundEffect.Tap);
}
