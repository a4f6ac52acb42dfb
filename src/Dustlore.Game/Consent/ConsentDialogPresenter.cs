using Dustlore.Engine;

namespace Dustlore.Game;

/// <summary>Shows the consent dialog: an instance of the template in the current scene, which stays on screen after the
/// answer until the next scene replaces it.</summary>
public sealed class ConsentDialogPresenter
{
    readonly Template _dialogTemplate;

    public ConsentDialogPresenter(Template dialogTemplate) =>
        _dialogTemplate = dialogTemplate ?? throw new ArgumentNullException(nameof(dialogTemplate));

    public async Task<bool> ShowDialog(string text, string developerText)
    {
        var dialogObject = Runtime.Require().Instantiate(_dialogTemplate);
        var dialog = dialogObject.GetComponentInChildren<IDialog>()
            ?? throw new InvalidOperationException($"The consent dialog template '{_dialogTemplate.Name}' has no dialog component.");
        dialog.SetText(text, developerText);
        return await dialog.WaitConsent();
    }
}
