using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>The consent dialog of the template: the message, the developer's name and links, and the two answers.
/// The first answer counts; after it the buttons are ignored and the dialog stays until the scene is replaced.</summary>
public sealed class DefaultDialog : Behaviour, IDialog
{
    public const string JapaneseDisagree = "同意しない";
    public const string JapaneseAgree = "同意する";
    const float RetestSeconds = 0.1f;

    bool _isSelected;
    bool _isAgree;
    public Text? _messageText;
    public Text? _developerText;
    public Text? _disagreeText;
    public Text? _agreeText;

    public bool IsSelected => _isSelected;

    public void SetText(string messageText, string developerText)
    {
        if (_messageText != null) _messageText.Value = messageText;
        if (_developerText != null) _developerText.Value = developerText;
        if (!UtilityCode.IsJapanese(Runtime)) return;
        if (_disagreeText != null) _disagreeText.Value = JapaneseDisagree;
        if (_agreeText != null) _agreeText.Value = JapaneseAgree;
    }

    public async Task<bool> WaitConsent()
    {
        var runtime = Runtime;
        while (!_isSelected) await runtime.Delay(RetestSeconds);
        return _isAgree;
    }

    public void OnAgree() => Select(true);

    public void OnDisagree() => Select(false);

    void Select(bool agree)
    {
        if (_isSelected) return;
        _isSelected = true;
        _isAgree = agree;
    }
}
