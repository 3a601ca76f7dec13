using System.Globalization;
using System.Text.RegularExpressions;

namespace Sunvoyage;

/// <summary>Types a text into its label. The rest is already there, invisible, so that the lines do not move.</summary>
public sealed partial class Teletype : MonoStateMachine
{
    public float charactersPerSecond = 50;
    public bool autoPlay;
    public float autoPlayDelay;
    public float regularPlayDelay;

    public bool isTyping => state is StateTyping;

    private Label Label => Node.Require<Label>();

    public void play(string text, Action? callback = null)
    {
        Label.Text = "";
        var waiting = toState<StateWaiting>();
        After(regularPlayDelay, () =>
        {
            if (state == waiting)
                toState<StateTyping>()!.type(text, callback);
        });
    }

    /// <summary>Shows the whole text at once; the callback still comes.</summary>
    public void endNow() => (state as StateTyping)?.endNow();

    protected override void Created()
    {
        base.Created();
        toState<StateIdle>();
        if (!autoPlay || Get<Label>() is not { Text: var text })
            return;

        Label.Text = "";
        After(autoPlayDelay, () => play(text));
    }

    [GeneratedRegex(@"[^\u0000-\u007F]+")]
    private static partial Regex NonAscii();

    public sealed class StateIdle : MonoState;

    public sealed class StateWaiting : MonoState;

    public sealed class StateTyping : MonoState<Teletype>
    {
        private StringInfo _stringInfo = new();
        private string _noMBText = "";
        private float _delta;
        private Action? _callback;

        public void type(string text, Action? callback)
        {
            (_stringInfo, _noMBText, _callback) = (new(text), NonAscii().Replace(text, " "), callback);
            _m.Label.Rich = true;
            Draw(0);
        }

        public void endNow()
        {
            _m.Label.Text = _stringInfo.String;
            toState<StateIdle>();
            _callback?.Invoke();
        }

        public override void Update()
        {
            _delta += Clock.Delta;
            var index = (int)(_delta * _m.charactersPerSecond);
            if (index < _stringInfo.LengthInTextElements)
                Draw(index);
            else
                endNow();
        }

        private void Draw(int index)
        {
            var typed = index == 0 ? "" : _stringInfo.SubstringByTextElements(0, index);
            var rest = _noMBText[Math.Min(index, _noMBText.Length)..];
            _m.Label.Text = $"{typed}<color=#00000000>{rest}</color>";
        }
    }
}
