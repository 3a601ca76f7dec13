/*
 * Shows an offer and waits for a tap: play only holds its callback, and a tap on either choice
 * stores a number and then runs it, so that Answer can read the number afterwards.
 */
namespace Korvane.Tutorial;

/// <summary>The guide's offer to show a new player around.</summary>
public sealed class SharedTutorialGreeting : Component, ITutorialDialog
{
    private const int Accepted = -1;
    private const int Declined = 0;
    private const float PopIn = 0.25f;

    /// <summary>
    /// Static, so the answer can still be read once this view is destroyed.
    /// </summary>
    private static int _Answer;

    private Node _panel = null!;
    private Teletype _text = null!;
    private Action? _answered;

    /// <summary>For a Goto step: its first target when the offer was declined.</summary>
    public static int Answer() => _Answer;

    public void play(string speaker, string text, Dialog.DialogText.EndingMode endingMode, float duration, Action callback)
    {
        _answered = callback;
        _text.play(text);
    }

    public void clear() => Node.Destroy();

    public void tapShowMe() => Give(Accepted);

    public void tapSkipTour() => Give(Declined);

    protected override void Created()
    {
        Node.SetCanvasLayer(CanvasManager.Layer.DoNotDestroy);
        _panel.TweenScale(0, PopIn).From().SetEase(Ease.OutBack);
        Arrival.For(_panel, PopIn);
        SoundPlayer.PlaySound("pop");
    }

    private void Give(int answer)
    {
        // Stored first, as the callback may lead straight to a step that reads it.
        _Answer = answer;
        _answered?.Invoke();
    }
}
