using System.Globalization;

namespace Sunvoyage;

/// <summary>Types a text into its label. The rest is already laid out, undrawn, so that the lines do not move.</summary>
public sealed class Teletype : MonoStateMachine
{
    public float charactersPerSecond = 50;
    public bool autoPlay;
    public float autoPlayDelay;
    public float regularPlayDelay;

    public bool isTyping => state is StateTyping;

    private Label Label => Node.Require<Label>();

    public void play(string text, Action? callback = null)
    {
        // Without a delay the text begins in the same frame, so that its label is never seen empty in between.
        if (regularPlayDelay <= 0)
        {
            toState<StateTyping>()!.type(text, callback);
            return;
        }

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

    public sealed class StateIdle : MonoState;

    public sealed class StateWaiting : MonoState;

    public sealed class StateTyping : MonoState<Teletype>
    {
        // Where each text element of the label's plain text begins: a letter with its marks, or a pair of surrogates.
        private int[] _starts = [];
        private float _delta;
        private Action? _callback;

        /// <summary>
        /// The whole text goes into the label at once, its tags read, and is shown from the left, its first letter at once and
        /// the others at the typing rate: a tag never shows, and each word is laid out from its first letter where it ends up.
        /// </summary>
        public void type(string text, Action? callback)
        {
            _callback = callback;
            _m.Label.Rich = true;
            _m.Label.Text = text;
            _starts = StringInfo.ParseCombiningCharacters(_m.Label.PlainText);
            _delta = 0;
            Draw(1);
        }

        public void endNow()
        {
            _m.Label.Shown = int.MaxValue;
            toState<StateIdle>();
            _callback?.Invoke();
        }

        public override void Update()
        {
            _delta += Clock.Delta;
            var index = Math.Max(1, (int)(_delta * _m.charactersPerSecond));
            if (index < _starts.Length)
                Draw(index);
            else
                endNow();
        }

        private void Draw(int elements) => _m.Label.Shown = elements < _starts.Length ? _starts[elements] : int.MaxValue;
    }
}
