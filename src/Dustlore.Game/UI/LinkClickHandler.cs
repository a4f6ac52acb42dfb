using System.Text.RegularExpressions;
using Dustlore.Engine;
using Dustlore.Engine.UI;

namespace Dustlore.Game;

/// <summary>Makes the &lt;a href="..."&gt; links of the rich text on its object clickable: a click on a link's
/// characters calls the callback with the link's address; a click beside every link does nothing. Link positions
/// are raw-text indices (tags counted) and the text finds the visible character under the finger, so the click
/// maps that character back to its raw index before matching: a link after bold or coloured words still opens.</summary>
public sealed partial class LinkClickHandler : Behaviour, IPointerClickHandler
{
    /// <summary>A link of the text: its address and its whole anchor's first and last raw positions (inclusive).</summary>
    public sealed record LinkInfo(string Href, int StartIndex, int EndIndex);

    Text? _text;
    readonly List<LinkInfo> _linkInfos = new();
    Action<string>? _callback;
    string? parsedValue;

    public IReadOnlyList<LinkInfo> LinkInfos => _linkInfos;

    public void SetCallback(Action<string>? callback) => _callback = callback;

    protected override void Start()
    {
        _text = GetComponent<Text>();
        if (_text == null)
        {
            Runtime.Log.Warning($"LinkClickHandler: '{Name}' has no text.");
            return;
        }
        _text.RaycastTarget = true;
        Parse(_text.Value);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (_text == null) return;
        // A text set after the start (a translation, a dialog filled in later) would leave the links pointing at old positions.
        if (!ReferenceEquals(parsedValue, _text.Value)) Parse(_text.Value);
        int index = _text.FindCharacterAt(data.Position);
        if (index == -1) return;
        int raw = _text.RawIndexOf(index);
        foreach (var link in _linkInfos)
        {
            if (link.StartIndex > raw || raw > link.EndIndex) continue;
            _callback?.Invoke(link.Href);
            return;
        }
    }

    void Parse(string value)
    {
        parsedValue = value;
        _linkInfos.Clear();
        foreach (Match m in Anchor().Matches(value))
            _linkInfos.Add(new LinkInfo(m.Groups[1].Value, m.Index, m.Index + m.Length - 1));
    }

    [GeneratedRegex("<a href=\"([^\"]+)\">(.+?)</a>")]
    private static partial Regex Anchor();
}
